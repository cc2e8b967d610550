using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Player;

/// <summary>
/// The hero's darts. <see cref="Fire"/> paces and pays for a throw (a dart from the stock, 10 coins when the
/// stock is empty, or a power dart) and, <see cref="fireDelay"/> later, when the hand in the throw animation
/// lets go, launches a fan of pooled darts away from the hero.
/// </summary>
public sealed class RangeAttack : Script
{
    // The host's profile.
    private PlayerProfile Profile => PlayerProfile.Of(this);

    /// <summary>What a normal throw costs when the dart stock is empty.</summary>
    public const int CoinsPerThrowWithoutDarts = 10;
    /// <summary>Vertical spread between neighbouring darts of a fan (direction y per step).</summary>
    public const float FanStep = 0.1f;
    /// <summary>Throws that may wait for their launch at once (fire rate is far longer than the delay).</summary>
    private const int MaxPending = 4;

    /// <summary>Where darts appear.</summary>
    public Transform? FirePoint;
    /// <summary>A throw on the ground holds the hero still for <see cref="standTime"/>.</summary>
    public bool standToFire = true;
    public float standTime = 0.1f;
    /// <summary>Seconds from the accepted throw to the darts' launch (the throw animation's release frame).</summary>
    public float fireDelay;
    /// <summary>Least seconds between two throws, normal and power alike.</summary>
    public float fireRate;
    public bool inverseDirection;
    public float dartSpeed = 10f;
    /// <summary>The dart upgrade's bonus, read when first enabled.</summary>
    public int extraDamage;
    /// <summary>Darts per normal throw (3 after the three-dart pickup).</summary>
    public int dartsPerThrow = 1;
    public Template? Projectile;
    public int normalDamage = 30;
    /// <summary>Power darts home in on targets.</summary>
    public bool useTrack;
    /// <summary>Darts per power throw.</summary>
    public int powerDartsPerThrow = 5;
    public Template? ProjectilePower;
    public int powerDamage = 30;
    /// <summary>Looked up when <see cref="Projectile"/> / <see cref="ProjectilePower"/> are unset and such a template exists.</summary>
    public string projectilePath = "", projectilePowerPath = "";
    /// <summary>Game time before which no throw is accepted.</summary>
    public float nextFire;
    public AudioClip? soundAttack;

    private readonly float[] _pendingAt = new float[MaxPending];
    private readonly bool[] _pendingPower = new bool[MaxPending];
    private int _pending;
    private bool _firstEnabled;
    private Player? _hero;

    protected override void Awake() => _hero = GetComponent<Player>();

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        if (Profile.HasStore) extraDamage = (int)Profile.UpgradeItemPower(UpgradeStat.Dart);
    }

    // A throw waiting for its launch ends with the hero's object, like a timed sequence would.
    protected override void OnDisable() => _pending = 0;

    protected override void Start()
    {
        var t = Host.Templates;
        if (Projectile == null && projectilePath.Length > 0 && t.TryGet(projectilePath, out var dart)) Projectile = dart;
        if (ProjectilePower == null && projectilePowerPath.Length > 0 && t.TryGet(projectilePowerPath, out var power)) ProjectilePower = power;
        // Enough copies for a few fans in flight at once.
        CombatPool.Ensure(this, Projectile, 3 * Math.Max(3, dartsPerThrow));
        CombatPool.Ensure(this, ProjectilePower, 2 * Math.Max(1, powerDartsPerThrow));
    }

    /// <summary>Sets the normal throw to three darts (the three-dart pickup).</summary>
    public void SetTripleDarts() => dartsPerThrow = 3;

    /// <summary>
    /// A throw: refused while the fire rate has not passed since the last one, and for a power throw without
    /// power darts. A normal throw spends a dart, or 10 coins with none left (the balance may go negative);
    /// with unlimited darts it costs nothing. True when accepted: the darts leave <see cref="fireDelay"/> later.
    /// </summary>
    public bool Fire(bool power)
    {
        float now = Time.Time;
        if (power)
        {
            if (Profile.PowerDarts <= 0 || now <= nextFire) return false;
            nextFire = now + fireRate;
            Profile.PowerDarts -= 1;
        }
        else
        {
            if (now <= nextFire) return false;
            nextFire = now + fireRate;
            if (DesignerDefaults.Of(Host) is not { unlimitedDarts: true })
            {
                if (Profile.Darts <= 0) Profile.SavedCoins -= CoinsPerThrowWithoutDarts;
                else Profile.Darts -= 1;
            }
        }
        if (_pending < MaxPending)
        {
            _pendingAt[_pending] = now + fireDelay;
            _pendingPower[_pending] = power;
            _pending++;
        }
        return true;
    }

    protected override void Update()
    {
        float now = Time.Time;
        int i = 0;
        while (i < _pending)
        {
            if (now < _pendingAt[i]) { i++; continue; }
            bool power = _pendingPower[i];
            // Keep launch order: the rest move up one place.
            for (int j = i + 1; j < _pending; j++)
            {
                _pendingAt[j - 1] = _pendingAt[j];
                _pendingPower[j - 1] = _pendingPower[j];
            }
            _pending--;
            Launch(power);
        }
    }

    /// <summary>The launch: a fan of darts away from the hero (away from the wall while he slides on one).</summary>
    private void Launch(bool power)
    {
        bool sliding = _hero != null && _hero.wallSliding;
        var direction = new Vector2(Transform.LocalScale.X > 0f ? 1f : -1f, 0f);
        if (inverseDirection || sliding) direction.X = -direction.X;
        var origin = FirePoint != null ? FirePoint.Position : Transform.Position;
        if (sliding) origin.X = Transform.Position.X;

        int n = power ? powerDartsPerThrow : dartsPerThrow;
        var template = power ? ProjectilePower : Projectile;
        int damage = (power ? powerDamage : normalDamage) + extraDamage;
        for (int i = 0; i < n; i++)
        {
            direction.Y += FanOffset(i);
            var copy = ObjectPool.Of(this)?.GetNextObject(template, false);
            if (copy == null) continue;
            copy.Transform.Position = origin;
            copy.GetComponent<Projectile>()?.Initialize(SceneObject, direction, Vector2.Zero, power, power && useTrack, damage, dartSpeed);
            copy.SetActive(true);
        }
        LevelContext.Of(this).Sound?.PlaySfx(soundAttack);
    }

    /// <summary>
    /// What dart <paramref name="i"/> adds to the fan's running direction y: i × 0.1, up for odd i and down for
    /// even, so the darts fly at 0, +0.1, −0.1, +0.2, −0.2 …
    /// </summary>
    public static float FanOffset(int i) => i * FanStep * (i % 2 == 1 ? 1f : -1f);
}
