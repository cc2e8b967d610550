using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Player;

/// <summary>What the two bursts share: the default bullet, the pool and one pooled, armed shot.</summary>
internal static class BurstFire
{
    public const string DefaultProjectile = "Projectiles/EnemyBullet";

    public static Template? Resolve(Script burst, Template? authored, int copies)
    {
        var t = authored;
        if (t == null && burst.Host.Templates.TryGet(DefaultProjectile, out var plain)) t = plain;
        CombatPool.Ensure(burst, t, 2 * copies);
        return t;
    }

    /// <summary>The unit direction at an angle in degrees: (cos a, sin a).</summary>
    public static Vector2 Direction(float degrees)
    {
        // Exact at the quarter turns, so a bullet sent left flies level.
        return new Vector2(Maths.CosDeg(degrees), Maths.SinDeg(degrees));
    }

    public static void Shoot(Script burst, Template? template, Vector2 direction, int damage, float speed)
    {
        var copy = ObjectPool.Of(burst)?.GetNextObject(template, false);
        if (copy == null) return;
        copy.Transform.Position = burst.Transform.Position;
        copy.GetComponent<Projectile>()?.Initialize(burst.SceneObject, direction, Vector2.Zero, false, false, damage, speed);
        copy.SetActive(true);
    }
}
