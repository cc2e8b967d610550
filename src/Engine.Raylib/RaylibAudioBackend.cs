using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Scrollbound.Engine.Audio;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Plays clips on the audio device. One-shots use raylib sounds with aliases, so the same clip overlaps itself;
/// loops and music are streamed from the clip's samples in small chunks, wrapping at the end.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Frames copied per Feed; at 44100 Hz, 2048 frames last about 46 ms.
    /// </summary>
    private const int ChunkFrames = 2048;
    private const int MaxAliasesPerClip = 12;

    /// <summary>A playable copy of a clip and the voice that last started it.</summary>
    private sealed class Slot
    {
        public Sound Sound;
        public int Owner;
    }

    private sealed class ClipSounds
    {
        /// <summary>
        /// Slot 0 holds the loaded samples; later slots are aliases that depend on it.
        /// </summary>
        public readonly List<Slot> Slots = new();
    }

    private sealed class Voice
    {
        public int Id;
        public bool Streamed;
        /// <summary>
        /// Set for one-shots only; streamed voices use Stream, Clip and Cursor instead.
        /// </summary>
        public Slot? Slot;
        public AudioStream Stream;
        public AudioClip Clip = null!;
        public int Cursor;     // next frame to feed
        public bool Loop;
        /// <summary>
        /// Set by Feed once the samples run out; Update then stops the voice instead of feeding it.
        /// </summary>
        public bool Ended;
    }

    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Clips whose BackendHandle was filled here, kept so that Dispose can unload them.
    /// </summary>
    private readonly List<AudioClip> _clips = new();
    private readonly Stack<Voice> _free = new();
    private readonly List<int> _ended = new();
    /// <summary>
    /// Scratch buffer shared by all streams, sized for stereo at first.
    /// </summary>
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
            unsafe { Raylib_cs.Raylib.AttachAudioMixedProcessor(&LimitMix); }
            return new RaylibAudioBackend();
        }
        log.Warn("audio", "no audio device could be opened; running silent");
        return null;
    }

    /// <summary>The device's mixed output (stereo, interleaved), on the audio thread: the soft limit of the whole mix.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void LimitMix(void* buffer, uint frames) =>
        MixLimiter.Apply(new Span<float>(buffer, checked((int)frames * DeviceChannels)));

    /// <summary>raylib's device mixes in stereo float.</summary>
    private const int DeviceChannels = 2;

    public unsafe int Start(AudioClip clip, float volume, float pitch, bool loop, bool stream)
    {
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        // A recycled Voice gets a new id, so a caller still holding the old id finds nothing in
        // _voices.
        v.Id = ++_next; v.Clip = clip; v.Loop = loop; v.Cursor = 0; v.Ended = false;
        // Looping wraps inside Feed, so a loop is streamed even when the caller did not ask for
        // it.
        v.Streamed = stream || loop;
        if (v.Streamed)
        {
            v.Stream = Raylib_cs.Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
            Raylib_cs.Raylib.SetAudioStreamVolume(v.Stream, volume);
            Raylib_cs.Raylib.SetAudioStreamPitch(v.Stream, pitch);
            // A raylib stream has two sub-buffers; both are filled before playback starts.
            Feed(v);
            Feed(v);
            Raylib_cs.Raylib.PlayAudioStream(v.Stream);
        }
        else
        {
            var slot = FreeSlot(clip);
            // Taking ownership cuts off any earlier voice that still refers to this slot.
            slot.Owner = v.Id;
            v.Slot = slot;
            Raylib_cs.Raylib.SetSoundVolume(slot.Sound, volume);
            Raylib_cs.Raylib.SetSoundPitch(slot.Sound, pitch);
            Raylib_cs.Raylib.PlaySound(slot.Sound);
        }
        _voices[v.Id] = v;
        return v.Id;
    }

    /// <summary>
    /// A copy of the clip that is not playing: the clip's own sound first, then aliases of it (which share its
    /// samples), so one clip overlaps itself.
    /// </summary>
    private unsafe Slot FreeSlot(AudioClip clip)
    {
        if (clip.BackendHandle is not ClipSounds cs)
        {
            cs = new ClipSounds();
            // The samples are pinned because raylib reads them through a raw pointer; it copies
            // them into its own buffer, so the pin can end after the load.
            fixed (float* p = clip.Samples)
            {
                var wave = new Wave { SampleCount = (uint)(clip.Samples.Length / clip.Channels), SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = (uint)clip.Channels, Data = p };
                cs.Slots.Add(new Slot { Sound = Raylib_cs.Raylib.LoadSoundFromWave(wave) });
            }
            clip.BackendHandle = cs;
            _clips.Add(clip);
        }
        foreach (var slot in cs.Slots) if (!Raylib_cs.Raylib.IsSoundPlaying(slot.Sound)) return slot;
        // The test counts slot 0 too, so a clip grows to at most 13 slots: its own sound and 12
        // aliases.
        if (cs.Slots.Count <= MaxAliasesPerClip)
        {
            var alias = new Slot { Sound = Raylib_cs.Raylib.LoadSoundAlias(cs.Slots[0].Sound) };
            cs.Slots.Add(alias);
            return alias;
        }
        return cs.Slots[1]; // too many at once: restart an alias
    }

    private unsafe void Feed(Voice v)
    {
        var clip = v.Clip;
        int ch = clip.Channels;
        int frames = clip.FrameCount;
        if (_chunk.Length < ChunkFrames * ch) _chunk = new float[ChunkFrames * ch];
        int written = 0;
        // A tune still being made plays silence in its place, its cursor running on, so it comes in where it
        // would have been by now and ends when the game expects it to.
        if (!clip.IsReady)
        {
            int silent = Math.Min(ChunkFrames, frames - v.Cursor);
            if (v.Loop && silent < ChunkFrames) silent = ChunkFrames;
            v.Cursor += Math.Max(0, silent);
            if (v.Loop && v.Cursor >= frames && frames > 0) v.Cursor = clip.LoopStartFrame < frames ? Math.Max(0, clip.LoopStartFrame) : 0;
            Array.Clear(_chunk, 0, ChunkFrames * ch);
            if (!v.Loop && v.Cursor >= frames) v.Ended = true;
            fixed (float* q = _chunk) Raylib_cs.Raylib.UpdateAudioStream(v.Stream, q, ChunkFrames);
            return;
        }
        while (written < ChunkFrames)
        {
            if (v.Cursor >= frames)
            {
                if (!v.Loop || frames == 0) break;
                v.Cursor = clip.LoopStartFrame < frames ? Math.Max(0, clip.LoopStartFrame) : 0;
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
        else if (v.Slot!.Owner == voice) { Raylib_cs.Raylib.SetSoundVolume(v.Slot.Sound, volume); Raylib_cs.Raylib.SetSoundPitch(v.Slot.Sound, pitch); }
    }

    /// <summary>
    /// Ends a voice and recycles its object; an unknown or already stopped id does nothing.
    /// </summary>
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Streamed)
        {
            Raylib_cs.Raylib.StopAudioStream(v.Stream);
            Raylib_cs.Raylib.UnloadAudioStream(v.Stream);
        }
        // The device may have finished the sound a little before our clock and handed its slot to a newer
        // voice: only stop a slot this voice still owns.
        else if (v.Slot!.Owner == voice) Raylib_cs.Raylib.StopSound(v.Slot.Sound);
        v.Slot = null;
        _free.Push(v);
    }

    public void Pause(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) { if (paused) Raylib_cs.Raylib.PauseAudioStream(v.Stream); else Raylib_cs.Raylib.ResumeAudioStream(v.Stream); }
        else if (v.Slot!.Owner != voice) return;
        else if (paused) Raylib_cs.Raylib.PauseSound(v.Slot.Sound);
        else Raylib_cs.Raylib.ResumeSound(v.Slot.Sound);
    }

    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            if (!v.Streamed) continue;
            if (Raylib_cs.Raylib.IsAudioStreamProcessed(v.Stream))
            {
                // Ids are collected first and stopped after the loop, because Stop removes entries
                // from _voices.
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
        foreach (var clip in _clips)
        {
            if (clip.BackendHandle is not ClipSounds cs) continue;
            clip.BackendHandle = null;
            for (int i = cs.Slots.Count - 1; i >= 1; i--) Raylib_cs.Raylib.UnloadSoundAlias(cs.Slots[i].Sound);
            Raylib_cs.Raylib.UnloadSound(cs.Slots[0].Sound);
        }
        _clips.Clear();
        if (Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            unsafe { Raylib_cs.Raylib.DetachAudioMixedProcessor(&LimitMix); }
            Raylib_cs.Raylib.CloseAudioDevice();
        }
    }
}
