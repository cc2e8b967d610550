using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// An enemy's eyes: asked with a direction (1 = right, anything else = left), it answers the object it sees on
/// <see cref="targetLayer"/>, or none. Three shapes: a fan of <see cref="numberLineCheck"/> + 1 lines reaching
/// <see cref="detectDistance"/> ahead and spread over <see cref="width"/> (the top line wins), a circle or a box
/// whose offsets mirror to the side it looks at.
/// </summary>
public sealed class CheckTargetHelper : Script
{
    public CheckTargetType checkTargetType = CheckTargetType.LookAHead;
    public LayerMask targetLayer;
    /// <summary>Probe origin; the enemy's own transform when not set.</summary>
    public Transform? checkPoint;
    public float detectDistance = 5f;
    public float width = 5f;
    public int numberLineCheck = 5;
    public float radius = 3f;
    public Vector2 circleOffset;
    public Vector2 size = new(5f, 2f);
    public Vector2 boxOffset;
    /// <summary>The last probe direction.</summary>
    public int dir = 1;
    /// <summary>Top end of the last fan.</summary>
    public Vector3 limitUp;

    private Transform Origin => checkPoint ?? Transform;

    /// <summary>What the probe sees looking to <paramref name="direction"/>, or null.</summary>
    public SceneObject? CheckTarget(int direction)
    {
        dir = direction;
        float side = direction == 1 ? 1f : -1f;
        var world = PhysicsWorld.Of(this);
        var at = Origin.Position2D;
        switch (checkTargetType)
        {
            case CheckTargetType.Box:
                boxOffset.X = MathF.Abs(boxOffset.X) * side;
                return world.OverlapBox(at + boxOffset, size, 0f, targetLayer, out var box) ? box.SceneObject : null;
            case CheckTargetType.Circle:
                circleOffset.X = MathF.Abs(circleOffset.X) * side;
                return world.OverlapCircle(at + circleOffset, radius, targetLayer, out var circle) ? circle.SceneObject : null;
            default:
                return Fan(detectDistance, stopAtFirst: false);
        }
    }

    /// <summary>The look-ahead fan reaching <paramref name="customDistance"/>, whatever the probe's shape: true as soon as a line hits.</summary>
    public bool CheckTargetManual(int direction, float customDistance)
    {
        dir = direction;
        return Fan(customDistance, stopAtFirst: true) != null;
    }

    // Room round the fan's box, so a line that only grazes a collider's edge is never lost to rounding.
    private const float FanMargin = 0.01f;

    private SceneObject? Fan(float distance, bool stopAtFirst)
    {
        var world = PhysicsWorld.Of(this);
        var origin = Origin;
        var from = origin.Position2D;
        var ahead = dir == 1 ? Vector2.UnitX : -Vector2.UnitX;
        var up = origin.Up;
        var end = from + ahead * distance;
        var top = end + up * (width / 2f);
        limitUp = new Vector3(top, origin.Position.Z);
        // One broad-phase question first: the lines all lie inside the box round the fan's three corners, so with
        // nothing of the target's layer in that box (the hero far away, the usual case) no line can hit.
        var bottom = end - up * (width / 2f);
        var lo = Vector2.Min(from, Vector2.Min(top, bottom)) - new Vector2(FanMargin);
        var hi = Vector2.Max(from, Vector2.Max(top, bottom)) + new Vector2(FanMargin);
        if (!world.OverlapBox((lo + hi) * 0.5f, hi - lo, 0f, targetLayer, out _)) return null;
        SceneObject? seen = null;
        float step = numberLineCheck != 0 ? width / numberLineCheck : 0f;
        for (int i = 0; i <= numberLineCheck; i++)
        {
            var to = top - up * (i * step);
            if (!world.Linecast(from, to, targetLayer, out var hit)) continue;
            seen = hit.SceneObject;
            if (stopAtFirst) return seen;
        }
        return seen;
    }
}
