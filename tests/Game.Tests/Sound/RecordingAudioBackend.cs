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

    public bool IsAudible => true;

    public int Start(AudioClip clip, float volume, float pitch, bool loop, bool stream)
    {
        Voices.Add(new Played { Clip = clip, Volume = volume, Loop = loop, Stream = stream });
        return Voices.Count;
    }

    public void SetVolume(int voice, float volume, float pitch) => Voices[voice - 1].Volume = volume;
    public void Stop(int voice) => Voices[voice - 1].Stopped = true;
    public void Pause(int voice, bool paused) { }
    public void Update() { }
    public void Dispose() { }

    /// <summary>The most recent voice of a clip.</summary>
    public Played Last(AudioClip clip) => Voices.Last(v => v.Clip == clip);
}
