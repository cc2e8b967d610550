using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Meta;

/// <summary>
/// A short notice that shows itself for <see cref="timer"/> seconds and hides again: "Coming soon!" for a level
/// or mode that is not there yet, and the home screen's other one-line messages (not enough coins, coins won).
/// It takes no input, so whatever had the focus keeps it.
/// </summary>
public sealed class ComingSoonNotice : Script
{
    /// <summary>The default message.</summary>
    public const string ComingSoonText = "Coming soon!";

    /// <summary>Seconds the notice stays up (set again on every showing).</summary>
    public float timer = 1f;
    /// <summary>The notice's text.</summary>
    public UiText? description;

    /// <summary>Shows "Coming soon!" for a second. The name of what was asked for is not shown.</summary>
    public void ShowComingSoon(string name) => Show(ComingSoonText);

    /// <summary>Shows a message for a second; a second call restarts the second.</summary>
    public void Show(string message)
    {
        if (description != null) description.Text = message;
        SceneObject.SetActive(true);
        timer = 1f;
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), timer);
    }

    /// <summary>Hides the notice.</summary>
    public void Hide() => SceneObject.SetActive(false);
}
