/*
 * Checks what the engine's 0.02 s physics step does to a RigidBody2D: forces, impulses, body
 * types, poses, a spring and a slide over tiles. xUnit makes a new instance for each test, so
 * every test has its own host and world through the fixture, released in Dispose. Tests place an
 * object, run steps, change a property and compare velocity or pose after a known number of steps.
 * The expected numbers are worked out from the step length, so they depend on it.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using static Scrollbound.Engine.Tests.Physics.PhysicsFixture;

namespace Scrollbound.Engine.Tests.Physics;

/// <summary>Our mapping onto Aether: what one physics step does to a body (Aether itself is not re-tested).</summary>
public sealed class BodyMappingTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Places the body at y = 50 with nothing beneath it, and without gravity unless asked, so only
    /// what a test applies can move it.
    /// </summary>
    private RigidBody2D Body(float mass = 1f, float gravityScale = 0f)
    {
        var o = _f.Host.CreateObject("body");
        o.Transform.Position = new Vector3(0f, 50f, 0f);
        o.AddComponent<BoxCollider>();
        var rb = o.AddComponent<RigidBody2D>();
        rb.Mass = mass;
        rb.GravityScale = gravityScale;
        return rb;
    }

    /// <summary>
    /// Expected velocity is force / mass * 0.02, plus gravity: 750 / 2.5 * 0.02 = 6, and one step
    /// at scale 1 takes off 9.81 * 0.02 = 0.1962, so 300 upwards gives 5.8038.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> OneStep => new()
    {
        // case, mass, gravity scale, force x, force y, expected vx, vy after one 0.02 s step
        { "ordinary force 300 on 1 kg", 1f, 0f, 300f, 0f, 6f, 0f },
        { "ordinary force 750 on 2.5 kg", 2.5f, 0f, -750f, 0f, -6f, 0f },
        { "ordinary force 300 up with gravity", 1f, 1f, 0f, 300f, 0f, 6f - 9.81f * 0.02f },
        { "gravity scale 1", 1f, 1f, 0f, 0f, 0f, -9.81f * 0.02f },
        { "gravity scale 2", 1f, 2f, 0f, 0f, 0f, -2f * 9.81f * 0.02f },
        { "gravity scale 0 floats", 3f, 0f, 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(OneStep))]
    public void One_step_of_force_and_gravity(string name, float mass, float scale, float fx, float fy, float vx, float vy)
    {
        var rb = Body(mass, scale);
        _f.Step();   // settle the body in
        // The settling step has already added gravity in rows with a scale above 0; without this
        // reset it would be counted twice.
        rb.Velocity = Vector2.Zero;
        rb.AddForce(new Vector2(fx, fy));
        Assert.Equal(Vector2.Zero, rb.Velocity);   // a force acts in the step, not at once
        _f.Step();
        Assert.True(MathF.Abs(rb.Velocity.X - vx) < 1e-3f && MathF.Abs(rb.Velocity.Y - vy) < 1e-3f, $"{name}: {rb.Velocity}");
    }

    [Fact]
    public void An_impulse_acts_at_once_and_torque_turns()
    {
        var rb = Body(mass: 2f);
        _f.Step();
        // An impulse divides by mass without any step time: 4 / 2 = 2, readable before the next
        // step.
        rb.AddForce(new Vector2(4f, 0f), ForceMode.Impulse);
        Assert.Equal(2f, rb.Velocity.X, 4);
        rb.AddTorque(5f);
        _f.Step();
        Assert.True(rb.AngularVelocity > 0f);
        Assert.True(rb.Transform.Angle > 0f);   // the pose is written back
        rb.FixedRotation = true;
        // Fixing the rotation is tested against a new torque, so the spin left by the first one is
        // cleared beforehand.
        rb.AngularVelocity = 0f;
        rb.AddTorque(5f);
        float a = rb.Transform.Angle;
        _f.Step();
        Assert.Equal(a, rb.Transform.Angle, 4);
    }

    [Fact]
    public void A_relative_force_follows_the_object_and_a_force_at_a_point_turns_it()
    {
        var rb = Body();
        rb.Transform.LocalYaw = 180f;   // facing left: its right axis points to -x
        _f.Step();
        // Local +300 becomes world -300, and 300 on 1 kg for 0.02 s gives the -6 below.
        rb.AddRelativeForce(new Vector2(300f, 0f));
        _f.Step();
        Assert.Equal(-6f, rb.Velocity.X, 3);
        rb.Velocity = Vector2.Zero;
        // The point is in world space, 0.5 above the centre. The torque is 0 * 0 - 0.5 * 100 =
        // -50, and negative means clockwise.
        rb.AddForceAtPosition(new Vector2(100f, 0f), rb.Position + new Vector2(0f, 0.5f));
        _f.Step();
        Assert.True(rb.AngularVelocity < 0f);   // pushed right above the centre: turns clockwise
    }

    [Fact]
    public void Switching_to_kinematic_clears_velocity_and_ignores_gravity_and_forces()
    {
        var rb = Body(gravityScale: 1f);
        _f.Step(5);
        Assert.True(rb.Velocity.Y < 0f);
        rb.IsKinematic = true;
        Assert.Equal(Vector2.Zero, rb.Velocity);
        float y = rb.Position.Y;
        // The upward force would lift a dynamic body, so an unchanged height shows that force and
        // gravity are both ignored.
        rb.AddForce(new Vector2(0f, 1000f));
        _f.Step(5);
        Assert.Equal(y, rb.Position.Y, 5);
        rb.Velocity = new Vector2(1f, 0f);   // a kinematic body moves by its velocity
        // Ten steps of 0.02 s at speed 1 cover 0.2.
        _f.Step(10);
        Assert.Equal(0.2f, rb.Position.X, 3);
        // Back to dynamic, gravity must pull again from the very next step.
        rb.BodyType = RigidBodyType.Dynamic;
        _f.Step();
        Assert.True(rb.Velocity.Y < 0f);
    }

    [Fact]
    public void A_body_keeps_its_previous_pose_for_drawing_between_steps()
    {
        var rb = Body();
        _f.Step();
        // The step at speed 5 moves the body from 0 to 0.1. The previous pose stays at 0, so
        // halfway between the two is 0.05.
        rb.Velocity = new Vector2(5f, 0f);
        _f.Step();
        Assert.Equal(0f, rb.PreviousPosition.X, 4);
        Assert.Equal(0.1f, rb.Position.X, 4);
        Assert.Equal(0.05f, rb.InterpolatedPosition(0.5f).X, 4);
    }

    [Fact]
    public void A_body_added_at_run_time_falls_and_a_kinematic_child_rides_with_its_parent()
    {
        var crate = _f.Box("crate", new Vector2(0f, 10f), Vector2.One);
        _f.Step();
        // The box has already been through a step without a body, so this covers turning an
        // existing collider into a moving one.
        crate.AddComponent<RigidBody2D>();
        _f.Step(10);
        Assert.True(crate.Transform.Position.Y < 10f);

        var carrier = _f.Host.CreateObject("carrier");
        var arrow = _f.Box("arrow", new Vector2(20f, 0f), new Vector2(1f, 0.2f));
        arrow.AddComponent<RigidBody2D>().IsKinematic = true;
        // Parented while the carrier is still at the origin, so the arrow's offset stays 20 and
        // the carrier's move to 5 puts it at 25. The point query then shows that the collider went
        // along, not just the reported position.
        arrow.Transform.SetParent(carrier.Transform);
        carrier.Transform.Position = new Vector3(5f, 0f, 0f);
        _f.Step();
        Assert.Equal(25f, arrow.GetComponent<RigidBody2D>()!.Position.X, 4);
        Assert.True(_f.World.OverlapPoint(new Vector2(25f, 0f), Mask(0), out var h));
        Assert.Equal(arrow, h.SceneObject);
    }

    [Fact]
    public void Spring_joint_settings_map_onto_a_distance_joint()
    {
        var rb = Body(gravityScale: 1f);
        var spring = rb.SceneObject.AddComponent<SpringJoint2D>();
        spring.ConnectedAnchor = new Vector2(0f, 52f);
        spring.Distance = 1.5f;
        spring.Frequency = 2f;
        spring.DampingRatio = 0.7f;
        // The joint exists as soon as the settings are made, before any step has run.
        Assert.NotNull(spring.Joint);
        Assert.Equal(1.5f, spring.Joint!.Length);
        Assert.Equal(2f, spring.Joint.Frequency);
        Assert.Equal(0.7f, spring.Joint.DampingRatio);
        Assert.True(spring.IsActing);
        // Six seconds let the swing die out. At 2 Hz the weight stretches the spring by 9.81 / (2π
        // * 2)², about 0.062, so it should hang near 1.562.
        _f.Step(300);
        // hangs under the anchor, near its rest length plus what its weight stretches
        float d = Vector2.Distance(rb.Position, new Vector2(0f, 52f));
        Assert.InRange(d, 1.5f, 1.6f);
        spring.Enabled = false;
        Assert.False(spring.IsActing);
        float y = rb.Position.Y;
        // Free fall for 0.2 s drops about 0.2, well past the 0.1 demanded.
        _f.Step(10);
        Assert.True(rb.Position.Y < y - 0.1f);   // released, it falls
    }

    [Fact]
    public void A_body_dropped_on_a_row_of_tiles_slides_across_the_joints_without_catching()
    {
        // Sixty tiles in a row. Separate tile boxes a hair out of line make a sliding, free-turning box trip
        // at this speed; the built ground is one outline, so it never does.
        TileGeometryBuilder.Build(_f.Host.ActiveScene, TileGrid.Parse(new string('#', 60)), "Ground", new Vector2(0f, -1f));
        var o = _f.Host.CreateObject("crate");
        o.Transform.Position = new Vector3(1f, 0.35f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        // Without friction, any loss of speed must come from hitting a tile joint.
        o.GetComponent<BoxCollider>()!.Material = new PhysicsMaterial { Friction = 0f };
        var rb = o.AddComponent<RigidBody2D>();
        rb.GravityScale = 5f;
        _f.Step(30);   // dropped, settled
        rb.Velocity = new Vector2(15f, 0f);
        float minVx = float.MaxValue, maxY = float.MinValue;
        // The ground's top is y = 0, so the crate's centre rests at 0.25 and a rise to 0.3 counts
        // as a bump. 150 steps at 15 cover 45, which ends near x = 46, still on the 60 tiles.
        for (int i = 0; i < 150; i++)
        {
            _f.Step();
            minVx = MathF.Min(minVx, rb.Velocity.X);
            maxY = MathF.Max(maxY, rb.Position.Y);
        }
        Assert.True(minVx > 14.9f, $"slowed to {minVx}: caught on a joint");
        Assert.True(maxY < 0.3f, $"bumped up to {maxY}");
        Assert.True(rb.Position.X > 45f);
    }
}
