namespace Scrollbound.Engine.Audio;

/// <summary>
/// The host's audio: voices started by sources, their timing (so "is playing" is the same with or without a
/// device), and a master switch and volume per channel. Silent until a back end with a device is set.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    internal struct Voice
    {
        public int Id;
        public AudioSource Owner;
        public AudioClip Clip;
        public float Remaining;   // seconds of real time; ignored when looping
        public float VolumeScale; // one-shot scale; 1 for the source's main voice
        public bool Loop;
        public bool OneShot;
        public bool Paused;
    }

    private readonly GameHost _host;
    private readonly List<Voice> _voices = new();
    private readonly bool[] _channelOn = { true, true };
    private readonly float[] _channelVolume = { 1f, 1f };

    private AudioSystem(GameHost host) => _host = host;

    /// <summary>The host's audio system, added on first use (silent).</summary>
    public static AudioSystem Of(GameHost host) => host.GetSystem<AudioSystem>() ?? host.AddSystem(new AudioSystem(host));

    public IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    /// <summary>Voices playing now (main voices and one-shots).</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Replaces the back end (the window sets the device one); running voices stay silent until restarted.</summary>
    public void SetBackend(IAudioBackend backend)
    {
        Backend.Dispose();
        Backend = backend;
    }

    public bool IsChannelOn(AudioChannel c) => _channelOn[(int)c];
    public float ChannelVolume(AudioChannel c) => _channelVolume[(int)c];

    /// <summary>The master switch of a channel (the settings' sound and music toggles).</summary>
    public void SetChannelOn(AudioChannel c, bool on)
    {
        _channelOn[(int)c] = on;
        RefreshVolumes(c);
    }

    public void SetChannelVolume(AudioChannel c, float volume)
    {
        _channelVolume[(int)c] = Maths.Clamp01(volume);
        RefreshVolumes(c);
    }

    /// <summary>
    /// Highest level one voice is given. Voices may go above 1 (an effect authored at twice the channel's level):
    /// the device's mix is held back as a whole by <see cref="MixLimiter"/>, not each voice. This only guards
    /// against a stray scale.
    /// </summary>
    public const float MaxGain = 4f;

    internal float Gain(AudioSource s, float scale) =>
        s.Mute || !_channelOn[(int)s.Channel] ? 0f : Maths.Clamp(s.Volume * scale * _channelVolume[(int)s.Channel], 0f, MaxGain);

    internal int StartVoice(AudioSource owner, AudioClip clip, float scale, bool loop, bool oneShot)
    {
        if (clip.FrameCount == 0) return 0; // an empty clip plays nothing
        bool stream = owner.Channel == AudioChannel.Music && !oneShot;
        int id = Backend.Start(clip, Gain(owner, scale), owner.Pitch, loop, stream);
        if (id == 0) id = -(_voices.Count + 1);
        _voices.Add(new Voice
        {
            Id = id, Owner = owner, Clip = clip, Loop = loop, OneShot = oneShot, VolumeScale = scale,
            Remaining = clip.Length / MathF.Max(0.01f, owner.Pitch),
        });
        return id;
    }

    internal void StopVoice(int id)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Id == id) { if (id > 0) Backend.Stop(id); _voices.RemoveAt(i); }
    }

    internal void StopAll(AudioSource owner)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Owner == owner) { if (_voices[i].Id > 0) Backend.Stop(_voices[i].Id); _voices.RemoveAt(i); }
    }

    internal void PauseVoice(int id, bool paused)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Id != id || v.Paused == paused) continue;
            v.Paused = paused;
            _voices[i] = v;
            if (id > 0) Backend.Pause(id, paused);
        }
    }

    internal bool IsVoicePaused(int id)
    {
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Id == id) return _voices[i].Paused;
        return false;
    }

    internal bool IsVoiceLive(int id)
    {
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Id == id) return true;
        return false;
    }

    internal void Refresh(AudioSource owner)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Owner == owner && v.Id > 0) Backend.SetVolume(v.Id, Gain(owner, v.VolumeScale), owner.Pitch);
        }
    }

    private void RefreshVolumes(AudioChannel c)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Owner.Channel == c && v.Id > 0) Backend.SetVolume(v.Id, Gain(v.Owner, v.VolumeScale), v.Owner.Pitch);
        }
    }

    void IEngineSystem.Run(TickPhase phase)
    {
        if (phase != TickPhase.TickEnd) return;
        // Sounds run on real time: they go on during a pause, as the device would play them.
        float dt = _host.Time.UnscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Loop || v.Paused) continue;
            v.Remaining -= dt;
            if (v.Remaining > 0f) { _voices[i] = v; continue; }
            if (v.Id > 0) Backend.Stop(v.Id);
            _voices.RemoveAt(i);
        }
    }

    void IEngineSystem.OnShutdown() => Backend.Dispose();
}
