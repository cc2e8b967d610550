/*
 * Spawns the controls template on a bare host, without loading a level, and checks what the panel
 * sets up from its surroundings. The level type decides which of the two move panels is active,
 * and the parent decides whether the panel needs a canvas of its own.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Player.Controls;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>Which move panel a level shows, and where the panel draws.</summary>
public class PanelSetUpTests
{
    [Theory]
    [InlineData(ControlScheme.Platform, true)]
    [InlineData(ControlScheme.Runner, false)]
    public void The_level_type_picks_the_move_panel(ControlScheme type, bool platform)
    {
        using var host = new GameHost();
        ControlsTemplates.Register(host);
        // Must exist before the spawn: no tick runs before the assertion, so the panel picks its
        // side while it is being spawned.
        host.CreateObject("Level").AddComponent<LevelMapType>().controllerType = type;
        var input = host.Spawn(ControlsTemplates.Controls).GetComponent<ControllerInput>()!;
        Assert.Equal((platform, !platform), (input.PLATFORM!.ActiveSelf, input.RUNNER!.ActiveSelf));
        Assert.Null(input.RUNNER.Transform.Find("MoveLeft"));   // the runner runs by himself
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_panel_makes_its_own_canvas_only_when_no_canvas_holds_it(bool underCanvas, bool own)
    {
        using var host = new GameHost();
        ControlsTemplates.Register(host);
        var slot = host.CreateObject("Controller");
        if (underCanvas) slot.AddComponent<UiCanvas>();
        var input = host.Spawn(ControlsTemplates.Controls, parent: slot.Transform).GetComponent<ControllerInput>()!;
        host.Tick();
        Assert.Equal(own, input.HasOwnCanvas);
        // Moved under the other kind of parent, it follows.
        var other = host.CreateObject("Other");
        // The new parent is the opposite kind, so the expected answer flips: a panel that began
        // with its own canvas must give it up, and the reverse.
        if (!underCanvas) other.AddComponent<UiCanvas>();
        input.Transform.SetParent(other.Transform, worldPositionStays: false);
        host.Tick();
        Assert.Equal(!own, input.HasOwnCanvas);
    }
}
