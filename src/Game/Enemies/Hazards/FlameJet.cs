using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Enemies.Hazards;

/// <summary>
/// A flame jet: every <see cref="fireRate"/> seconds it shoots a burst (its clip's "fire"), and the hero standing
/// in its area during the burst is burnt once, until the clip calls <see cref="Stopped"/>.
/// </summary>
/// <remarks>Map properties: <c>fireRate</c>, <c>damageToPlayer</c>.</remarks>
public sealed class FlameJet : Script
{
    /// <summary>The push of the burn.</summary>
    public static readonly Vector2 BurnPush = new(5f, 5f);
    /// <summary>The shortest time between bursts the loop keeps to, seconds: a rate of 0 would fire without end in one tick.</summary>
    public const float ShortestRate = 1f / 60f;

    /// <summary>Between bursts, seconds.</summary>
    public float fireRate = 3f;
    public int damageToPlayer = 50;
    public Animator? anim;
    /// <summary>A burst is on and has not burnt the hero yet.</summary>
    public bool isFiring;

    /// <summary>Bursts fired and burns given (for tests and the monsters course).</summary>
    public int Bursts { get; private set; }
    public int Burns { get; private set; }

    protected override void Awake() => PrepareInvoke(nameof(RateLoop));

    protected override void Start()
    {
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        Invoke(nameof(RateLoop), Rate);
    }

    private float Rate => MathF.Max(fireRate, ShortestRate);

    /// <summary>The rate loop: a burst, and the next one <see cref="fireRate"/> seconds on.</summary>
    public void RateLoop()
    {
        Fire();
        Invoke(nameof(RateLoop), Rate);
    }

    /// <summary>A burst starts.</summary>
    public void Fire()
    {
        anim?.SetTrigger("fire");
        isFiring = true;
        Bursts++;
    }

    /// <summary>The burst is over (an event at the end of the fire clip).</summary>
    public void Stopped() => isFiring = false;

    protected override void OnTriggerStay(Collider other)
    {
        if (!isFiring || other.SceneObject.GetComponent<Player.Player>() is not { } hero) return;
        hero.TakeDamage(damageToPlayer, BurnPush, SceneObject, Vector3.Zero);
        Burns++;
        isFiring = false;
    }
}
