using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Level;

/// <summary>
/// The moment of a fall into a pit (on the kill zone <see cref="LevelPits"/> makes): as the hero drops into
/// the dark, a falling whistle and a thump play and dust puffs up where he went under, so the death reads as
/// one before the continue offer comes. The zone's "DeadZone" tag does the killing, through the hero.
/// </summary>
public sealed class PitFall : Script
{
    /// <summary>Seconds the dust stays up (its clip's length, 6 frames at 14 a second).</summary>
    public const float PoofSeconds = 6f / 14f;
    /// <summary>A way back in sooner than this after a fall is part of it.</summary>
    public const float RepeatQuietSeconds = 1.5f;

    private float _quietUntil = float.MinValue;

    public AudioClip? sound;
    public float soundVolume = 0.8f;
    /// <summary>The zone's top edge (world height), where the dust rises from.</summary>
    public float top;
    /// <summary>The dust, a child switched on for each fall.</summary>
    public SceneObject? poof;

    protected override void Awake() => PrepareInvoke(nameof(HidePoof));

    protected override void OnTriggerEnter(Collider other)
    {
        // Whether the hero or the zone hears of the contact first, the fall is told once: his death hop takes
        // him out of the zone and back in, and that is still the same fall.
        if (other.GetComponent<Player.Player>() is not { } hero) return;
        float now = Time.Time;
        if (now < _quietUntil) return;
        _quietUntil = now + RepeatQuietSeconds;
        LevelContext.Of(this).Sound?.PlaySfx(sound, soundVolume);
        if (poof == null) return;
        poof.SetActive(false);
        poof.Transform.Position = new Vector3(hero.Transform.Position.X, top, 0f);
        poof.SetActive(true);
        CancelInvoke(nameof(HidePoof));
        Invoke(nameof(HidePoof), PoofSeconds);
    }

    /// <summary>Puts the dust away once it has settled (a delayed call).</summary>
    public void HidePoof() => poof?.SetActive(false);
}
