using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Motion;

namespace Scrollbound.Game.LevelObjects.Traps;

/// <summary>
/// A breakable thing with hit points (a barrel, a barricade): each hit takes its damage off; a hit it survives
/// plays the hurt sound and effect (and shakes its picture when it has a <see cref="Shaker"/>), the hit that ends it
/// plays the break sound, leaves the break effect and removes it.
/// </summary>
/// <remarks>Map properties: <c>health</c>, <c>canBeHit</c> (false: it cannot be broken).</remarks>
public sealed class BreakableObject : Script, ICanTakeDamage
{
    public bool canBeHit = true;
    public Template? HurtEffect, DestroyEffect;
    public float health = 50f;
    private float currentHealth;
    public AudioClip? hurtSound, deadSound;
    private bool isDead;
    /// <summary>The picture that shows the damage (optional).</summary>
    public SpriteRenderer? picture;
    /// <summary>Shown once half its health is gone (optional).</summary>
    public Sprite? crackedSprite;

    /// <summary>Health left.</summary>
    public float CurrentHealth => currentHealth;
    /// <summary>Broken.</summary>
    public bool IsDead => isDead;

    protected override void Awake() => currentHealth = health;

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (!Enabled || isDead || !canBeHit) return;
        currentHealth -= damage;
        var sound = LevelContext.Of(this).Sound;
        if (currentHealth <= 0f)
        {
            isDead = true;
            sound?.PlaySfx(deadSound);
            if (DestroyEffect != null) Host.Spawn(DestroyEffect, Transform.Position, Transform.EulerAngles);
            Host.Destroy(SceneObject);
            return;
        }
        sound?.PlaySfx(hurtSound);
        if (HurtEffect != null) Host.Spawn(HurtEffect, Transform.Position, Transform.EulerAngles);
        if (picture != null && crackedSprite != null && currentHealth <= health * 0.5f) picture.Sprite = crackedSprite;
        GetComponent<Shaker>()?.DoShake(false);
    }
}
