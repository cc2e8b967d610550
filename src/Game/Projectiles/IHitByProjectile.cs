namespace Scrollbound.Game.Projectiles;

/// <summary>
/// A target that must know a hit came from a dart or bullet rather than a strike: bullets report their owner as the
/// instigator of their damage, so the hit alone cannot tell. A bullet tells such a target first, then deals its damage.
/// </summary>
public interface IHitByProjectile
{
    void HitByProjectile(Projectile projectile);
}
