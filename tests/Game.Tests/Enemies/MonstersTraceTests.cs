/*
 * Replays the recorded input of monsters.txt on the "monsters" test map and writes a running text
 * trace of the hero and the enemies to the test output. It asserts nothing, so it fails only when
 * loading or ticking throws. Each sample searches the host again for each enemy kind, so enemies
 * spawned or removed along the way are followed without stored references.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies.Hazards;
using Scrollbound.Game.Enemies.Monsters;
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Level;
using Xunit.Abstractions;

namespace Scrollbound.Game.Tests.Enemies;

public sealed class MonstersTraceTests(ITestOutputHelper output)
{
    [Fact]
    public void Trace()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "monsters.txt"));
        using var f = LevelFixture.TestMap("monsters", script);
        // The run ends at the flag, or 600 ticks after the script's last input, so a replay that
        // misses the flag still stops and shows its state.
        for (int t = 0; t < script.LastTick + 600 && f.Manager.State != GameState.Finish; t++)
        {
            f.Host.Tick();
            // The tick comes first, so the line labelled 0 shows the world after one tick, and the
            // next one, 30, after 31.
            if (t % 30 == 0)
            {
                var h = f.Hero;
                var line = $"{t} hero {h.Transform.Position.X:0.0},{h.Transform.Position.Y:0.0} hp {h.Health} st {f.Manager.State} kills {f.Manager.numberEnemyKill} pts {f.Manager.Point} |";
                // Inactive objects are included so that a switched-off monster still appears,
                // marked "off", instead of dropping out of the trace.
                var ms = new List<WalkingMonster>(); f.Host.FindObjectsOfType(ms, includeInactive: true);
                foreach (var m in ms) line += $" {m.SceneObject.Name}@{m.Transform.Position.X:0.0},{m.Transform.Position.Y:0.0}{(m.isDead ? " dead" : "")}{(m.isSocking ? " shell" : "")}{(m.SceneObject.ActiveInHierarchy ? "" : " off")}";
                var fish = new List<LeapingFish>(); f.Host.FindObjectsOfType(fish, includeInactive: true);
                foreach (var m in fish) line += $" fish@{m.Transform.Position.X:0.0},{m.Transform.Position.Y:0.0}{(m.HasLeapt ? " leapt" : "")}{(m.isDead ? " dead" : "")}";
                var rc = new List<RopeCreature>(); f.Host.FindObjectsOfType(rc, includeInactive: true);
                foreach (var m in rc) line += $" rope@{m.Transform.Position.X:0.0},{m.Transform.Position.Y:0.0}{(m.IsSwinging ? " swing" : "")}{(m.isDead ? " dead" : "")}";
                var fb = new List<Fireball>(); f.Host.FindObjectsOfType(fb, includeInactive: true);
                foreach (var m in fb) line += $" fireball@{m.Transform.Position.X:0.0},{m.Transform.Position.Y:0.0}";
                var fr = new List<FlameRunner>(); f.Host.FindObjectsOfType(fr, includeInactive: true);
                foreach (var m in fr) line += $" runner@{m.Transform.Position.X:0.0}{(m.SceneObject.ActiveInHierarchy ? "" : " off")}{(m.IsPutOut ? " out" : "")}";
                var fj = new List<FlameJet>(); f.Host.FindObjectsOfType(fj, includeInactive: true);
                foreach (var m in fj) line += $" jet b{m.Bursts} burns{m.Burns}";
                output.WriteLine(line);
            }
        }
        output.WriteLine($"end {f.Manager.State}");
    }
}
