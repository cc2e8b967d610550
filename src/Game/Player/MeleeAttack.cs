using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Player;

/// <summary>
/// The hero's sword: a short combo of up to <see cref="combo"/> swings. <see cref="Attack"/> only counts the
/// step; the swing animation decides when it lands: its events call <see cref="Check4Hit"/> on the strike
/// frame, <see cref="PlaySoundAttack"/> and, on its last frame, <see cref="ComboEnd"/>. A swing that meets an
/// enemy bullet bats it back at the enemies instead of hurting anything.
/// </summary>
public sealed class MeleeAttack : Script
{
    /// <summary>Most colliders one swing looks at.</summary>
    private const int MaxTargets = 16;

    public LayerMask CollisionMask;
    /// <summary>Hit everything in range; otherwise the first damageable thing only.</summary>
    public bool multiDamage;
    public int damageToGive;
    /// <summary>The sword upgrade's bonus, read when first enabled.</summary>
    public int extraDamage;
    public Vector2 pushObject;
    /// <summary>Centre of the hit circle.</summary>
    public Transform? MeleePoint;
    /// <summary>Radius of the hit circle, world units.</summary>
    public float areaSize;
    public AudioClip? soundCombo1, soundCombo2, soundCombo3;
    /// <summary>Spark placed at each hit point (pooled).</summary>
    public Template? hitEffect;
    /// <summary>Looked up when <see cref="hitEffect"/> is unset and a template of this path exists.</summary>
    public string hitEffectPath = "";
    /// <summary>Longest combo.</summary>
    public int combo = 2;
    /// <summary>Seconds added to <see cref="timer"/> per swing.</summary>
    public float comboTime = 0.5f;
    /// <summary>Counts down while positive; nothing depends on it.</summary>
    public float timer;
    public bool playEarthQuakeOnHit = true;
    public float _eqTime = 0.1f, _eqSpeed = 60f, _eqSize = 1.5f;
    /// <summary>Current combo step, 0 when no swing is under way.</summary>
    public int currentCombo;

    private readonly PhysicsHit[] _hits = new PhysicsHit[MaxTargets];
    private bool _firstEnabled;
    private Player? _hero;

    protected override void Awake() => _hero = GetComponent<Player>();

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        currentCombo = 0;
        if (PlayerProfile.Of(this).HasStore) extraDamage = (int)PlayerProfile.Of(this).UpgradeItemPower(UpgradeStat.Sword);
    }

    protected override void Start()
    {
        if (hitEffect == null && hitEffectPath.Length > 0 && Host.Templates.TryGet(hitEffectPath, out var fx)) hitEffect = fx;
        CombatPool.Ensure(this, hitEffect, 3);
    }

    protected override void Update()
    {
        if (timer > 0f) timer -= Time.DeltaTime;
    }

    /// <summary>One more swing, unless the combo is already at its longest.</summary>
    public void Attack()
    {
        int next = currentCombo + 1;
        if (next > combo) return;
        currentCombo = next;
        timer += comboTime;
    }

    /// <summary>The strike (an animation event): hurts what the hit circle touches, or bats enemy bullets back.</summary>
    public void Check4Hit()
    {
        var centre = MeleePoint != null ? MeleePoint.Position2D : Transform.Position2D;
        int n = PhysicsWorld.Of(this).OverlapCircleAll(centre, areaSize, CollisionMask, _hits, includeTriggers: true);
        for (int i = 0; i < n; i++)
        {
            var hit = _hits[i];
            var obj = hit.SceneObject;
            if (obj == SceneObject) continue;
            // Bullets are batted back whether or not they take damage themselves: they count as hit.
            var bullet = obj.GetComponent<Projectile>();
            var receiver = DamageReceiver.Of(obj);
            if (bullet == null && receiver == null) continue;
            if (bullet != null) bullet.Reflect(EnemyLayer());
            else receiver!.TakeDamage(damageToGive + extraDamage, pushObject, SceneObject, Vector3.Zero);
            if (playEarthQuakeOnHit) CameraEffects.ScreenShake(this, _eqTime, _eqSpeed, _eqSize);
            if (hitEffect != null && ObjectPool.Of(this)?.GetNextObject(hitEffect, true) is { } spark)
                spark.Transform.Position = new Vector3(hit.Point, 0f);
            if (!multiDamage) break;
        }
    }

    /// <summary>The swing sound of combo step 1, 2 or 3 (an animation event).</summary>
    public void PlaySoundAttack(int combo)
    {
        var clip = combo switch { 1 => soundCombo1, 2 => soundCombo2, 3 => soundCombo3, _ => null };
        if (clip != null) LevelContext.Of(this).Sound?.PlaySfx(clip);
    }

    /// <summary>The combo is over (the last frame of a swing): the next press starts again at step 1.</summary>
    public void ComboEnd()
    {
        currentCombo = 0;
        _hero?.SetComboParameter(0);
    }

    private LayerMask EnemyLayer() =>
        LevelContext.Of(this).Game is { } gm && gm.enemyLayer.Value != 0 ? gm.enemyLayer : LayerMask.Of(GameLayers.Enemies);
}
