using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies.Hazards;

/// <summary>
/// A fireball: upright while it rises, upside down while it falls, and put out by a dart or bullet (a strike passes
/// through it). It does not move itself: what else its template carries moves it (the map's fireball leaps on a path).
/// </summary>
/// <remarks>Map properties: <c>isKillByProjectile</c>.</remarks>
public sealed class Fireball : Script, ICanTakeDamage, IHitByProjectile
{
    public bool isKillByProjectile = true;
    /// <summary>Its height in the last frame.</summary>
    public float oldY;

    /// <summary>Whether it was put out (for tests and the monsters course).</summary>
    public bool IsPutOut { get; private set; }

    protected override void Start() => oldY = Transform.Position.Y;

    protected override void Update()
    {
        float y = Transform.Position.Y;
        Transform.LocalScale = y > oldY ? Vector3.One : new Vector3(1f, -1f, 1f);
        oldY = y;
    }

    /// <summary>Put out when the instigator is a dart or bullet; any other hit does nothing.</summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (instigator?.GetComponent<Projectile>() != null) PutOut();
    }

    /// <summary>A bullet's own word that it is what hit (its damage names its owner).</summary>
    public void HitByProjectile(Projectile projectile) => PutOut();

    private void PutOut()
    {
        if (!isKillByProjectile || IsPutOut) return;
        IsPutOut = true;
        Host.Destroy(SceneObject);
    }
}
