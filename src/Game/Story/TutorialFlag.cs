using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Story;

/// <summary>
/// A flag that opens the level's tutorial panel when the hero reaches it, once per level visit (it switches its
/// own area off). A hero standing in it before the level has started (a flag at the start) sees it as soon as
/// play begins, so the panel never covers the start banner.
/// </summary>
/// <remarks>Map properties (a rectangle: the area): <c>tutorialSprite</c>, the tutorial's id in content/story/tutorials.json.</remarks>
public sealed class TutorialFlag : Script
{
    public string tutorialSprite = "";

    private bool _waiting;

    /// <summary>The flag has opened its panel.</summary>
    public bool IsShown { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsShown || other.GetComponent<Player.Player>() == null) return;
        if (LevelContext.Of(this).Game is { State: GameState.Playing }) Show();
        else _waiting = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Player.Player>() != null) _waiting = false;
    }

    protected override void Update()
    {
        if (_waiting && LevelContext.Of(this).Game is { State: GameState.Playing }) Show();
    }

    private void Show()
    {
        _waiting = false;
        IsShown = true;
        LevelContext.Of(this).Tutorial?.Open(tutorialSprite);
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }
}
