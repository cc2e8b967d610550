using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Traps;

/// <summary>
/// A small sensor that reports, every frame, walls to its left and right (rays from a little above its point) and
/// ground under its two lower corners (rays down from either side of it), for other objects to read in
/// <see cref="State"/>.
/// </summary>
/// <remarks>
/// Map properties (a point): <c>RaycastPoint</c> (an object property; the probe's own point when not set),
/// <c>rayLengthLeft</c>, <c>rayLengthRight</c>, <c>rayLengthBottom</c>, <c>rayBottomRange</c> (how far apart the two
/// ground rays are).
/// </remarks>
public sealed class WallAndGroundProbe : Script
{
    /// <summary>What the probe found this frame.</summary>
    public sealed class Contacts
    {
        public bool isCollidingLeft { get; set; }
        public bool isCollidingRight { get; set; }
        public bool isCollidingBottomLeft { get; set; }
        public bool isCollidingBottomRight { get; set; }
    }

    /// <summary>How far above the point the side rays start, and how far below it the ground rays start.</summary>
    public const float SideRayLift = 0.2f, GroundRayDrop = 0.1f;

    public Transform? RaycastPoint;
    public LayerMask CollisionMask;
    public float rayLengthLeft = 1f;
    public float rayLengthRight = 1f;
    public float rayLengthBottom = 2f;
    public float rayBottomRange = 0.6f;
    public Contacts State { get; } = new();

    protected override void Awake() => Probe();

    protected override void Update() => Probe();

    private void Probe()
    {
        var world = PhysicsWorld.Of(this);
        var p = (RaycastPoint ?? Transform).Position2D;
        var side = p + new Vector2(0f, SideRayLift);
        State.isCollidingLeft = world.Raycast(side, -Vector2.UnitX, rayLengthLeft, CollisionMask, out _);
        State.isCollidingRight = world.Raycast(side, Vector2.UnitX, rayLengthRight, CollisionMask, out _);
        State.isCollidingBottomLeft = world.Raycast(p + new Vector2(-rayBottomRange / 2f, -GroundRayDrop), -Vector2.UnitY, rayLengthBottom, CollisionMask, out _);
        State.isCollidingBottomRight = world.Raycast(p + new Vector2(rayBottomRange / 2f, -GroundRayDrop), -Vector2.UnitY, rayLengthBottom, CollisionMask, out _);
    }
}
