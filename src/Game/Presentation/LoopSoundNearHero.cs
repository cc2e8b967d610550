using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// What the proximity sound helpers share: a loop of their own that runs all the time at volume 0 and is turned
/// up or down ten times a second rather than each frame, at its own volume whatever the sound switch says.
/// </summary>
public abstract class LoopSoundNearHero : Script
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
        StartChecking();
    }

    /// <summary>Schedules the repeating check (by the helper's own method name).</summary>
    protected abstract void StartChecking();
}
