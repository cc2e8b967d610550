namespace Scrollbound.Engine.Audio;

/// <summary>
/// The device side of audio. The engine keeps the truth (what plays, for how long); a back end only makes it
/// audible. Voices are ids handed out by <see cref="Start"/>.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Whether a real device is behind it.</summary>
    bool IsAudible { get; }
    /// <summary>Starts a clip at a volume and pitch; music (long, looping) may be streamed. Returns a voice id, or 0.</summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop, bool stream);
    void SetVolume(int voice, float volume, float pitch);
    void Stop(int voice);
    /// <summary>Holds a voice where it is (true) or lets it go on (false).</summary>
    void Pause(int voice, bool paused);
    /// <summary>Once per displayed frame: keeps streams fed.</summary>
    void Update();
}
