using Scrollbound.Engine.Audio;

namespace Scrollbound.Game.Tests.Sound;

/// <summary>A device stand-in that remembers every voice it was asked to play and its latest volume.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Played
    {
        public required AudioClip Clip;
        public float Volume;
        public bool Loop;
        public bool Stream;
        public bool Stopped;
    }

    public readonly List<Played> Voices = new();

    // Voice ids far from the silent back end's, so voices a host started before this one was set (and which stay
    // silent) are never taken for ours.
    private const int FirstId = 1_000_000;

    public bool IsAudible => true;

    public int Start(AudioClip clip, float volume, float pitch, bool loop, bool stream)
    {
        Voices.Add(new Played { Clip = clip, Volume = volume, Loop = loop, Stream = stream });
        return FirstId + Voices.Count - 1;
    }

    public void SetVolume(int voice, float volume, float pitch) { if (Ours(voice) is { } v) v.Volume = volume; }
    public void Stop(int voice) { if (Ours(voice) is { } v) v.Stopped = true; }
    public void Pause(int voice, bool paused) { }
    public void Update() { }
    public void Dispose() { }

    private Played? Ours(int voice) => voice >= FirstId && voice - FirstId < Voices.Count ? Voices[voice - FirstId] : null;

    /// <summary>The most recent voice of a clip.</summary>
    public Played Last(AudioClip clip) => Voices.Last(v => v.Clip == clip);
}
