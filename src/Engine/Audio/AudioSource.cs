using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Audio;

/// <summary>
/// Plays clips for its object: one main voice (clip, volume, loop, mute, pitch, play, stop, is-playing) and any
/// number of overlapping one-shots, each at the source's volume times its own scale. Disabling or destroying the
/// source stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioSystem? _system;
    private int _voice;
    private float _volume = 1f, _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public float Volume { get => _volume; set { _volume = Maths.Clamp01(value); _system?.Refresh(this); } }
    public float Pitch { get => _pitch; set { _pitch = Math.Clamp(value, 0.1f, 4f); _system?.Refresh(this); } }
    public bool Mute { get => _mute; set { _mute = value; _system?.Refresh(this); } }

    private AudioSystem Sys => _system ??= AudioSystem.Of(Host);

    /// <summary>The main voice is playing (looping, or not yet at its end) and not paused.</summary>
    public bool IsPlaying => _voice != 0 && Sys.IsVoiceLive(_voice) && !Sys.IsVoicePaused(_voice);

    /// <summary>The main voice is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => _voice != 0 && Sys.IsVoicePaused(_voice);

    /// <summary>Holds the main voice where it is (the music during a pause menu).</summary>
    public void Pause() { if (_voice != 0) Sys.PauseVoice(_voice, true); }

    /// <summary>Lets a paused main voice go on from where it was.</summary>
    public void UnPause() { if (_voice != 0) Sys.PauseVoice(_voice, false); }

    /// <summary>(Re)starts the clip from the beginning on the main voice.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !IsActiveAndEnabled) return;
        _voice = Sys.StartVoice(this, Clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Stops the main voice; one-shots play out.</summary>
    public void Stop()
    {
        if (_voice != 0) Sys.StopVoice(_voice);
        _voice = 0;
    }

    /// <summary>Plays a clip once over whatever else plays, at the source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Sys.StartVoice(this, clip, Math.Max(0f, volumeScale), loop: false, oneShot: true);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Sys.StopAll(this);
        _voice = 0;
    }

    protected internal override void OnDestroy() => OnDisable();
}
