using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// A loop heard only while the hero is near (a waterfall, a fire). The loop runs all the time at volume 0 and is
/// turned up or down ten times a second. Plays at its own volume, whatever the sound switch says.
/// </summary>
public sealed class PlaySoundWhenPlayerInRange : Script
{
    /// <summary>Seconds between two checks.</summary>
    public const float CheckInterval = 0.1f;

    public float volume = 0.6f;
    public AudioClip? movingSound;
    /// <summary>Heard while the hero is strictly closer than this, in world units.</summary>
    public float playDistancePlayer = 6f;
    /// <summary>The loop's own source, made at creation.</summary>
    public AudioSource? soundScr;

    protected override void Awake()
    {
        soundScr = SceneObject.AddComponent<AudioSource>();
        soundScr.Clip = movingSound;
        soundScr.Pitch = 1f;
        soundScr.Loop = true;
        soundScr.Play();
        soundScr.Volume = 0f;
        InvokeRepeating(nameof(CheckingPlayer), 0f, CheckInterval);
    }

    public void CheckingPlayer()
    {
        if (soundScr == null) return;
        bool near = SoundHero.TryGetPosition(Host, out var hero) && Vector3.Distance(hero, Transform.Position) < playDistancePlayer;
        soundScr.Volume = near ? volume : 0f;
    }
}
