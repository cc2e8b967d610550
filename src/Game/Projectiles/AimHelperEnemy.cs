using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Projectiles;

/// <summary>Where an enemy's muzzle should point to hit the hero.</summary>
public static class AimHelperEnemy
{
    /// <summary>
    /// The angle, in degrees counter-clockwise from the right, from <paramref name="fromPos"/> to
    /// <paramref name="toPos"/> raised by <paramref name="offsetTargetY"/> units (aim at the chest rather than the feet).
    /// </summary>
    public static float Aim(Transform fromPos, Transform toPos, bool isFacingRight, float offsetTargetY = 0f)
    {
        var v = toPos.Position2D + new Vector2(0f, offsetTargetY) - fromPos.Position2D;
        if (v != Vector2.Zero) v = Vector2.Normalize(v);
        return MathF.Atan2(v.Y, v.X) * 57.29578f;
    }
}
