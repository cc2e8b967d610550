using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Practice;

/// <summary>
/// A straw practice dummy for the combat test ground. It takes every
/// hit (sword, darts, blasts), shows the number, flashes and rocks on its post; when its straw runs out it
/// slumps, then stands up again whole. It never dies and never counts as a kill.
/// </summary>
public sealed class PracticeDummy : Script, ICanTakeDamage
{
    /// <summary>Where the enemies' floating damage number is loaded from.</summary>
    public const string DamageTextPath = "Menu/dameText";
    public const float FlashSeconds = 0.1f;
    /// <summary>How far the dummy rocks back on a hit, degrees, and how fast the rocking dies away (per second).</summary>
    public const float RockDegrees = 14f, RockDamping = 6f;

    public int maxHealth = 300;
    /// <summary>Seconds the dummy stays slumped before it stands up again.</summary>
    public float recoverDelay = 1.5f;
    public AudioClip? hitSound;
    public float hitSoundVolume = 0.6f;
    public Transform? body;

    public int Health { get; private set; }
    /// <summary>Hits taken and their sum since the level started (tests and the replay read them).</summary>
    public int Hits { get; private set; }
    public int TotalDamage { get; private set; }
    public bool IsSlumped { get; private set; }

    private SpriteRenderer? _sprite;
    private Template? _damageText;
    private float _flashLeft, _rock, _rockVelocity, _slumpLeft;

    protected override void Awake()
    {
        Health = maxHealth;
        body ??= Transform.Children.Count > 0 ? Transform.GetChild(0) : Transform;
        _sprite = body.SceneObject.GetComponent<SpriteRenderer>();
        Host.Templates.TryGet(DamageTextPath, out _damageText);
    }

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (damage <= 0) return;
        Hits++;
        TotalDamage = (int)Math.Min((long)TotalDamage + damage, int.MaxValue);
        if (_damageText != null)
        {
            var text = Host.Spawn(_damageText);
            text.GetComponent<DamageTextShow>()?.Setup(Transform.Position + new Vector3(0f, 1.6f, 0f), damage);
        }
        LevelContext.Of(this).Sound?.PlaySfx(hitSound, hitSoundVolume);
        _flashLeft = FlashSeconds;
        float from = instigator != null ? MathF.Sign(Transform.Position.X - instigator.Transform.Position.X) : 1f;
        _rockVelocity -= from * RockDegrees * 12f;
        if (IsSlumped) return;
        Health -= damage;
        if (Health <= 0)
        {
            IsSlumped = true;
            _slumpLeft = recoverDelay;
        }
    }

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        if (_flashLeft > 0f) _flashLeft -= dt;
        if (_sprite != null) _sprite.Flash = _flashLeft > 0f;
        if (IsSlumped)
        {
            _slumpLeft -= dt;
            if (_slumpLeft <= 0f)
            {
                IsSlumped = false;
                Health = maxHealth;
            }
        }
        // A damped spring back to upright (or to the slumped lean).
        float rest = IsSlumped ? -35f : 0f;
        _rockVelocity += ((rest - _rock) * 60f - _rockVelocity * RockDamping) * dt;
        _rock += _rockVelocity * dt;
        if (body != null && body != Transform) body.LocalAngle = _rock;
    }
}
