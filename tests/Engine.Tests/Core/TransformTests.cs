/*
 * Checks how position, yaw, z angle and scale combine down a parent chain, and that world
 * coordinates can be set and read back through it. Objects are placed through their Transform and
 * results compared with a small tolerance; no ticks are needed.
 */
using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Core;

public class TransformTests
{
    // For every mix of a negative x scale (flip), the mirror turn (yaw 180) and a z angle: the right axis and the
    // world position of a child at local (1, 0.5). Flip and mirror each negate x before the z rotation.
    [Theory]
    [InlineData(false, false, 0f, 1f, 0f, 3f, 2.5f)]
    [InlineData(true, false, 0f, -1f, 0f, 1f, 2.5f)]
    [InlineData(false, true, 0f, -1f, 0f, 1f, 2.5f)]
    [InlineData(true, true, 0f, 1f, 0f, 3f, 2.5f)]
    [InlineData(false, false, 90f, 0f, 1f, 1.5f, 3f)]
    [InlineData(true, false, 90f, 0f, -1f, 1.5f, 1f)]
    [InlineData(false, true, 90f, 0f, -1f, 1.5f, 1f)]
    [InlineData(true, true, 90f, 0f, 1f, 1.5f, 3f)]
    [InlineData(false, true, 180f, 1f, 0f, 3f, 1.5f)]
    public void Flip_mirror_and_angle_move_the_right_axis_and_children(bool flip, bool mirror, float angle, float rx, float ry, float cx, float cy)
    {
        using var host = TestHost.Make();
        var parent = host.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(2, 2, 0);
        parent.Transform.LocalScale = new Vector3(flip ? -1 : 1, 1, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, mirror ? 180 : 0, angle);
        var child = host.CreateObject("c", parent.Transform);
        // For flip with a 90° angle, (1, 0.5) becomes (-1, 0.5), turns to (-0.5, -1) and, moved by
        // the parent's (2, 2), ends at (1.5, 1).
        child.Transform.LocalPosition = new Vector3(1, 0.5f, 0);

        var right = parent.Transform.Right;
        Assert.Equal(rx, right.X, 4);
        Assert.Equal(ry, right.Y, 4);
        var world = child.Transform.Position;
        Assert.Equal(cx, world.X, 4);
        Assert.Equal(cy, world.Y, 4);
        // Facing depends on the yaw alone, so a negative scale does not change it. WorldMirrored
        // is true for just one of flip and mirror, since two negations of x cancel out.
        Assert.Equal(!mirror, parent.Transform.FacingRight);
        Assert.Equal(flip ^ mirror, parent.Transform.WorldMirrored);
    }

    [Fact]
    public void World_position_round_trips_and_reparenting_keeps_the_world_placement()
    {
        using var host = TestHost.Make();
        var a = host.CreateObject("a");
        // Offset, mirror turn, angle and scale are all set on the parent, so the conversion to
        // local space has to undo each of them in the right order.
        a.Transform.LocalPosition = new Vector3(5, -1, -10);
        a.Transform.LocalEulerAngles = new Vector3(0, 180, 30);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = host.CreateObject("b");
        b.Transform.Position = new Vector3(1, 1, 0);
        // SetParent must work out a new local position, so that b stays at (1, 1, 0) in the world.
        b.Transform.SetParent(a.Transform);
        Assert.Equal(new Vector3(1, 1, 0), b.Transform.Position, new Vec3Comparer());
        b.Transform.Position = new Vector3(-3, 4, 2);
        Assert.Equal(new Vector3(-3, 4, 2), b.Transform.Position, new Vec3Comparer());
        Assert.Equal(new Vector3(-3, 4, 2), a.Transform.TransformPoint(a.Transform.InverseTransformPoint(new Vector3(-3, 4, 2))), new Vec3Comparer());
        // A null parent moves b back to the top level, again without shifting it.
        b.Transform.SetParent(null);
        Assert.Equal(new Vector3(-3, 4, 2), b.Transform.Position, new Vec3Comparer());
        b.Transform.SetParent(a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform)); // no cycles
    }

    [Fact]
    public void Setting_the_right_axis_turns_about_z_and_translate_follows_own_axes()
    {
        using var host = TestHost.Make();
        var o = host.CreateObject("bullet");
        o.Transform.LocalYaw = 180;
        // Setting Right must also clear the yaw: with 180 left in place, an angle of 90 would
        // point the axis down instead of up.
        o.Transform.Right = new Vector2(0, 1);
        Assert.Equal(0f, o.Transform.LocalYaw);
        Assert.Equal(90f, o.Transform.LocalAngle, 4);
        // Moves along the object's own x axis, which now points up, so 2 units take it from the
        // origin to (0, 2, 0).
        o.Transform.Translate(new Vector3(2, 0, 0));
        Assert.Equal(new Vector3(0, 2, 0), o.Transform.Position, new Vec3Comparer());
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values need equal hashes, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
