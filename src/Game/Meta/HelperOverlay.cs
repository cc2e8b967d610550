using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Meta;

/// <summary>The home screen's help: an overlay, hidden at first, that its help button shows and its close button hides.</summary>
public sealed class HelperOverlay : Script
{
    public SceneObject? Helper;

    protected override void Start() => Helper?.SetActive(false);

    public void ShowHelper() => Helper?.SetActive(true);

    public void HideHelper() => Helper?.SetActive(false);
}
