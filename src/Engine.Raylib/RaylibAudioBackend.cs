using Raylib_cs;
using Scrollbound.Engine.Audio;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Plays clips on the audio device. One-shots use raylib sounds with aliases, so the same clip overlaps itself;
/// loops and music are streamed from the clip's samples in small chunks, wrapping at the end.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private const int ChunkFrames = 2048;
    private const int MaxAliasesPerClip = 12;

    private sealed class ClipSounds
    {
        public Sound Base;
        public readonly List<Sound> Aliases = new();
    }

    private sealed class Voice
    {
        public int Id;
        public bool Streamed;
        public Sound Sound;
        public AudioStream Stream;
        public AudioClip Clip = null!;
        public int Cursor;     // next frame to feed
        public bool Loop;
        public bool Ended;
    }

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<ClipSounds> _clips = new();
    private readonly Stack<Voice> _free = new();
    private readonly List<int> _ended = new();
    private float[] _chunk = new float[ChunkFrames * 2];
    private int _next;

    public bool IsAudible => true;

    /// <summary>Opens the device; null (after one log line) when there is none.</summary>
    public static IAudioBackend? TryOpen(Services.Logger log)
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames * 2);
            return new RaylibAudioBackend();
        }
        log.Warn("audio", "no audio device could be opened; running silent");
        return null;
    }

    public unsafe int Start(AudioClip clip, float volume, float pitch, bool loop, bool stream)
    {
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        v.Id = ++_next; v.Clip = clip; v.Loop = loop; v.Cursor = 0; v.Ended = false;
        v.Streamed = stream || loop;
        if (v.Streamed)
        {
            v.Stream = Raylib_cs.Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
            Raylib_cs.Raylib.SetAudioStreamVolume(v.Stream, volume);
            Raylib_cs.Raylib.SetAudioStreamPitch(v.Stream, pitch);
            Feed(v);
            Feed(v);
            Raylib_cs.Raylib.PlayAudioStream(v.Stream);
        }
        else
        {
            v.Sound = FreeSound(clip);
            Raylib_cs.Raylib.SetSoundVolume(v.Sound, volume);
            Raylib_cs.Raylib.SetSoundPitch(v.Sound, pitch);
            Raylib_cs.Raylib.PlaySound(v.Sound);
        }
        _voices[v.Id] = v;
        return v.Id;
    }

    private unsafe Sound FreeSound(AudioClip clip)
    {
        if (clip.BackendHandle is not ClipSounds cs)
        {
            fixed (float* p = clip.Samples)
            {
                var wave = new Wave { SampleCount = (uint)(clip.Samples.Length / clip.Channels), SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = (uint)clip.Channels, Data = p };
                cs = new ClipSounds { Base = Raylib_cs.Raylib.LoadSoundFromWave(wave) };
            }
            clip.BackendHandle = cs;
            _clips.Add(cs);
        }
        if (!Raylib_cs.Raylib.IsSoundPlaying(cs.Base)) return cs.Base;
        foreach (var a in cs.Aliases) if (!Raylib_cs.Raylib.IsSoundPlaying(a)) return a;
        if (cs.Aliases.Count < MaxAliasesPerClip)
        {
            var alias = Raylib_cs.Raylib.LoadSoundAlias(cs.Base);
            cs.Aliases.Add(alias);
            return alias;
        }
        return cs.Aliases[0]; // too many at once: restart the oldest slot
    }

    private unsafe void Feed(Voice v)
    {
        var clip = v.Clip;
        int ch = clip.Channels;
        int frames = clip.Samples.Length / ch;
        if (_chunk.Length < ChunkFrames * ch) _chunk = new float[ChunkFrames * ch];
        int written = 0;
        while (written < ChunkFrames)
        {
            if (v.Cursor >= frames)
            {
                if (!v.Loop || frames == 0) break;
                v.Cursor = 0;
            }
            int n = Math.Min(ChunkFrames - written, frames - v.Cursor);
            Array.Copy(clip.Samples, v.Cursor * ch, _chunk, written * ch, n * ch);
            written += n; v.Cursor += n;
        }
        if (written < ChunkFrames) { Array.Clear(_chunk, written * ch, (ChunkFrames - written) * ch); v.Ended = true; }
        fixed (float* p = _chunk) Raylib_cs.Raylib.UpdateAudioStream(v.Stream, p, ChunkFrames);
    }

    public void SetVolume(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) { Raylib_cs.Raylib.SetAudioStreamVolume(v.Stream, volume); Raylib_cs.Raylib.SetAudioStreamPitch(v.Stream, pitch); }
        else { Raylib_cs.Raylib.SetSoundVolume(v.Sound, volume); Raylib_cs.Raylib.SetSoundPitch(v.Sound, pitch); }
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Streamed)
        {
            Raylib_cs.Raylib.StopAudioStream(v.Stream);
            Raylib_cs.Raylib.UnloadAudioStream(v.Stream);
        }
        else Raylib_cs.Raylib.StopSound(v.Sound);
        _free.Push(v);
    }

    public void Pause(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) { if (paused) Raylib_cs.Raylib.PauseAudioStream(v.Stream); else Raylib_cs.Raylib.ResumeAudioStream(v.Stream); }
        else if (paused) Raylib_cs.Raylib.PauseSound(v.Sound);
        else Raylib_cs.Raylib.ResumeSound(v.Sound);
    }

    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            if (!v.Streamed) continue;
            if (Raylib_cs.Raylib.IsAudioStreamProcessed(v.Stream))
            {
                if (v.Ended) _ended.Add(id);
                else Feed(v);
            }
        }
        foreach (var id in _ended) Stop(id);
        _ended.Clear();
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var cs in _clips)
        {
            foreach (var a in cs.Aliases) Raylib_cs.Raylib.UnloadSoundAlias(a);
            Raylib_cs.Raylib.UnloadSound(cs.Base);
        }
        _clips.Clear();
        if (Raylib_cs.Raylib.IsAudioDeviceReady()) Raylib_cs.Raylib.CloseAudioDevice();
    }
}
