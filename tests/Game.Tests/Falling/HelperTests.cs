/*
 * Plays small scenes through FallingWorld to check the sign, dark room, range activation and
 * respawn guard, then runs the authoring check over single templates. A typical test spawns a
 * template switched off, sets its fields, activates it, and ticks the host so triggers, timers and
 * fades can act before it asserts. The hero is teleported with PutHero rather than walked, so
 * ticks must follow a move before its effect shows. xUnit builds a new instance for each test
 * case, so no world is shared.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.LevelObjects.Falling;
using Scrollbound.Game.LevelObjects.Helpers;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.Tests.Falling;

public sealed class HelperTests : IDisposable
{
    private readonly FallingWorld _w = new(heroX: 5f);

    public void Dispose() => _w.Dispose();

    private List<T> All<T>() where T : class
    {
        var list = new List<T>();
        _w.Host.FindObjectsOfType(list, includeInactive: false);
        return list;
    }

    [Fact]
    public void A_weapon_sign_reveals_both_the_sword_and_the_dart_buttons_on_the_first_approach_and_opens_its_hint_while_he_is_there()
    {
        var controls = LevelContext.Of(_w.Host).Controls!;
        controls.btnMelee = _w.Host.CreateObject("melee");
        controls.btnRange = _w.Host.CreateObject("range");
        // Both buttons start hidden, or finding them active later would prove nothing about the
        // sign.
        controls.btnMelee.SetActive(false);
        controls.btnRange.SetActive(false);
        var sign = _w.SpawnInactive<InformationSign>(HelperTemplates.InformationSign, 10f, 1f, s =>
        {
            s.text = "Strike";
            s.activeButton = InformationSign.SetButton.Weapon;
        });
        // The hero stands at x = 5, five units from the sign, for over a second at 60 ticks a
        // second, so the closed hint is not just a sign that had no time to react.
        _w.Host.Tick(70);
        Assert.False(sign.PlayerInArea);
        Assert.False(sign.inforContainer!.ActiveSelf);
        _w.PutHero(10.5f);
        _w.Host.Tick(8);
        Assert.True(sign.PlayerInArea);
        Assert.True(sign.inforContainer.ActiveSelf);
        Assert.True(controls.btnMelee.ActiveSelf);
        Assert.True(controls.btnRange.ActiveSelf);
        _w.PutHero(20f);
        _w.Host.Tick(8);
        Assert.False(sign.inforContainer.ActiveSelf);
        Assert.True(controls.btnMelee.ActiveSelf);   // revealed buttons stay revealed
    }

    [Fact]
    public void A_sign_keeping_darts_puts_fresh_ones_out_within_its_delay_after_they_are_taken_and_none_while_they_wait()
    {
        var sign = _w.SpawnInactive<InformationSign>(HelperTemplates.InformationSign, 10f, 1f, s =>
        {
            s.text = "Darts";
            s.spawnItem = true;
            s.item = _w.Host.Templates.Get(ObjectTemplates.Darts);
        });
        _w.PutHero(10f);
        _w.Host.Tick(70);
        // The instance is kept, as later steps tell "the same darts still wait" from "new ones
        // were put out" by reference.
        var first = sign.currentItemAvailable;
        Assert.NotNull(first);
        // The hero moves 15 units off so that he cannot pick the darts up; only the explicit
        // Destroy below takes them.
        _w.PutHero(25f);
        _w.Host.Tick(150);
        Assert.Same(first, sign.currentItemAvailable);       // left waiting: no second one
        _w.Host.Destroy(first!.SceneObject);                  // taken
        // The delay is in seconds and becomes ticks at 60 a second. The cast drops any fraction,
        // and the two extra ticks cover that and the tick on which the spawn lands.
        _w.Host.Tick((int)(sign.spawnDelay * 60f) + 2);
        Assert.NotNull(sign.currentItemAvailable);
        Assert.NotSame(first, sign.currentItemAvailable);
    }

    [Fact]
    public void A_dark_room_fades_for_the_hero_but_not_for_an_enemy_walking_in()
    {
        // Spawned inactive so that the collider size and the cover renderer are in place before
        // the room's created step runs.
        var room = _w.Host.Spawn(_w.Host.Templates.Get(HelperTemplates.DarkRoom), new Vector3(20f, 3f, 0f), active: false);
        room.GetComponent<BoxCollider>()!.Size = new Vector2(6f, 4f);
        var cover = room.AddComponent<SpriteRenderer>();
        room.SetActive(true);
        var dark = room.GetComponent<DarkRoom>()!;
        _w.Host.Tick(2);
        Assert.Equal(1f, cover.Color.A, 3);

        var foe = _w.Host.CreateObject("foe");
        foe.Layer = GameLayers.Enemies;
        foe.Transform.Position = new Vector3(12f, 1f, 0f);
        foe.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 1.5f);
        foe.AddComponent<Controller2D>().collisionMask = GameLayers.Solid;
        // Forty moves of 0.25 take the foe from x = 12 to about 22, inside the 6-wide room around
        // x = 20. Ticking after each move lets the room meet him on the way in as well.
        for (int i = 0; i < 40; i++) { foe.GetComponent<Controller2D>()!.Move(new Vector3(0.25f, 0f, 0f), false); _w.Host.Tick(); }
        // Proves the foe really got in; if the ground or a wall had stopped him, the untouched
        // cover would mean nothing.
        Assert.InRange(foe.Transform.Position.X, 18f, 23f);
        Assert.False(dark.HeroInside);
        Assert.Equal(1f, cover.Color.A, 3);

        _w.PutHero(20f);
        _w.Host.Tick(15);                                   // about half of the half-second fade
        Assert.True(dark.HeroInside);
        // Fifteen ticks are 0.25 s, so the alpha should be near 0.5; the wide range allows for the
        // ticks needed to notice the hero.
        Assert.InRange(cover.Color.A, 0.3f, 0.7f);
        _w.Host.Tick(30);
        Assert.Equal(0f, cover.Color.A, 2);
        _w.PutHero(40f);
        _w.Host.Tick(45);
        Assert.Equal(1f, cover.Color.A, 2);
    }

    [Fact]
    public void With_a_distance_of_20_an_object_19_9_units_from_the_hero_is_awake_and_one_20_units_away_sleeps()
    {
        _w.PutHero(5f);
        var near = _w.Host.CreateObject("near");
        // Measured from the hero at x = 5, this is 24.9 - 5 = 19.9 units and the other 25 - 5 =
        // 20, so the pair pins the boundary: exactly the set distance already counts as too far.
        near.Transform.Position = new Vector3(24.9f, 1f, 0f);
        var far = _w.Host.CreateObject("far");
        far.Transform.Position = new Vector3(25f, 1f, 0f);
        var group = _w.SpawnInactive<RangeActivationGroup>(HelperTemplates.RangeActivation, 5f, 1f, g =>
        {
            g.listObjects.Add(near);
            g.listObjects.Add(far);
        });
        // Both positions above are chosen for this default, so a changed default fails here first
        // with a clear cause.
        Assert.Equal(20f, group.distanceActiveContainer);
        group.OnLevelStart();
        _w.Host.Tick(2);
        Assert.True(near.ActiveSelf);
        Assert.False(far.ActiveSelf);
        // The far object is now 19 units from the hero but still 20 from the group at x = 5, so
        // waking it shows that the distance is taken from the hero.
        _w.PutHero(6f);
        _w.Host.Tick(20);                                   // the next check, 0.3 s on
        Assert.True(far.ActiveSelf);
        _w.World.Manager.GameOver(false);
        // From x = 50 the far object is 25 units away and would be put to sleep by a check; 40
        // ticks leave room for two of them.
        _w.PutHero(50f);
        _w.Host.Tick(40);
        Assert.True(far.ActiveSelf);                        // no checks after game over
    }

    [Fact]
    public void A_guarded_crate_that_was_moved_is_back_in_its_place_fresh_after_the_continue()
    {
        var crate = _w.Spawn(FallingTemplates.Crate, 30f, 1f);
        // The target is assigned before activation so that the guard has a crate to copy when it
        // starts.
        var guard = _w.SpawnInactive<RespawnGuard>(HelperTemplates.RespawnGuard, 30f, 3f, g => g.target = crate);
        _w.Host.Tick(2);
        Assert.NotNull(guard.Spare);
        Assert.False(guard.Spare!.ActiveSelf);
        // Both place and speed are disturbed, so a guard that only moved the old crate back would
        // still be caught.
        crate.Transform.Position = new Vector3(34f, 1f, 0f);
        crate.GetComponent<SimpleGravityObject>()!.velocity = new Vector3(1f, 0f, 0f);

        _w.World.Manager.Continue();
        _w.Host.Tick(2);
        Assert.False(crate.IsAlive);
        // The guard points its target at the replacement, which is how the test reaches the new
        // crate.
        var fresh = guard.target!;
        Assert.NotSame(crate, fresh);
        Assert.True(fresh.ActiveSelf);
        Assert.Equal(30f, fresh.Transform.Position.X, 2);
        // Only X and Z are really compared with zero. Y is filled in from the crate's own
        // velocity, because gravity may already have acted on it during the two ticks.
        Assert.Equal(Vector3.Zero with { Y = fresh.GetComponent<SimpleGravityObject>()!.velocity.Y }, fresh.GetComponent<SimpleGravityObject>()!.velocity);
        Assert.NotNull(guard.Spare);                        // and a new spare waits for the next continue
        Assert.NotSame(fresh, guard.Spare);
    }

    // What levelcheck refuses, one line naming the field.
    public static TheoryData<string, Action<SceneObject>, string?> Problems => new()
    {
        { FallingTemplates.SpikedBlock, o => o.GetComponent<FallingSpikedBlock>()!.fallDistance = 0f, "'fallDistance'" },
        { FallingTemplates.SpikedBlock, _ => { }, null },
        { HelperTemplates.InformationSign, o => o.GetComponent<InformationSign>()!.text = "  ", "'text'" },
        { HelperTemplates.InformationSign, o => o.GetComponent<InformationSign>()!.text = "Jump", null },
        { HelperTemplates.RangeActivation, _ => { }, "'listObjects'" },
        { HelperTemplates.RangeActivation, o => { o.GetComponent<RangeActivationGroup>()!.listObjects.Add(o.Scene.CreateObject("x")); o.GetComponent<RangeActivationGroup>()!.distanceActiveContainer = 0f; }, "'distanceActiveContainer'" },
        { HelperTemplates.RespawnGuard, _ => { }, "'target'" },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void The_map_check_refuses_what_cannot_work_naming_the_field(string template, Action<SceneObject> set, string? field)
    {
        // Left inactive, so the check sees the fields as authored, without the created step having
        // run.
        var o = _w.Host.Spawn(_w.Host.Templates.Get(template), new Vector3(50f, 5f, 0f), active: false);
        set(o);
        var problem = FallingAuthoring.Problem(o);
        // A null field marks a row that must pass the check; the other rows need only the quoted
        // field name somewhere in the message.
        if (field == null) Assert.Null(problem);
        else Assert.Contains(field, problem);
    }
}
