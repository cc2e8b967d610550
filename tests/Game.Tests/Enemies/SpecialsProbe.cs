/*
 * Plays a recorded input script on the "specials" test map and writes down how the hero and the
 * special enemies fare, one line every 15 ticks. The script's path comes from the SPECIALS_REPLAY
 * environment variable; without it the test returns at once. It asserts nothing: its result is the
 * trace file.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Enemies.Specials;
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Enemies;

public sealed class SpecialsProbe
{
    [Fact]
    public void Probe()
    {
        var path = Environment.GetEnvironmentVariable("SPECIALS_REPLAY");
        if (path == null) return;
        var script = InputScript.Load(path);
        using var f = LevelFixture.TestMap("specials", script);
        var log = new System.Text.StringBuilder();
        // Searched anew for each sample, hidden objects included; null when the scene holds none.
        T? one<T>() where T : class { var l = new List<T>(); f.Host.FindObjectsOfType(l, includeInactive: true); return l.FirstOrDefault(); }
        // Leaves 600 ticks after the last input for the level to finish.
        int end = script.LastTick + 600;
        for (int t = 0; t < end && f.Manager.State != GameState.Finish; t++)
        {
            f.Host.Tick();
            if (t % 15 != 0) continue;
            var h = f.Hero;
            var fl = one<PatrolFlyer>(); var sp = one<ThreadSpider>(); var mo = one<PopUpThrower>(); var fr = one<JumpingEnemy>(); var ca = one<TrackCharger>(); var fi = one<FishTarget>();
            // Position, then health after the slash, with D for dead; a missing or destroyed enemy
            // reads "gone".
            string e(EnemyBody? b) => b == null || b.IsDestroyed ? "gone" : $"{b.Transform.Position.X:0.0},{b.Transform.Position.Y:0.0}/{b.currentHealth:0}{(b.isDead ? "D" : "")}";
            log.AppendLine($"{f.Host.Time.FrameCount} {f.Manager.State} hero {h.Transform.Position.X:0.00},{h.Transform.Position.Y:0.00} hp {h.Health} kills {f.Manager.numberEnemyKill} | fly {e(fl)} | spi {e(sp)} | mole {e(mo)} {(mo is {IsDestroyed:false} ? (mo.IsShown ? "up" : "down") : "")} | frog {e(fr)} j{fr?.JumpCount} | cart {(ca == null || ca.IsDestroyed ? "gone" : $"{ca.Transform.Position.X:0.0} act{ca.SceneObject.ActiveSelf} ret{ca.ReturnCount}")} | fish {e(fi)}");
        }
        log.AppendLine("final " + f.Manager.State);
        // The folder must already exist, since WriteAllText does not create it.
        File.WriteAllText("/tmp/sp/trace.txt", log.ToString());
    }
}
