using System.Numerics;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Bosses.Arena;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Bosses;

/// <summary>The arena bosses' test ground played by its replay, and the stone thrower, the diver and the gate on their own.</summary>
public class ArenaBossTests
{
    private static T One<T>(LevelFixture f) where T : Component => All<T>(f).Single();

    private static List<T> All<T>(LevelFixture f) where T : Component =>
        f.Host.ActiveScene.Objects.Select(o => o.GetComponent<T>()).OfType<T>().ToList();

    private static LevelFixture Playing()
    {
        var f = LevelFixture.TestMap("bosses");
        f.TickUntilPlaying();
        return f;
    }

    // The replay walks under both portcullises and beats both bosses: each door dropped with the hero already past
    // it and ended shut on the floor between him and the way back; the stone thrower was started by his enemy group
    // and threw; the diver dived, was sent back by every hit, and its death won the level.
    [Fact]
    public void The_replay_beats_both_bosses_behind_doors_that_shut_behind_the_hero()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "bosses.txt"));
        using var f = LevelFixture.TestMap("bosses", script);
        var thrower = One<StoneThrowerBoss>(f);
        var diver = One<DivingBoss>(f);
        var gates = All<ArenaGate>(f).OrderBy(g => g.Transform.Position.X).ToList();
        var floor = f.Hero.Transform.Position.Y;
        var heroWhenClosing = new float?[gates.Count];
        bool thrownBeforeHit = false;
        for (int t = 0; t < script.LastTick + 600 && f.Manager.State != GameState.Finish; t++)
        {
            f.Host.Tick();
            for (int i = 0; i < gates.Count; i++)
                if (gates[i].isClosing && heroWhenClosing[i] == null) heroWhenClosing[i] = f.Hero.Transform.Position.X;
            thrownBeforeHit |= thrower.StonesThrown > 0 && thrower.currentHealth == thrower.health;
        }
        Assert.Equal(GameState.Finish, f.Manager.State);
        Assert.Equal(2, f.Manager.BossKills);
        Assert.Equal(3, f.Manager.MissionStarCollected);
        for (int i = 0; i < gates.Count; i++)
        {
            var door = gates[i].door!;
            Assert.True(gates[i].IsShut, $"gate {i} shut");
            Assert.Equal(floor, door.Position.Y, 3);
            Assert.True(heroWhenClosing[i] > door.Position.X, $"gate {i} closed with the hero at {heroWhenClosing[i]}, door at {door.Position.X}");
        }
        Assert.True(f.Hero.Transform.Position.X > gates[1].door!.Position.X, "the hero ended inside the second arena");
        Assert.True(thrower.isDead && thrower.IsDestroyed, "the stone thrower died and was removed");
        Assert.True(thrownBeforeHit, "the stone thrower threw before he was struck (his group sent Play)");
        Assert.True(diver.isDead, "the diver died");
        Assert.True(diver.DivesStarted >= 2);
        Assert.Equal(5, diver.RetreatsAfterHits);
        Assert.True(f.Hero.Health > 0);
    }

    // 500 hit points, five blows of 100: alive after each of the first four, dead at the fifth, its bar gone with it.
    // A boss whose death ends the level finishes it at once with three stars; another lies two seconds, then goes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stone_thrower_dies_at_the_fifth_blow_of_a_hundred(bool endsLevel)
    {
        using var f = Playing();
        var boss = One<StoneThrowerBoss>(f);
        boss.health = boss.currentHealth = 500f;
        boss.endsLevel = endsLevel;
        int kills = f.Manager.numberEnemyKill;
        for (int i = 1; i <= 5; i++)
        {
            Assert.False(boss.isDead, $"dead before blow {i}");
            Assert.False(boss.healthBar is not { IsDestroyed: false }, $"bar gone before blow {i}");
            boss.TakeDamage(100, Vector2.Zero, null, Vector3.Zero);
        }
        Assert.True(boss.isDead);
        var bar = boss.healthBar!;
        f.Host.Tick();
        Assert.True(bar.IsDestroyed, "the bar went with the killing blow");
        Assert.Equal(kills + 1, f.Manager.numberEnemyKill);
        Assert.Equal(1, f.Manager.BossKills);
        if (endsLevel)
        {
            Assert.Equal(GameState.Finish, f.Manager.State);
            Assert.Equal(3, f.Manager.MissionStarCollected);
            return;
        }
        Assert.Equal(GameState.Playing, f.Manager.State);
        f.Host.Tick(114);
        Assert.False(boss.IsDestroyed, "the body lies two seconds");
        f.Host.Tick(12);
        Assert.True(boss.IsDestroyed, "then it is gone");
    }

    // Facing: the art faces right, so he is mirrored exactly when the hero stands to his left.
    [Fact]
    public void The_stone_thrower_turns_to_the_hero_and_a_second_Play_starts_no_second_loop()
    {
        using var f = Playing();
        var boss = One<StoneThrowerBoss>(f);
        // His arena holds him (his scripts off) until the hero walks in: wake him by hand.
        boss.Enabled = true;
        f.Host.Tick();
        Assert.True(boss.Transform.LocalScale.X < 0f, "hero to his left: mirrored");
        f.Hero.Transform.Position = boss.Transform.Position + new Vector3(3f, 0f, 0f);
        f.Host.Tick();
        Assert.True(boss.Transform.LocalScale.X > 0f, "hero to his right: not mirrored");

        boss.throwPauseMin = boss.throwPauseMax = 1f;
        boss.SceneObject.SendMessage("Play");
        boss.SceneObject.SendMessage("Play");
        f.Host.Tick(222);
        // One loop: a throw at once and one a second after each (at 0, 1, 2 and 3 s), each stone leaving half a second in.
        Assert.Equal(4, boss.ThrowsStarted);
        Assert.Equal(4, boss.StonesThrown);
    }

    // The touch's push: away from the diver at his own speed clamped to [10, 15], against his vertical motion clamped
    // to [5, 15]; a hero standing still goes (±10, −5); straight under it counts as to its right.
    public static TheoryData<Vector3, float, Vector2> Pushes => new()
    {
        { Vector3.Zero, 1f, new Vector2(10f, -5f) },
        { Vector3.Zero, -1f, new Vector2(-10f, -5f) },
        { Vector3.Zero, 0f, new Vector2(10f, -5f) },
        { new Vector3(-20f, 8f, 0f), -2f, new Vector2(-15f, -8f) },
        { new Vector3(12f, -30f, 0f), 2f, new Vector2(12f, 15f) },
        { new Vector3(3f, -2f, 0f), -0.5f, new Vector2(-10f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_divers_touch_throws_the_hero_away_and_against_his_motion(Vector3 heroVelocity, float dx, Vector2 push) =>
        Assert.Equal(push, DivingBoss.TouchPush(heroVelocity, dx));

    // It touches at most once per 0.2 s; with no touch damage it only pushes, with some it also hurts.
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void The_diver_touches_at_most_every_fifth_of_a_second(int damage)
    {
        using var f = Playing();
        var diver = One<DivingBoss>(f);
        diver.touchDamage = damage;
        diver.flySpeed = 0f;
        int hp = f.Hero.Health, touches = 0;
        float last = diver.lastTouchTime;
        var at = f.Hero.Transform.Position + new Vector3(0f, 0.8f, 0f);
        for (int t = 0; t < 30; t++)
        {
            diver.Transform.Position = at;
            f.Hero.Transform.Position = at - new Vector3(0f, 0.8f, 0f);
            f.Host.Tick();
            if (diver.lastTouchTime != last) touches++;
            last = diver.lastTouchTime;
        }
        Assert.InRange(touches, 2, 3);
        if (damage == 0) Assert.Equal(hp, f.Hero.Health);
        else Assert.True(f.Hero.Health < hp);
    }

    // Every hit breaks off what it was doing (a dive, a drift) and sends it to a waypoint; reaching it during a fight
    // starts the wait for the next dive. The drift only visits waypoints; its dives go at the hero.
    [Fact]
    public void A_hit_always_sends_the_diver_back_to_a_waypoint_and_the_next_dive_follows()
    {
        using var f = Playing();
        var diver = One<DivingBoss>(f);
        Assert.False(diver.isRetreating);
        diver.TakeDamage(10, Vector2.Zero, null, Vector3.Zero);
        Assert.True(diver.isRetreating, "a hit while drifting sends it back");
        Assert.Contains(diver.retreatGoal, diver.Waypoints);
        Assert.True(f.Host.TickUntil(() => !diver.isRetreating, 600), "it reaches its waypoint");
        Assert.Equal(0, diver.DivesStarted);    // not fighting yet: no dive follows

        diver.diveWaitMin = diver.diveWaitMax = 1.5f;
        diver.Play();
        Assert.True(f.Host.TickUntil(() => diver.IsWindingUp, 60), "the rear-up comes half a second in");
        Assert.True(f.Host.TickUntil(() => diver.isDiving, 70), "the dive a second after the rear-up");
        diver.TakeDamage(10, Vector2.Zero, null, Vector3.Zero);
        Assert.False(diver.isDiving);
        Assert.True(diver.isRetreating, "a hit breaks off the dive");
        Assert.True(f.Host.TickUntil(() => diver.isDiving, 1200), "after the retreat the next dive comes");
        Assert.Equal(2, diver.DivesStarted);
    }

    // The gate: a tenth of a unit a frame whatever the frame time (sixty frames for six units), its sound once, and
    // it stays shut; with openManual the area does nothing, but the scene event still closes it.
    [Theory]
    [InlineData(GateSlide.Down, false)]
    [InlineData(GateSlide.Up, false)]
    [InlineData(GateSlide.Down, true)]
    public void The_gate_slides_a_tenth_of_a_unit_a_frame_to_its_end_and_stays(GateSlide slide, bool eventsOnly)
    {
        using var f = Playing();
        var gate = All<ArenaGate>(f).OrderBy(g => g.Transform.Position.X).First();
        var door = gate.door!;
        gate.slide = slide;
        gate.topHeight = 3f;
        gate.bottomHeight = -3f;
        float start = gate.Transform.Position.Y + (slide == GateSlide.Up ? -3f : 3f);
        door.Position = door.Position with { Y = start };
        if (eventsOnly) gate.SceneObject.SendMessage("SetManual");
        gate.OnContactPlayer();
        Assert.Equal(!eventsOnly, gate.isClosing);
        if (eventsOnly) gate.SceneObject.SendMessage("ActiveTheGate");
        Assert.True(gate.isClosing);
        f.Host.Tick();
        Assert.Equal(0.1f, MathF.Abs(door.Position.Y - start), 4);
        f.Host.Tick(58);
        Assert.False(gate.IsShut, "not shut after 59 frames");
        f.Host.Tick();
        Assert.True(gate.IsShut, "shut at the sixtieth");
        Assert.Equal(gate.ShutHeight, door.Position.Y, 4);
        f.Host.Tick(30);
        Assert.Equal(gate.ShutHeight, door.Position.Y, 4);
        Assert.Equal(60, gate.FramesMoving);
    }
}
