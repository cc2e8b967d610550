namespace Scrollbound.Engine.Audio;

/// <summary>No device (headless runs, CI, a machine without sound): every call is accepted and nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _next;
    public bool IsAudible => false;
    public int Start(AudioClip clip, float volume, float pitch, bool loop, bool stream) => ++_next;
    public void SetVolume(int voice, float volume, float pitch) { }
    public void Stop(int voice) { }
    public void Pause(int voice, bool paused) { }
    public void Update() { }
    public void Dispose() { }
}
