using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// Base of every dart and bullet. Each frame it casts a line from where it was at the end of the previous frame
/// to where it is now and hands every contact on <see cref="LayerCollision"/> to a hook: its own owner's bullets
/// to <see cref="OnCollideOwner"/>, damageable objects to <see cref="OnCollideTakeDamage"/>, everything else
/// (other bullets included) to <see cref="OnCollideOther"/>. The concrete kinds move the projectile in their
/// frame step and then call <c>base.Update()</c> for the contact check.
/// </summary>
/// <remarks>
/// Copies are pooled and reused, and a reused copy may have been changed in flight (a sword swing reflects it by
/// negating <see cref="Speed"/> and widening <see cref="LayerCollision"/>). <see cref="Initialize"/> therefore
/// first puts back the values the template was built with, then applies the shooter's settings.
/// </remarks>
public abstract class Projectile : Script
{
    /// <summary>Delay between launch and the homing search switching on, seconds.</summary>
    public const float RadarDelaySeconds = 0.3f;
    private const int MaxHitsPerFrame = 16;
    private readonly PhysicsHit[] _hits = new PhysicsHit[MaxHitsPerFrame];

    /// <summary>Travel speed, units per second; a negative speed flies backwards.</summary>
    public float Speed = 10f;
    public int Damage = 50;
    public LayerMask LayerCollision;
    public bool isPower;
    /// <summary>Homing search active (switched on <see cref="RadarDelaySeconds"/> after launch when asked).</summary>
    public bool isUseRadar;
    /// <summary>A homing target is locked.</summary>
    public bool isDetect;
    public float radarRadius = 3f;
    public Transform? target;
    public float originalSpeed;
    /// <summary><see cref="Speed"/> currently holds a shooter's override.</summary>
    public bool newSpeed;
    public Vector2 lastPosition;

    /// <summary>Who fired it.</summary>
    public SceneObject? Owner { get; private set; }
    /// <summary>Flight direction as the shooter gave it (not normalised).</summary>
    public Vector2 Direction { get; private set; }
    /// <summary>Extra starting velocity for kinds that use it.</summary>
    public Vector2 InitialVelocity { get; private set; }

    private bool _armed;
    // Shooters arm a copy before activating it, and an inactive object takes no delayed calls: the radar's
    // delay then starts when the copy is switched on.
    private bool _radarPending;
    private float _builtSpeed;
    private int _builtDamage;
    private LayerMask _builtLayers;

    /// <summary>Whether hits on this bullet count as hits on its owner's own bullets (straight bullets do).</summary>
    public virtual bool CountsAsOwnersBullet => false;

    protected override void Awake() => RememberBuiltValues();

    private void RememberBuiltValues()
    {
        if (_armed) return;
        _armed = true;
        _builtSpeed = Speed;
        _builtDamage = Damage;
        _builtLayers = LayerCollision;
    }

    /// <summary>
    /// Arms a copy right after a shooter took it from the pool and placed it, before activating it. A negative
    /// <paramref name="damage"/> keeps the template's damage; a speed of 0 or less keeps the template's speed.
    /// </summary>
    public void Initialize(SceneObject? owner, Vector2 direction, Vector2 initialVelocity, bool powerBullet, bool _isUseRadar, int damage, float speed)
    {
        RememberBuiltValues();
        // A copy that flew before may have been reflected or locked on; start from the template's values.
        Speed = _builtSpeed;
        Damage = _builtDamage;
        LayerCollision = _builtLayers;
        newSpeed = false;
        isUseRadar = false;
        isDetect = false;
        target = null;
        CancelInvoke(nameof(TurnOnRadar));
        _radarPending = false;
        ResetForReuse();

        isPower = powerBullet;
        if (damage >= 0) Damage = damage;
        if (speed > 0f)
        {
            originalSpeed = Speed;
            Speed = speed;
            newSpeed = true;
        }
        if (direction != Vector2.Zero)
            Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI));
        Owner = owner;
        if (_isUseRadar)
        {
            if (SceneObject.ActiveInHierarchy) Invoke(nameof(TurnOnRadar), RadarDelaySeconds);
            else _radarPending = true;
        }
        Direction = direction;
        InitialVelocity = initialVelocity;
        lastPosition = Transform.Position2D;
        OnInitialized();
    }

    /// <summary>Switches the homing search on (the delayed call of <see cref="Initialize"/>).</summary>
    public void TurnOnRadar() => isUseRadar = true;

    /// <summary>
    /// Puts back whatever a concrete kind changes in flight and that its own enable step does not reset (an arrow
    /// stuck in a wall is unparented here). Called by <see cref="Initialize"/> before the shooter's settings apply.
    /// </summary>
    protected virtual void ResetForReuse() { }

    /// <summary>Marks this as a reflected bullet: flying back the way it came and now also hurting <paramref name="layers"/>.</summary>
    public void Reflect(LayerMask layers)
    {
        Speed = -Speed;
        LayerCollision = new LayerMask(LayerCollision.Value | layers.Value);
    }

    protected override void OnEnable()
    {
        lastPosition = Transform.Position2D;
        if (_radarPending)
        {
            _radarPending = false;
            Invoke(nameof(TurnOnRadar), RadarDelaySeconds);
        }
    }

    /// <summary>The contact check; concrete kinds move first and then call this.</summary>
    protected override void Update() => CheckContacts();

    protected override void LateUpdate() => lastPosition = Transform.Position2D;

    /// <summary>Casts from <see cref="lastPosition"/> to here and hands each hit to the hooks, in distance order.</summary>
    protected void CheckContacts()
    {
        var here = Transform.Position2D;
        if (here == lastPosition) return;
        int n = PhysicsWorld.Of(this).LinecastAll(lastPosition, here, LayerCollision, _hits);
        for (int i = 0; i < n; i++)
        {
            var hit = _hits[i];
            var obj = hit.SceneObject;
            if (obj == SceneObject) continue;
            var other = obj.GetComponent<Projectile>();
            if (other != null && other.CountsAsOwnersBullet && other.Owner == Owner) OnCollideOwner();
            else if (DamageReceiver.Of(obj) is { } receiver)
            {
                if (other != null) OnCollideOther(hit);
                else OnCollideTakeDamage(hit, receiver);
            }
            else OnCollideOther(hit);
            // A kind that ended on this hit (switched itself off) takes no further contacts this frame.
            if (!SceneObject.ActiveInHierarchy) break;
        }
    }

    /// <summary>After the shooter's settings are applied.</summary>
    protected virtual void OnInitialized() { }
    /// <summary>A contact a concrete kind chooses to pass through; the base check never calls it.</summary>
    protected virtual void OnNotCollideWith(PhysicsHit hit) { }
    /// <summary>Met a bullet of the same owner.</summary>
    protected virtual void OnCollideOwner() { }
    /// <summary>Met something damageable that is not itself a projectile.</summary>
    protected virtual void OnCollideTakeDamage(PhysicsHit hit, ICanTakeDamage takedamage) { }
    /// <summary>Met anything else: terrain, another bullet, an object that cannot be hurt.</summary>
    protected virtual void OnCollideOther(PhysicsHit hit) { }
}
