/*
 * Drives a fixture's physics world and compares the contact events it reports with strings of the
 * form listener:event:other. Objects built through Recorded write to one shared log, so a test
 * sees which side was told and, where the comparison is unsorted, in what order. A test places
 * objects, steps the physics, then calls Drain to read the events and empty the log, so the next
 * assertion covers just what happened since. The cases cover movers, static and dynamic colliders,
 * layers, and contacts that end through deactivation, destruction or a changed collider.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using static Scrollbound.Engine.Tests.Physics.PhysicsFixture;

namespace Scrollbound.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the world and the log start
    /// fresh and Dispose tears the world down afterwards.
    /// </summary>
    private readonly PhysicsFixture _f = new();
    private readonly List<string> _log = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The recorder is handed the test's own list, which interleaves the events of different
    /// objects in call order. Returning the object lets the call wrap a creation.
    /// </summary>
    private SceneObject Recorded(SceneObject o)
    {
        o.AddComponent<ContactRecorder>().Events = _log;
        return o;
    }

    // the hero: a ray-cast mover, no rigid body, moved by setting its position
    private SceneObject Hero(Vector2 at, int layer = Player)
    {
        var o = Recorded(_f.Box("hero", at, new Vector2(1f, 2f), layer));
        KinematicMover.Ensure(o);
        return o;
    }

    /// <summary>
    /// Returns a copy because clearing the log would empty the returned list as well. Tests also
    /// call it and ignore the result, to drop the events of their setup.
    /// </summary>
    private List<string> Drain()
    {
        var copy = new List<string>(_log);
        _log.Clear();
        return copy;
    }

    [Fact]
    public void A_mover_walking_through_a_static_trigger_enters_stays_and_leaves()
    {
        Recorded(_f.Box("checkpoint", new Vector2(5f, 1f), Vector2.One, trigger: true));
        var hero = Hero(new Vector2(0f, 1f));
        _f.Step();
        Assert.Empty(Drain());

        // Both boxes are one unit wide, so positions 0.8 apart overlap by 0.2.
        hero.SetPosition(new Vector2(4.2f, 1f));   // overlapping now
        _f.Step();
        Assert.Equal(new[] { "checkpoint:enter:hero", "hero:enter:checkpoint" }, Drain());
        // Two steps give two pairs of stays: a lasting contact repeats once per step to both
        // sides, and the enter does not come again.
        _f.Step(2);
        Assert.Equal(new[] { "checkpoint:stay:hero", "hero:stay:checkpoint", "checkpoint:stay:hero", "hero:stay:checkpoint" }, Drain());

        hero.SetPosition(new Vector2(6.6f, 1f));   // 0.1 past the far edge
        _f.Step();
        Assert.Equal(new[] { "checkpoint:exit:hero", "hero:exit:checkpoint" }, Drain());
        _f.Step();
        Assert.Empty(Drain());
    }

    /// <summary>
    /// Overlap alone raises no event. The crate sits 0.2 from the zone but neither moves, and the
    /// hero overlaps the wall by 0.5 but neither is a trigger. The hero is 3 units from the zone,
    /// clear of it, so the log must stay empty.
    /// </summary>
    [Fact]
    public void Nothing_happens_between_colliders_that_do_not_move_or_are_both_solid()
    {
        Recorded(_f.Box("zone", new Vector2(0f, 0f), Vector2.One, trigger: true));
        Recorded(_f.Box("crate", new Vector2(0.2f, 0f), Vector2.One));            // static in a static trigger
        var hero = Hero(new Vector2(3f, 0f));
        Recorded(_f.Box("wall", new Vector2(3.5f, 0f), Vector2.One));             // mover against a static solid
        _f.Step(2);
        Assert.Empty(Drain());
        Assert.NotNull(hero);
    }

    [Fact]
    public void Deactivating_the_mover_sends_left_to_the_trigger_and_reactivating_enters_again()
    {
        Recorded(_f.Box("zone", new Vector2(0f, 0f), new Vector2(4f, 4f), trigger: true));
        var hero = Hero(new Vector2(0f, 0f));
        _f.Step();
        Drain();
        hero.SetActive(false);
        Assert.Equal(new[] { "zone:exit:hero" }, Drain());   // at once, and the inactive hero hears nothing
        _f.Step();
        Assert.Empty(Drain());
        hero.SetActive(true);
        _f.Step();
        // Both lists are sorted because the test does not fix which side hears the second enter
        // first.
        Assert.Equal(new[] { "hero:enter:zone", "zone:enter:hero" }.OrderBy(s => s), Drain().OrderBy(s => s));
    }

    [Fact]
    public void Destroying_a_trigger_sends_left_to_the_mover_and_nothing_to_the_destroyed_scripts()
    {
        var zone = Recorded(_f.Box("zone", new Vector2(0f, 0f), new Vector2(4f, 4f), trigger: true));
        Hero(new Vector2(0f, 0f));
        _f.Step();
        Drain();
        _f.Host.Destroy(zone);
        // The destroy is carried out in the tick, so the log is read after it. Stays may come
        // before the exit, which is why the last entry is compared and not the whole log.
        _f.Host.Tick();
        // stays of the tick's physics step came before the destroy at the tick's end; then only the hero hears
        Assert.Equal("hero:exit:zone", _log[^1]);
        Assert.DoesNotContain("zone:exit:hero", _log);
        Drain();
        _f.Step(2);
        Assert.Empty(Drain());
    }

    [Fact]
    public void A_trigger_switched_to_solid_ends_its_contact()
    {
        var zone = Recorded(_f.Box("zone", new Vector2(0f, 0f), new Vector2(4f, 4f), trigger: true));
        Hero(new Vector2(0f, 0f));
        _f.Step();
        Drain();
        // The assignment itself sends the exits, with no step before Drain. Both sides hear it, as
        // both objects are still alive and active.
        zone.GetComponent<BoxCollider>()!.IsTrigger = false;
        Assert.Equal(new[] { "hero:exit:zone", "zone:exit:hero" }.OrderBy(s => s), Drain().OrderBy(s => s));
        _f.Step();
        Assert.Empty(Drain());   // a mover and a static solid do not meet
    }

    [Fact]
    public void The_layer_matrix_decides_which_layers_meet()
    {
        var sys = PhysicsSystem.For(_f.Host);
        // the dashing hero's layer ignores enemies and damage only
        sys.Matrix.SetCollides(IgnoreAll, Enemy, false);
        Assert.False(sys.Matrix.Collides(Enemy, IgnoreAll));
        Assert.True(sys.Matrix.Collides(IgnoreAll, Ground));

        Recorded(_f.Box("spikes", new Vector2(0f, 0f), Vector2.One, Enemy, trigger: true));
        Recorded(_f.Box("pickup", new Vector2(0.5f, 0f), Vector2.One, Item, trigger: true));
        // The hero is 0.2 from the spikes and 0.3 from the pickup and overlaps both, so the layer
        // alone keeps the spikes silent.
        var hero = Hero(new Vector2(0.2f, 0f), IgnoreAll);
        _f.Step();
        Assert.Equal(new[] { "hero:enter:pickup", "pickup:enter:hero" }, Drain().OrderBy(s => s));

        hero.Layer = Player;   // dash over: the spikes bite
        // The new layer counts from this step on. The pickup goes on with a stay, so a layer
        // change does not restart a contact that both layers allow.
        _f.Step();
        var log = Drain();
        Assert.Contains("spikes:enter:hero", log);
        Assert.Contains("pickup:stay:hero", log);
    }

    [Fact]
    public void Stays_stop_while_time_stands_still()
    {
        Recorded(_f.Box("zone", Vector2.Zero, Vector2.One, trigger: true));
        Hero(Vector2.Zero);
        _f.Step();
        Drain();
        _f.Host.Time.TimeScale = 0f;
        _f.Host.Tick(10);
        Assert.Empty(Drain());
    }

    [Fact]
    public void A_mover_touching_a_dropped_item_with_a_solid_collider_hears_it()
    {
        // The positions are 1.01 apart and the boxes one unit wide. That leaves a gap of 0.01,
        // which must still count as touching.
        var item = Recorded(_f.Box("coin", new Vector2(1.01f, 0f), Vector2.One, Item));
        var rb = item.AddComponent<RigidBody2D>();
        // Gravity is off so that the coin does not fall away from the hero between the two steps.
        rb.GravityScale = 0f;
        Hero(new Vector2(0f, 0f));
        _f.Step();
        Assert.Contains("hero:enter:coin", Drain());
        _f.Step();
        Assert.Contains("hero:stay:coin", Drain());
    }

    [Fact]
    public void A_dynamic_body_landing_reports_its_first_collision_once()
    {
        TileGeometryBuilder.Build(_f.Host.ActiveScene, TileGrid.Parse("#####"), "Ground", new Vector2(-2f, -1f));
        var grenade = Recorded(_f.Host.CreateObject("grenade"));
        grenade.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        grenade.AddComponent<CircleCollider>().Radius = 0.2f;
        grenade.AddComponent<RigidBody2D>();
        for (int i = 0; i < 60; i++) _f.Step();
        // The log was not drained during the 60 steps, so a collision repeated while the grenade
        // rests would show up as a second entry.
        var collisions = _log.Where(s => s.Contains(":collision:", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "grenade:collision:Ground@0.0" }, collisions);
        // The floor's top is at y 0, so the centre should rest near the radius, 0.2.
        Assert.InRange(grenade.Transform.Position.Y, 0.15f, 0.25f);
    }

    [Fact]
    public void A_hitbox_on_a_child_of_a_mover_takes_checkpoints_too()
    {
        Recorded(_f.Box("checkpoint", new Vector2(5f, 0f), Vector2.One, trigger: true));
        var hero = Hero(new Vector2(0f, 0f));
        // The hitbox gets no mover of its own; it counts as moving through its parent.
        var hitbox = Recorded(_f.Box("hitbox", new Vector2(0f, 0f), new Vector2(0.5f, 0.5f)));
        hitbox.Transform.SetParent(hero.Transform, worldPositionStays: false);
        hitbox.Transform.LocalPosition = new Vector3(5f, 0f, 0f);   // the hero stays clear, the hitbox reaches in
        _f.Step();
        Assert.Contains("checkpoint:enter:hitbox", Drain());
    }
}
