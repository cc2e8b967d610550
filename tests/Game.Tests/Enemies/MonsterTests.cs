/*
 * Runs monsters and hazards in a fresh GroundedWorld per case and reads their public state after a
 * known number of ticks. A test places its subject with Place, which applies settings before the
 * first tick, then advances the host and strikes by calling TakeDamage directly. Times in seconds
 * become tick counts through TicksPerSecond, often a few ticks short of or past the moment under
 * test, so a change to a delay or to the host's step shows up here. Kills and points are read from
 * the world's game manager, which starts at zero in each new world.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Enemies.Hazards;
using Scrollbound.Game.Enemies.Monsters;
using Scrollbound.Game.LevelObjects.Breakables;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Projectiles;
using HealthType = Scrollbound.Game.Enemies.Monsters.WalkingMonster.HealthType;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// The walking monsters, the small monsters and the fire hazards, each in a small world: how hits and deaths count,
/// the snail's shell, the turns, the line of fire, the bird's chase, the fish's turn, the rope creature, the ambush's
/// timing, the fireball, the flame runner and the flame jet's one burn per burst.
/// </summary>
public sealed class MonsterTests
{
    /// <summary>
    /// The tick counts below hold only while the host steps at 60 ticks a second.
    /// </summary>
    private const int TicksPerSecond = 60;

    /// <summary>
    /// The callback runs after the spawn but before the test's first tick, so start-up code sees
    /// the values it sets. A value that start-up reads would come too late if set after a tick.
    /// </summary>
    private static T Place<T>(GroundedWorld w, string path, Vector2 at, Action<T>? set = null) where T : Component
    {
        var o = w.Host.Spawn(path, new Vector3(at, 0f));
        var c = o.GetComponent<T>()!;
        set?.Invoke(c);
        return c;
    }

    /// <summary>
    /// Counts only the numbers still alive. The three-hit case looks 90 ticks after its first hit,
    /// so a number that lived for less than that would be missed.
    /// </summary>
    private static int Numbers(GroundedWorld w) =>
        w.Host.ActiveScene.Objects.Count(o => o.IsAlive && o.Template?.Path == PresentationTemplates.EnemyDamageText);

    // A thing that hits: plain, a grenade or a block.
    private static SceneObject Striker(GroundedWorld w, string kind)
    {
        // The components mark what kind of thing is striking. They are disabled so that no grenade
        // or block behaviour of their own runs during the test.
        var o = w.Host.CreateObject("striker " + kind);
        if (kind == "grenade") o.AddComponent<Grenade>().Enabled = false;
        if (kind == "block") o.AddComponent<Block>().Enabled = false;
        return o;
    }

    /// <summary>
    /// Health is used up at exactly zero: 60 - 30 - 29 leaves 1 and the monster lives, while 60 -
    /// 30 - 30 leaves 0 and it dies. Where a row ends in a death, its last hit is the fatal one, so
    /// these rows do not cover hits on a dead monster.
    /// </summary>
    public static TheoryData<HealthType, int, float, string, int[], int> Hits => new()
    {
        // health type, hits to kill, hit points, striker, damage of each hit, the hit (1-based) it dies of (0: lives)
        { HealthType.HitToKill, 1, 0f, "plain", [1], 1 },               // the default: the first hit, whatever its damage
        { HealthType.HitToKill, 3, 0f, "plain", [500, 500], 0 },        // hits count, not damage
        { HealthType.HitToKill, 3, 0f, "plain", [1, 1, 1], 3 },
        { HealthType.HealthAmount, 1, 60f, "plain", [30, 29], 0 },
        { HealthType.HealthAmount, 1, 60f, "plain", [30, 30], 2 },
        { HealthType.HealthAmount, 1, 1000f, "grenade", [1], 1 },       // a grenade ends any monster that can be hurt
        { HealthType.HitToKill, 5, 0f, "block", [1], 1 },               // so does a block bumped from below
        { HealthType.Immortal, 1, 0f, "grenade", [100, 100], 0 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Hits_count_by_the_health_type_and_a_death_is_one_kill(HealthType type, int hits, float health, string striker, int[] damages, int diesOf)
    {
        using var w = new GroundedWorld();
        var m = Place<SimpleMonster>(w, MonsterTemplates.Hedgehog, new Vector2(20f, 2f), x =>
        {
            x.healthType = type;
            x.maxHitToKill = hits;
            x.health = health;
        });
        // Lets start-up take in the values set above before the first hit lands.
        w.Host.Tick(2);
        var by = Striker(w, striker);
        int died = 0;
        for (int i = 0; i < damages.Length; i++)
        {
            // The death is read straight after the hit, before any tick, so a death that waited
            // for a later frame would be recorded as 0 or as a later hit.
            m.TakeDamage(damages[i], Vector2.Zero, by, Vector3.Zero);
            // animated monsters die the moment the last hit lands
            if (died == 0 && m.isDead) died = i + 1;
            w.Host.Tick(30);
        }
        Assert.Equal(diesOf, died);
        Assert.Equal(diesOf > 0 ? 1 : 0, w.Manager.numberEnemyKill);
        // numbers: none for an immortal monster or a grenade, one per hit otherwise (until dead)
        int expected = type == HealthType.Immortal || striker == "grenade" ? 0 : diesOf > 0 ? diesOf : damages.Length;
        // For example, the [1, 1, 1] row expects 3 numbers, the surviving [500, 500] row 2, the
        // block row 1 and the grenade row 0.
        Assert.Equal(expected, Numbers(w));
        if (type == HealthType.Immortal) Assert.True(m.isPlaying, "an immortal monster never stops");
    }

    [Fact]
    public void The_plain_walker_dies_when_its_hold_runs_out_and_is_held_still_meanwhile()
    {
        using var w = new GroundedWorld();
        var m = Place<SimpleMonster>(w, MonsterTemplates.Hedgehog, new Vector2(20f, 2f));
        var o = m.SceneObject;
        // The family's base: no clips, the death waits for the hold.
        var plain = o.AddComponent<WalkingMonster>();
        // Both components share one object, so the hedgehog's own is switched off to leave the
        // plain one alone in moving it. The hit below goes to the plain component directly.
        m.Enabled = false;
        w.Host.Tick(10);
        plain.TakeDamage(1, Vector2.Zero, null, Vector3.Zero);
        Assert.True(plain.isDoomed);
        float x = plain.Transform.Position.X;
        // Stops two ticks short of the end of the hold, and the three ticks further down go one
        // past it, so the death is pinned to that short window.
        w.Host.Tick((int)(WalkingMonster.HoldSeconds * TicksPerSecond) - 2);
        Assert.False(plain.isDead);
        Assert.Equal(x, plain.Transform.Position.X, 0.001f);
        // The kill is counted at the death and not at the hit, which only dooms the monster.
        w.Host.Tick(3);
        Assert.True(plain.isDead);
        Assert.Equal(1, w.Manager.numberEnemyKill);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_snail_with_two_hits_hides_for_three_seconds_shaking_in_the_last_and_a_hit_in_its_shell_ends_it(bool hitAgain)
    {
        using var w = new GroundedWorld();
        // With two hits to give, the first leaves one and sends the snail into its shell. The
        // second is the one that kills.
        var s = Place<Snail>(w, MonsterTemplates.Snail, new Vector2(20f, 2f), x => x.maxHitToKill = 2);
        w.Host.Tick(5);
        s.TakeDamage(10, Vector2.Zero, null, Vector3.Zero);
        Assert.True(s.IsInShell);
        Assert.False(s.isDead);
        var anim = s.anim!;
        Assert.True(anim.GetBool("hit"));
        float x = s.Transform.Position.X;
        // 118 ticks after the hit is just under 2 s, so the plain shell state must still be
        // playing. The 4 ticks that follow bring it to 122, just past the change to shaking.
        w.Host.Tick(2 * TicksPerSecond - 2);
        Assert.Equal(MonsterAnimations.Shell, anim.CurrentStateName);
        Assert.Equal(x, s.Transform.Position.X, 0.001f);          // still in its shell, not walking
        w.Host.Tick(4);
        Assert.Equal(MonsterAnimations.Shake, anim.CurrentStateName);   // shaking from 2 s
        if (hitAgain)
        {
            s.TakeDamage(10, Vector2.Zero, null, Vector3.Zero);
            Assert.True(s.isDead);
            Assert.Equal(1, w.Manager.numberEnemyKill);
            return;
        }
        // Brings the total to 182 ticks, just past the 3 s at which the snail comes out.
        w.Host.Tick(TicksPerSecond);
        Assert.False(s.IsInShell);
        // Coming out restores the full count of 2 instead of keeping the 1 that was left.
        Assert.Equal(2, s.currentHitLeft);
        Assert.Equal((1, 1), (s.TimesHidden, s.TimesBack));
        w.Host.Tick(30);
        Assert.True(s.Transform.Position.X < x - 0.2f, "it walks again");
        // whole again: the next hit sends it back into its shell rather than killing it
        s.TakeDamage(10, Vector2.Zero, null, Vector3.Zero);
        Assert.True(s.IsInShell);
        Assert.False(s.isDead);
    }

    // The field with a wall at x 14 (two cells high) or a gap in the floor from x 14 to 20.
    private static string[] Course(string kind)
    {
        // ToArray makes a copy, so replacing rows here leaves the shared Field as it was for other
        // tests.
        var rows = Projectiles.ProjectileWorld.Field.ToArray();
        if (kind == "wall") rows[12] = rows[13] = new string(' ', 14) + "#";
        // 14 cells of floor, 6 of gap and 20 of floor make a row of 40.
        if (kind == "ledge") rows[14] = rows[15] = new string('#', 14) + new string(' ', 6) + new string('#', 20);
        return rows;
    }

    [Theory]
    [InlineData("wall", false)]
    [InlineData("ledge", false)]
    [InlineData("ledge", true)]
    public void A_walker_turns_at_a_wall_or_ledge_in_the_frame_it_meets_it(string kind, bool walkOff)
    {
        // The hero stands far off at X 38, out of the walker's way.
        using var w = new GroundedWorld(Course(kind), heroAt: new Vector2(38f, 2f));
        var m = Place<SimpleMonster>(w, MonsterTemplates.Hedgehog, new Vector2(11f, 2f), x =>
        {
            x.ignoreCheckGroundAhead = walkOff;
            x.moveFastWhenDetectPlayer = false;
        });
        w.Host.Tick(2);
        m.Turn();                                                  // it starts walking left; send it right
        float scale = m.Transform.LocalScale.X;
        // Either outcome ends the wait, a turn to the left or a fall below the floor's top at Y 2.
        // The branches below then tell which one was due.
        Assert.True(w.Host.TickUntil(() => m._direction.X < 0f || m.Transform.Position.Y < 1.5f, 300));
        if (walkOff)
        {
            Assert.True(m.Transform.Position.Y < 1.5f, "it walked off the ledge");
            return;
        }
        // Wall and gap both begin at X 14, so the turn must come in the last unit before it.
        Assert.InRange(m.Transform.Position.X, 13f, 14f);
        Assert.Equal(-scale, m.Transform.LocalScale.X);            // mirrored
        // The walker must really leave the edge, not just flip its direction and stay there.
        w.Host.Tick(40);
        Assert.True(m.Transform.Position.X < 13f);
    }

    [Fact]
    public void Near_the_hero_a_hurrying_walker_doubles_its_speed()
    {
        // Measures speed in a world of its own, with the hero 4 units away (inside the detection
        // distance of 5) or 18 units away (outside it).
        float Speed(bool heroNear)
        {
            using var w = new GroundedWorld(heroAt: new Vector2(heroNear ? 16f : 2f, 2f));
            var m = Place<SimpleMonster>(w, MonsterTemplates.Hedgehog, new Vector2(20f, 2f), x =>
            {
                x.moveSpeed = 1f;
                x.moveFastWhenDetectPlayer = true;
                x.moveFastMultiple = 2f;
                x.movingDetectPlayerDistance = 5f;
            });
            // These ticks let the walker settle into its pace before the measuring starts.
            w.Host.Tick(40);
            float x0 = m.Transform.Position.X;
            w.Host.Tick(30);
            // It walks left, so the X it has lost is positive. 30 ticks are half a second, and
            // doubling gives units per second: 1 unit covered reads as speed 2.
            return (x0 - m.Transform.Position.X) * 2f;
        }
        Assert.Equal(1f, Speed(false), 0.05f);
        Assert.Equal(2f, Speed(true), 0.1f);
    }

    [Theory]
    [InlineData(false, 2)]                                         // 2.5 s in view, the first shot after a second: two
    [InlineData(true, 0)]                                          // a wall between: none
    public void A_shooter_fires_at_most_once_per_fire_rate_and_only_when_the_hero_is_first_in_its_line(bool wall, int shots)
    {
        var rows = Projectiles.ProjectileWorld.Field.ToArray();
        // The wall stands at X 16, between the hero at 12 and the toad at 20.
        if (wall) rows[12] = rows[13] = new string(' ', 16) + "#";
        using var w = new GroundedWorld(rows, heroAt: new Vector2(12f, 2f));
        // A speed of 0 keeps the toad where it is, so its distance to the hero does not change
        // with its own walking during the 150 ticks.
        var m = Place<SimpleMonster>(w, MonsterTemplates.Toad, new Vector2(20f, 2f), x =>
        {
            x.moveSpeed = 0f;
            x.fireRate = 1f;
            x.healthType = HealthType.Immortal;
        });
        w.Host.Tick(150);
        Assert.Equal(shots, m.ShotsFired);
    }

    [Fact]
    public void A_bird_seen_by_its_lookout_flies_at_the_hero_faces_him_hovers_near_him_and_a_hit_only_holds_it()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(10f, 2f));
        var b = Place<Bird>(w, MonsterTemplates.Bird, new Vector2(20f, 5f));
        w.Host.Tick(2);
        Assert.False(b.isChasing);
        // The lookout is placed over the hero and linked to the bird before the next tick, so the
        // chase can only begin through its sighting.
        var lookout = w.Host.Spawn(MonsterTemplates.BirdLookout, new Vector3(10f, 3f, 0f));
        lookout.GetComponent<BirdLookout>()!.bird = b;
        lookout.GetComponent<BoxCollider>()!.Size = new Vector2(3f, 3f);
        Assert.True(w.Host.TickUntil(() => b.isChasing, 10));
        var p0 = b.Transform.Position;
        w.Host.Tick(TicksPerSecond);
        Assert.Equal(3f, Vector3.Distance(p0, b.Transform.Position), 0.1f);   // 3 units a second
        Assert.True(b.Transform.LocalScale.X > 0f);                            // right of the hero: facing left (+1)
        b.TakeDamage(1, Vector2.Zero, null, Vector3.Zero);                     // a hit with hits to spare? it has one
        Assert.True(b.isDead);
        Assert.False(b.isChasing);

        // One with three hits: held 0.35 s, then the chase goes on until it hovers by the hero.
        var c = Place<Bird>(w, MonsterTemplates.Bird, new Vector2(20f, 5f), x => x.maxHitToKill = 3);
        // Contact is switched off on this bird only, as the last part needs the hero to stay put
        // while it hovers.
        c.Transform.Find("Contact")!.SceneObject.SetActive(false);    // so its touch does not push the hero away
        w.Host.Tick(2);
        // Starts the chase directly, without a lookout.
        c.SawHero();
        w.Host.Tick(10);
        c.TakeDamage(1, Vector2.Zero, null, Vector3.Zero);
        var held = c.Transform.Position;
        // Shows that the bird is still far from the hero at 10. The stillness checked next must
        // therefore come from the hold and not from hovering.
        Assert.True(held.X > 15f, $"{held} {c.isChasing} {c.isPlaying}");
        w.Host.Tick((int)(WalkingMonster.HoldSeconds * TicksPerSecond) - 2);
        Assert.Equal(held, c.Transform.Position);
        // The way is about 10.4 units, some 3.5 s at 3 units a second, so 600 ticks leave ample
        // time.
        Assert.True(w.Host.TickUntil(() => Vector3.Distance(c.Transform.Position, w.Hero.Transform.Position) <= c.finishDistance, 600));
        var hover = c.Transform.Position;
        w.Host.Tick(30);
        Assert.Equal(hover, c.Transform.Position);
    }

    /// <summary>
    /// The angles fit art whose mouth points left: a leap left needs no turn, straight up needs -90
    /// and up to the right -135. A zero direction gives 0, so a fish without a direction stays
    /// unturned.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, -45f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(1f, 1f, -135f)]
    [InlineData(0f, 0f, 0f)]
    public void A_fish_turns_so_its_mouth_leads_along_its_leap(float x, float y, float turn) =>
        Assert.Equal(turn, LeapingFish.TurnFor(new Vector2(x, y)), 0.01f);

    [Fact]
    public void A_fish_leaps_up_and_left_once_and_its_death_scores_points_but_is_no_kill()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(4f, 2f));
        var f = Place<LeapingFish>(w, MonsterTemplates.Fish, new Vector2(20f, 2.5f), x => x.Attackdirection = new Vector2(-1f, 1f));
        // The trigger is spawned on the hero and linked to the fish before the first tick, so it
        // fires almost at once.
        var trigger = w.Host.Spawn(MonsterTemplates.FishTrigger, new Vector3(4f, 3f, 0f));
        trigger.GetComponent<FishTrigger>()!.monster = f;
        w.Host.Tick(2);
        Assert.True(trigger.IsDestroyed, "the trigger goes once it has seen the hero");
        Assert.Equal(-45f, f.Transform.LocalAngle, 0.01f);
        // Waits out the fish's own delay, with 3 ticks to spare for the step on which the leap
        // starts.
        w.Host.Tick((int)(f.delayAttack * TicksPerSecond) + 3);
        Assert.True(f.HasLeapt);
        var p0 = f.Transform.Position;
        w.Host.Tick(6);
        Assert.True(f.Transform.Position.X < p0.X && f.Transform.Position.Y > p0.Y, "up and to the left");
        f.TakeDamage(1, Vector2.Zero, null, Vector3.Zero);
        Assert.True(f.isDead);
        // The pair is kills, then points: no kill, and 200 points for the fish.
        Assert.Equal((0, 200), (w.Manager.numberEnemyKill, w.Manager.Point));
        var colliders = new List<Collider>();
        // Passing true takes in inactive children too, so a collider left on in a hidden part
        // would also be found.
        f.SceneObject.GetComponentsInChildren(colliders, true);
        Assert.All(colliders, c => Assert.False(c.Enabled));
        w.Host.Tick(120);
        Assert.False(f.IsDestroyed);                                           // not removed: it falls away
        // With its colliders off the floor at Y 2 cannot stop it, so it drops through and ends
        // below Y 0.
        Assert.True(f.Transform.Position.Y < 0f);
    }

    [Fact]
    public void A_rope_creature_hangs_still_until_dropped_swings_on_its_rope_and_its_death_cuts_it()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(4f, 2f));
        var c = Place<RopeCreature>(w, MonsterTemplates.RopeCreature, new Vector2(20f, 4f));
        w.Host.Tick(30);
        // An exact comparison: before the release it may not sag or drift at all in 30 ticks.
        Assert.Equal(new Vector2(20f, 4f), c.Transform.Position2D);
        var anchor = c.linePoint!.Position2D;
        Assert.Equal(new Vector2(20f, 4f) + MonsterTemplates.RopeAnchor, anchor);
        c.Release();
        w.Host.Tick(40);
        Assert.True(c.IsSwinging);
        Assert.True(c.Transform.Position2D != new Vector2(20f, 4f));
        Assert.Equal(anchor, c.linePoint.Position2D);                          // the anchor stays put
        // Point 1 of the line is the creature's end of the rope. The 0.2 allows for a small lag
        // between the body and the drawn line.
        Assert.True(Vector2.Distance(c.Transform.Position2D, c.line!.GetPosition(1)) < 0.2f, $"the rope follows it {c.Transform.Position2D} {c.line.GetPosition(1)} {c.line.PointCount}");
        c.TakeDamage(1, Vector2.Zero, null, Vector3.Zero);
        Assert.Equal((0, 200), (w.Manager.numberEnemyKill, w.Manager.Point));
        // The death must cut both the joint, which holds the body, and the line, which draws the
        // rope.
        Assert.False(c.springJoint!.Enabled);
        Assert.False(c.line.Enabled);
        w.Host.Tick(5);
        // Read only 5 ticks after the death, while the upward fling still outweighs gravity.
        Assert.True(c.rig!.Velocity.Y > 0f, "flung up");
        w.Host.Tick(TicksPerSecond);
        Assert.True(c.IsDestroyed);
    }

    [Fact]
    public void An_ambush_hides_its_monsters_then_shows_them_and_lets_its_bodies_go_a_tenth_apart()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(4f, 2f));
        var hidden = Place<SimpleMonster>(w, MonsterTemplates.Hedgehog, new Vector2(20f, 2f));
        var rocks = new[] { 10f, 12f, 14f }.Select(x => Place<RigidBody2D>(w, MonsterTemplates.AmbushRock, new Vector2(x, 8f))).ToList();
        var ambush = w.Host.CreateObject("ambush");
        ambush.Transform.Position = new Vector3(20f, 3f, 0f);
        var box = ambush.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var a = ambush.AddComponent<AmbushTrigger>();
        a.Monsters.Add(hidden.SceneObject);
        // Empty entries are put in both lists on purpose, as the ambush has to pass over them
        // without failing.
        a.Monsters.Add(null);
        a.rigidbodyObjs.AddRange([rocks[0], null, rocks[1], rocks[2]]);
        // Time enough for the ambush to hide its monster, and for the rocks to show that they do
        // not fall before they are let go.
        w.Host.Tick(12);
        Assert.False(hidden.SceneObject.ActiveSelf);
        Assert.All(rocks, r => Assert.Equal(8f, r.Transform.Position.Y, 0.001f));
        // The trigger is moved onto the hero rather than the hero to it, so the test decides when
        // the ambush springs.
        ambush.Transform.Position = w.Hero.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Assert.True(w.Host.TickUntil(() => a.isWorked, 5));
        Assert.True(hidden.SceneObject.ActiveSelf);
        w.Host.Tick(30);
        Assert.Equal(3, a.ReleaseTimes.Count);
        // The empty entry sits between the first and second rock. If it took a turn of its own,
        // this gap would be 0.2.
        Assert.Equal(0.1f, a.ReleaseTimes[1] - a.ReleaseTimes[0], 0.02f);    // the empty entry costs no wait
        Assert.Equal(0.2f, a.ReleaseTimes[2] - a.ReleaseTimes[0], 0.02f);
        Assert.All(rocks, r => Assert.True(r.Transform.Position.Y < 8f));
        // Landed, a rock lies where it fell and no longer hurts.
        w.Host.Tick(3 * TicksPerSecond);
        // The rocks come to rest at about Y 2.35, which is 0.35 above the floor's top at Y 2.
        Assert.All(rocks, r =>
        {
            Assert.True(r.GetComponent<FallingRock>()!.IsHarmless);
            Assert.Equal(2.35f, r.Transform.Position.Y, 0.1f);
        });
    }

    [Fact]
    public void A_fireball_turns_over_as_it_falls_and_only_a_dart_puts_it_out()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(4f, 2f));
        var f = Place<Fireball>(w, MonsterTemplates.Fireball, new Vector2(20f, 2.4f));
        bool seenUp = false, seenDown = false;
        // Compares the height before and after each tick with the sign of the Y scale, upright
        // while rising and flipped while falling. One match each way is enough, so a flip that
        // comes a tick late at the turning point does no harm.
        for (int i = 0; i < 4 * TicksPerSecond; i++)
        {
            float y = f.Transform.Position.Y;
            w.Host.Tick();
            if (f.Transform.Position.Y > y) seenUp |= f.Transform.LocalScale.Y > 0f;
            if (f.Transform.Position.Y < y) seenDown |= f.Transform.LocalScale.Y < 0f;
        }
        Assert.True(seenUp && seenDown);
        f.TakeDamage(100, Vector2.Zero, w.Hero.SceneObject, Vector3.Zero);     // a sword: the hero is the instigator
        w.Host.Tick();
        Assert.False(f.IsDestroyed);
        // A dart names the hero as its instigator too; it tells the fireball first that it is a dart.
        f.GetComponent<Scrollbound.Game.LevelObjects.Motion.PathMover>()!.Enabled = false;
        // The mover was switched off above so that the fireball stays in the dart's path. The dart
        // starts 2 units to its left and flies right.
        w.Projectiles.Fire<SimpleProjectile>(ProjectileTemplates.Dart, f.Transform.Position2D - new Vector2(2f, 0f), Vector2.UnitX, w.Hero.SceneObject);
        Assert.True(w.Host.TickUntil(() => f.IsDestroyed, 60));
    }

    [Fact]
    public void A_flame_runner_placed_turned_round_runs_left_and_a_hit_puts_it_back_and_out()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(4f, 2f));
        var r = Place<FlameRunner>(w, MonsterTemplates.FlameRunner, new Vector2(20f, 2f), x => x.turnedAround = true);
        w.Host.Tick(TicksPerSecond);
        // After one second it should be one second's travel to the left of X 20.
        Assert.Equal(20f - r.speed, r.Transform.Position.X, 0.2f);
        r.TakeDamage(1, Vector2.Zero, null, Vector3.Zero);
        // The hit returns it to where it was placed and hides it, but does not destroy it yet.
        Assert.Equal(20f, r.Transform.Position.X, 0.001f);
        Assert.False(r.SceneObject.ActiveSelf);
        // One second of its life has already been used, so only the rest is waited for, plus 5
        // ticks. The object is inactive all this while, so its lifetime must run on without it
        // being active.
        w.Host.Tick((int)((r.timeLive - 1f) * TicksPerSecond) + 5);
        Assert.True(r.IsDestroyed, "its time still runs out");
    }

    [Fact]
    public void A_hero_standing_in_a_flame_jet_is_burnt_once_per_burst_every_three_seconds()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(10f, 2f));
        // God mode would keep the burns from counting.
        w.Hero.GodMode = false;
        var jet = Place<FlameJet>(w, MonsterTemplates.FlameJet, new Vector2(10f, 2f));
        // A burn pushes him away; he is stood back in the flame every tick.
        for (int i = 0; i < 9 * TicksPerSecond + 30; i++)
        {
            // Set before each tick, so he is in the flame again however far the last burn pushed
            // him.
            w.Hero.Transform.Position = new Vector3(10f, 2f, 0f);
            w.Host.Tick();
        }
        // The loop lasts 9.5 s. With 3 s between bursts, one at the very start would make four (at
        // 0, 3, 6 and 9 s), so three also shows that the jet does not fire at once. Equal counts
        // show one burn per burst, though he stands in the flame throughout.
        Assert.Equal((3, 3), (jet.Bursts, jet.Burns));
        Assert.False(jet.isFiring);
    }
}
