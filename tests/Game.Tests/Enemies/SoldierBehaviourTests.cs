/*
 * Runs soldiers through patrol, sighting, giving up and their special entries, and plays a whole
 * recorded course against them. The single-soldier tests place one soldier in a SoldierWorld,
 * adjust its settings as it is placed, then tick to just before and just after a timed change.
 * Times are counted in ticks, 60 to the second, so changing a delay in the soldier's defaults
 * means changing the tick counts here. The course test instead loads the "enemies" map and judges
 * only the outcome of the replay.
 */
using System.Numerics;
using Scrollbound.Game.Enemies;

namespace Scrollbound.Game.Tests.Enemies;

public class SoldierBehaviourTests
{
    // Far from the hero (at x 1) so the probe never sees him: the soldier only patrols.
    [Theory]
    [InlineData("wall", 24f)]
    [InlineData("ledge", 24f)]
    [InlineData("limit", 23.5f)]   // it starts its turn past the end and slows to a stop
    public void Patrol_turns_at_walls_at_ledges_and_at_the_ends_of_its_range(string what, float limit)
    {
        var rows = what switch { "wall" => SoldierWorld.Rows(wallAt: 24), "ledge" => SoldierWorld.Rows(floorTo: 24), _ => SoldierWorld.Rows() };
        using var w = new SoldierWorld(rows);
        var s = w.Soldier(SoldierTemplates.Brute, new Vector2(20f, 2f), set: s =>
        {
            s.patrolLimitLeft = 1f;
            // Limits are distances from the starting point: 3 from x 20 ends the range at 23, and
            // the turn may overshoot to 23.5. With 30 the range would end at 50, so the wall or
            // ledge at 24 is met first.
            s.patrolLimitRight = what == "limit" ? 3f : 30f;
        });
        float maxX = 0f;
        bool turned = false;
        for (int i = 0; i < 8 * 60; i++)
        {
            w.Host.Tick();
            maxX = MathF.Max(maxX, s.Transform.Position.X);
            // Latched, because within these eight seconds the soldier can turn back and face right
            // again.
            turned |= !s.isFacingRight();
        }
        Assert.True(turned);
        Assert.InRange(maxX, limit - 1.5f, limit);
        Assert.Equal(2f, s.Transform.Position.Y, 1);   // never walked off the ledge
        Assert.False(s.isPlayerDetected);
    }

    [Theory]
    [InlineData(HeroSpottedAction.WalkAndCheckAttack)]
    [InlineData(HeroSpottedAction.RunAndCheckAttack)]
    [InlineData(HeroSpottedAction.RushIntoPlayer)]
    [InlineData(HeroSpottedAction.Alarm)]
    public void Seeing_the_hero_raises_the_alarm_then_starts_what_the_setting_says(HeroSpottedAction act)
    {
        using var w = new SoldierWorld();
        // The soldier stands five units from the hero at x 1 and must face left, since the probe
        // looks only ahead.
        var s = w.Soldier(SoldierTemplates.Brute, new Vector2(6f, 2f), faceLeft: true, set: s => s.detectPlayerAct = act);
        w.Host.Tick(2);
        Assert.True(s.isPlayerDetected);
        Assert.Equal(EnemyState.Idle, s.enemyState);                // the alarm pause
        Assert.True(s.warningIconDetectPlayer!.ActiveSelf);
        w.Host.Tick(32);                                             // past the 0.5 s pause
        Assert.False(s.warningIconDetectPlayer.ActiveSelf);
        switch (act)
        {
            case HeroSpottedAction.WalkAndCheckAttack: Assert.Equal(s.walkSpeed, s.moveSpeed); break;
            case HeroSpottedAction.RunAndCheckAttack: Assert.Equal(s.runSpeed, s.moveSpeed); break;
            case HeroSpottedAction.RushIntoPlayer:
                Assert.Equal(EnemyState.RushIntoPlayer, s.enemyState);
                Assert.False(s.allowCheckAttack);
                // The rush started when the alarm pause ended, so 125 more ticks are enough to
                // pass its 120-tick life.
                w.Host.Tick(125);
                Assert.True(s.SceneObject.IsDestroyed);              // gone 2 s after the rush began
                break;
            case HeroSpottedAction.Alarm:
                // This setting only leaves a log message; the soldier still goes on towards the
                // hero, as the last assertion checks.
                Assert.True(w.Host.Log.Recent.Contains("No set Alarm"));
                break;
        }
        // A rushing soldier is already destroyed here, so its position is not checked.
        if (act != HeroSpottedAction.RushIntoPlayer) Assert.True(s.Transform.Position.X < 6f);   // coming at the hero
    }

    [Theory]
    [InlineData(HeroLostAction.WalkAndPatrol, 1.6f)]
    [InlineData(HeroLostAction.RunAndPatrol, 3.5f)]
    [InlineData(HeroLostAction.Stand, 0f)]
    public void A_hero_out_of_reach_is_given_up_at_once(HeroLostAction dismiss, float speed)
    {
        using var w = new SoldierWorld();
        var s = w.Soldier(SoldierTemplates.Brute, new Vector2(6f, 2f), faceLeft: true, set: s => s.dismissDetectPlayerAct = dismiss);
        // Forty ticks carry the soldier past the half-second alarm pause, so the hero is lost
        // during the pursuit.
        w.Host.Tick(40);
        Assert.True(s.isPlayerDetected);
        w.Hero.Transform.Position = new Vector3(30f, 2f, 0f);   // more than 10 away
        w.Host.Tick();
        Assert.False(s.isPlayerDetected);
        Assert.Equal(speed, s.moveSpeed);
    }

    [Fact]
    public void A_soldier_standing_idle_after_the_alarm_gives_up_after_five_seconds()
    {
        using var w = new SoldierWorld();
        // An attack delay of 20 seconds outlasts the test, so the soldier stays idle although the
        // hero remains in front of it.
        var s = w.Soldier(SoldierTemplates.Brute, new Vector2(6f, 2f), faceLeft: true, set: s => s.delayAttackWhenDetectPlayer = 20f);
        // Still detected after 292 ticks and given up by 312, either side of 300. The five seconds
        // therefore include the alarm pause; counted from its end they would run to about 330.
        w.Host.Tick(2 + 290);
        Assert.True(s.isPlayerDetected);
        w.Host.Tick(20);
        Assert.False(s.isPlayerDetected);
    }

    [Fact]
    public void A_parachute_drops_the_soldier_at_a_fifth_of_its_speed_and_closes_on_landing()
    {
        using var w = new SoldierWorld();
        var s = w.Soldier(SoldierTemplates.Gunner, new Vector2(30f, 12f), set: s => s.startBehavior = EntryStyle.Parachute);
        w.Host.Tick(120);
        Assert.True(s.isParachute);
        Assert.True(s.parachuteObj!.ActiveSelf);
        float y = s.Transform.Position.Y;
        w.Host.Tick(30);
        // Thirty ticks are half a second, hence the doubling. The lower bound of 0.5 shows that
        // the soldier is still falling, and the extra 0.01 above allows for rounding.
        float fall = (y - s.Transform.Position.Y) * 2f;               // units per second
        Assert.InRange(fall, 0.5f, SmartEnemyGrounded.ParachuteMaxFall * s.parachuteSpeedPercent + 0.01f);
        Assert.True(w.TickUntil(() => !s.isParachute, 900) >= 0);
        Assert.False(s.parachuteObj.ActiveSelf);
        Assert.Equal(2f, s.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_burrowing_soldier_stays_spawning_for_its_spawn_delay()
    {
        using var w = new SoldierWorld();
        var s = w.Soldier(SoldierTemplates.Brute, new Vector2(30f, 2f), set: s => s.startBehavior = EntryStyle.BurrowUp);
        // The checks at 55 and 65 ticks bracket a spawn delay of about one second. Until it ends
        // the soldier must not patrol, so its X stays where it was placed.
        w.Host.Tick(55);
        Assert.Equal(EnemyState.Spawning, s.enemyState);
        Assert.Equal(30f, s.Transform.Position.X, 3);
        w.Host.Tick(10);
        Assert.Equal(EnemyState.Walk, s.enemyState);
    }
}

/// <summary>
/// Plays the recorded run over the "enemies" map to show that the soldiers can be beaten and still
/// do harm.
/// </summary>
public class EnemiesCourseTests
{
    [Fact]
    public void The_enemies_replay_fights_through_the_soldiers_and_the_grounded_stretch_to_the_finish()
    {
        var script = Engine.Input.InputScript.Load(Path.Combine(Scrollbound.Game.Core.ContentPaths.Root(), "replays", "enemies.txt"));
        using var f = Level.LevelFixture.TestMap("enemies", script);
        // The soldiers wear the hero down; the grounded stretch and its cannon finish him once, and he comes back at
        // the checkpoint before it and runs on to the flag.
        int lowest = int.MaxValue;
        for (int t = 0; t < 3800 && f.Manager.State != Scrollbound.Game.Level.GameState.Finish; t++)
        {
            f.Host.Tick();
            // The player is fetched anew each tick and skipped when null. The lowest health is
            // kept over the whole run because coming back at the checkpoint would hide the damage
            // from a reading at the end.
            if (f.Manager.Player is { } hero) lowest = Math.Min(lowest, hero.Health);
        }
        Assert.Equal(Scrollbound.Game.Level.GameState.Finish, f.Manager.State);
        Assert.True(f.Manager.numberEnemyKill >= 10, $"{f.Manager.numberEnemyKill} kills");
        // The hero must have lost at least 40 health at some point, and his health must never have
        // been seen below zero.
        Assert.InRange(lowest, 0, f.Hero.maxHealth - 40);   // they fought back
    }
}
