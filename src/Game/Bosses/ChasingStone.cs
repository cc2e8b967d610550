using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// A thrown stone: it flies straight at a point near the hero, or homes in on him until it comes within
/// <see cref="ReachedDistance"/> and then flies on the way it was going. Any blow breaks it. It hurts only through
/// the touch-damage part of its template, and goes back to the pool after <see cref="lifeSeconds"/>.
/// </summary>
public sealed class ChasingStone : Script, ICanTakeDamage
{
    /// <summary>A homing stone stops homing this close to the hero, units.</summary>
    public const float ReachedDistance = 0.1f;
    /// <summary>Volume of the breaking sound.</summary>
    public const float BreakVolume = 0.7f;

    /// <summary>The scene's hero, found as it wakes.</summary>
    public Player.Player? player;
    /// <summary>The range its speed is drawn from, units/s.</summary>
    public float speedMin = 2f, speedMax = 3f;
    public float speed;
    /// <summary>Unit flying direction; zero until aimed.</summary>
    public Vector2 direction;
    /// <summary>Shown where it breaks (from the pool).</summary>
    [Authored("ExplosionFx")] public Template? breakEffect;
    public AudioClip? destroySound;
    /// <summary>Homes in on the hero (set by <see cref="Init"/>).</summary>
    public bool isUseRadar;
    /// <summary>Still homing.</summary>
    public bool isChasingPlayer = true;
    /// <summary>How long it flies before it goes back to the pool, seconds (0: until something removes it).</summary>
    public float lifeSeconds;

    protected override void Awake()
    {
        PooledEffect.Ensure(this, breakEffect);
        PrepareInvoke(nameof(Expire));
    }

    /// <summary>Aims at the hero's position moved by (<paramref name="xOffset"/>, <paramref name="yOffset"/>); homes when <paramref name="useRadar"/>.</summary>
    public void Init(float yOffset, float xOffset, bool useRadar)
    {
        player ??= LevelContext.Of(this).Hero;
        if (player != null) direction = Aim(Transform.Position, player.Transform.Position + new Vector3(xOffset, yOffset, 0f));
        isUseRadar = useRadar;
    }

    /// <summary>The unit direction from <paramref name="from"/> to <paramref name="to"/> (zero when they meet).</summary>
    public static Vector2 Aim(Vector3 from, Vector3 to)
    {
        var d = to - from;
        if (d == Vector3.Zero) return Vector2.Zero;
        d = Vector3.Normalize(d);
        return new Vector2(d.X, d.Y);
    }

    protected override void OnEnable()
    {
        player ??= LevelContext.Of(this).Hero;
        if (direction == Vector2.Zero && player != null) direction = Aim(Transform.Position, player.Transform.Position);
        speed = Host.Random.Stream(BossAttackOrder.RandomStream).Range(speedMin, speedMax);
        isChasingPlayer = true;
        if (lifeSeconds > 0f) Invoke(nameof(Expire), lifeSeconds);
    }

    protected override void OnDisable()
    {
        // The next throw aims it afresh.
        direction = Vector2.Zero;
        isUseRadar = false;
    }

    protected override void Update()
    {
        float step = speed * Time.DeltaTime;
        if (isChasingPlayer && isUseRadar && player != null)
        {
            var goal = player.Transform.Position with { Z = 0f };
            Transform.Position = Engine.Maths.MoveTowards(Transform.Position with { Z = 0f }, goal, step);
            if (Vector3.Distance(Transform.Position, goal) < ReachedDistance) isChasingPlayer = false;
            return;
        }
        // It is never turned (only its picture spins), so its own axes are the world's.
        Transform.Translate(new Vector3(direction * step, 0f), Engine.Scene.Space.World);
    }

    /// <summary>Any blow breaks it.</summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        PooledEffect.Place(this, breakEffect, Transform.Position);
        LevelContext.Of(this).Sound?.PlaySfx(destroySound, BreakVolume);
        SceneObject.SetActive(false);
    }

    /// <summary>Its flight is over: back to the pool.</summary>
    public void Expire() => SceneObject.SetActive(false);
}
