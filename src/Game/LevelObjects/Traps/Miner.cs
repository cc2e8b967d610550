using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// A mine with a blinking light (off for <see cref="delayOn"/>, on for <see cref="delayOff"/>). Hit by anything but
/// itself, it goes off: effects, a short quake, and everything on <see cref="targetLayer"/> within
/// <see cref="radius"/> takes the full <see cref="damageFromCenter"/> (and is frozen with
/// <see cref="canFreezeEnemy"/>); another mine in reach goes off in turn. Also the blast a bomber leaves.
/// </summary>
public sealed class Miner : Script, ICanTakeDamage
{
    private const int MaxVictims = 32;

    public bool blowUpOnStart;
    public SpriteRenderer? sprite;
    public bool blinking = true;
    public Sprite? imageOn, imageOff;
    public float delayOn = 0.8f;
    public float delayOff = 0.2f;
    public List<Template?> ExplosionFX = new();
    public AudioClip? soundDestroy;
    /// <summary>Every 0.1 s, a hero within <see cref="checkRadius"/> sets the mine off.</summary>
    public bool autoCheckPlayer;
    public float checkRadius = 2f;
    public bool canMakeDamage = true;
    public bool canFreezeEnemy;
    public int damageFromCenter = 100;
    public float radius = 5f;
    public LayerMask targetLayer;
    private bool isImageOn;
    public bool playEarthQuake = true;
    public float _eqTime = 0.1f, _eqSpeed = 60f, _eqSize = 1f;

    /// <summary>
    /// The mine has gone off. Set before its blast, so a neighbour's blast that reaches back finds it spent and the
    /// chain ends with each mine exploding once.
    /// </summary>
    public bool IsSpent { get; private set; }

    // Each mine fills its own buffer: a neighbour set off inside this blast runs its own query meanwhile.
    private readonly PhysicsHit[] _victims = new PhysicsHit[MaxVictims];

    protected override void Awake()
    {
        foreach (var fx in ExplosionFX) PooledEffect.Ensure(this, fx);
        if (blinking) Invoke(nameof(SwitchLight), delayOn);
    }

    protected override void OnEnable()
    {
        if (autoCheckPlayer && !IsSpent) InvokeRepeating(nameof(CheckPlayer), 0.1f, 0.1f);
    }

    protected override void Start()
    {
        if (blowUpOnStart && !IsSpent) Explode();
    }

    /// <summary>Sets the blast; <paramref name="blowUpImmediately"/> sets the mine off now.</summary>
    public void Init(bool blowUpImmediately, int damageMax, float damageRadius)
    {
        blowUpOnStart = blowUpImmediately;
        damageFromCenter = damageMax;
        radius = damageRadius;
        if (blowUpImmediately) TakeDamage(0, Vector2.Zero, null, Transform.Position);
    }

    /// <summary>Toggles the light and schedules the next toggle.</summary>
    public void SwitchLight()
    {
        isImageOn = !isImageOn;
        if (sprite != null) sprite.Sprite = isImageOn ? imageOn : imageOff;
        Invoke(nameof(SwitchLight), isImageOn ? delayOff : delayOn);
    }

    /// <summary>The proximity check (a repeating call).</summary>
    public void CheckPlayer()
    {
        if (PhysicsWorld.Of(this).OverlapCircle(Transform.Position2D, checkRadius, targetLayer, out var hit) && hit.SceneObject.GetComponent<Player.Player>() != null)
            TakeDamage(0, Vector2.Zero, hit.SceneObject, Transform.Position);
    }

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (instigator == SceneObject || IsSpent) return;
        Explode();
    }

    private void Explode()
    {
        IsSpent = true;
        CancelInvoke();
        var here = Transform.Position with { Z = 0f };
        foreach (var fx in ExplosionFX)
            if (fx != null) PooledEffect.Place(this, fx, here);
        if (playEarthQuake) CameraEffects.ScreenShake(this, _eqTime, _eqSpeed, _eqSize);
        if (canMakeDamage) Blast();
        LevelContext.Of(this).Sound?.PlaySfx(soundDestroy);
        Host.Destroy(SceneObject);
    }

    private void Blast()
    {
        int n = PhysicsWorld.Of(this).OverlapCircleAll(Transform.Position2D, radius, targetLayer, _victims);
        for (int i = 0; i < n; i++)
        {
            var hit = _victims[i];
            var obj = hit.SceneObject;
            if (obj.IsDestroyed) continue;
            if (canFreezeEnemy && obj.GetComponent<ICanFreeze>() is { } freezable) freezable.Freeze(SceneObject);
            DamageReceiver.Of(obj)?.TakeDamage(damageFromCenter, Vector2.Zero, SceneObject, new Vector3(hit.Point, 0f));
        }
    }
}
