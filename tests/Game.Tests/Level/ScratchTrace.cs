/*
 * Replays the movement script on its test map and writes the player's position, speed and state to
 * the test output on every fifth tick, running on for 300 ticks after the script's last event.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Xunit.Abstractions;

namespace Scrollbound.Game.Tests.Level;

[Collection("profile")]
public class ScratchTrace(ITestOutputHelper output)
{
    [Fact]
    public void Trace()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "movement.txt"));
        using var f = LevelFixture.TestMap("movement", script);
        for (int t = 0; t < script.LastTick + 300; t++)
        {
            f.Host.Tick();
            // Looked up again on each tick, since there may be no manager or player yet.
            var h = Scrollbound.Game.Level.GameManager.Instance?.Player;
            if (h != null && t % 5 == 0)
                output.WriteLine($"{t} x={h.Transform.Position.X:0.00} y={h.Transform.Position.Y:0.00} vx={h.velocity.X:0.0} vy={h.velocity.Y:0.0} g={h.isGrounded} wall={h.wallSliding} dash={h.isDogging} st={Scrollbound.Game.Level.GameManager.Instance?.State} cp={Scrollbound.Game.Level.GameManager.Instance?.currentCheckpoint}");
        }
    }
}
