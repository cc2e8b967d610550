/*
 * Checks the audio system from both ends: what an AudioSource reports to game code and what
 * reaches the device behind it. Most tests take a host, a source and a RecordingBackend from Make,
 * start clips, move time on with host.Tick and then read IsPlaying, VoiceCount or the backend's
 * records. The tick counts rest on 60 ticks to the second: a clip of 0.5 s ends at about tick 30,
 * and the checks stand just before and just after that. MixLimiter is tested on plain samples,
 * with no host.
 */
using Scrollbound.Engine.Audio;

namespace Scrollbound.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>Remembers what the device was told.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Holds the latest level by voice number. SetVolume overwrites what Start stored, so a
        /// test reads the level now in force, not a history.
        /// </summary>
        public readonly Dictionary<int, float> Volume = new();
        public readonly List<int> Stopped = new();
        public readonly List<bool> Streamed = new();
        /// <summary>
        /// Raised before use, so the first voice is number 1, which the tests look up as Volume[1].
        /// </summary>
        private int _next;
        public bool IsAudible => true;
        public int Start(AudioClip clip, float volume, float pitch, bool loop, bool stream) { Volume[++_next] = volume; Streamed.Add(stream); return _next; }
        public void SetVolume(int voice, float volume, float pitch) => Volume[voice] = volume;
        public void Stop(int voice) => Stopped.Add(voice);
        public void Pause(int voice, bool paused) { }
        public void Update() { }
        public void Dispose() { }
    }

    /// <summary>
    /// At 1000 samples a second the array length is the duration in milliseconds: Clip(0.5f) holds
    /// 500 silent samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("c", new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The backend goes in before the source exists, so the source's voices are recorded from the
    /// first one. The caller must dispose the host, hence the using in each test.
    /// </summary>
    private static (GameHost, AudioSource, RecordingBackend) Make()
    {
        var host = new GameHost();
        var backend = new RecordingBackend();
        AudioSystem.Of(host).SetBackend(backend);
        var src = host.CreateObject("speaker").AddComponent<AudioSource>();
        return (host, src, backend);
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_even_when_the_game_is_paused()
    {
        var (host, src, _) = Make();
        using var _h = host;
        host.Time.TimeScale = 0f;
        src.Clip = Clip(0.5f);
        src.Play();
        Assert.True(src.IsPlaying);
        host.Tick(29);
        Assert.True(src.IsPlaying);
        host.Tick(2);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_is_streamed_as_music()
    {
        var (host, src, backend) = Make();
        using var _h = host;
        src.Clip = Clip(0.1f);
        src.Loop = true;
        src.Channel = AudioChannel.Music;
        src.Play();
        // 120 ticks are two seconds, twenty times the clip's 0.1 s, so a voice that did not loop
        // would have ended long before.
        host.Tick(120);
        Assert.True(src.IsPlaying);
        Assert.True(backend.Streamed[0]);
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(new[] { 1 }, backend.Stopped);
    }

    [Fact]
    public void One_shots_overlap_at_the_source_volume_times_their_scale()
    {
        var (host, src, backend) = Make();
        using var _h = host;
        var audio = AudioSystem.Of(host);
        src.Volume = 0.5f;
        src.PlayOneShot(Clip(1f), 0.5f);
        src.PlayOneShot(Clip(1f));
        Assert.Equal(2, audio.VoiceCount);
        // Voice 1 gets 0.5 × 0.5 = 0.25 and voice 2 gets 0.5 × 1 = 0.5, the scale being 1 when
        // left out.
        Assert.Equal(new[] { 0.25f, 0.5f }, backend.Volume.Values);
        Assert.False(src.IsPlaying); // one-shots are not the main voice
    }

    [Theory]
    [InlineData(1f, 2f, 1f, 2f)]      // an effect authored at twice the channel's level is given it
    [InlineData(0.5f, 2f, 0.5f, 0.5f)]
    [InlineData(1f, 100f, 1f, AudioSystem.MaxGain)]  // a stray scale is held at the guard
    [InlineData(1f, 2f, 0f, 0f)]      // a channel turned down silences it however loud it was authored
    public void A_voice_is_given_its_full_level_even_above_1(float sourceVolume, float scale, float channel, float expected)
    {
        var (host, src, backend) = Make();
        using var _h = host;
        AudioSystem.Of(host).SetChannelVolume(AudioChannel.Effects, channel);
        src.Volume = sourceVolume;
        src.PlayOneShot(Clip(1f), scale);
        // The level is source × scale × channel: the second row gives 0.5 × 2 × 0.5 = 0.5, while 1
        // × 100 × 1 stops at MaxGain.
        Assert.Equal(expected, backend.Volume[1], 5);
    }

    [Fact]
    public void The_mix_passes_untouched_below_the_knee_and_bends_smoothly_under_full_scale_above_it()
    {
        float[] quiet = [-0.8f, -0.3f, 0f, 0.25f, 0.79f, 0.8f];
        Assert.All(quiet, x => Assert.Equal(x, MixLimiter.Apply(x)));

        float[] loud = [0.81f, 0.9f, 1f, 1.5f, 2f, 4f, 40f];
        // Starts at the knee and then follows each result, so the range check also proves that a
        // louder sample never comes out quieter than the one before it.
        float last = MixLimiter.Knee;
        foreach (float x in loud)
        {
            float y = MixLimiter.Apply(x);
            Assert.InRange(y, last, 1f);              // rising, never past full scale
            Assert.True(y < x, $"{x} came out at {y}");
            Assert.Equal(-y, MixLimiter.Apply(-x));   // both halves alike
            last = y;
        }
        // No step at the knee: just past it the curve still follows the line.
        Assert.Equal(MixLimiter.Knee + 0.001f, MixLimiter.Apply(MixLimiter.Knee + 0.001f), 5);
        Assert.Equal(0f, MixLimiter.Apply(float.NaN));

        // A buffer is limited in place: two voices at full scale summed become a loud but bounded mix.
        float[] mix = [0.5f, 1.8f, -1.8f, 0.1f];
        MixLimiter.Apply(mix);
        Assert.Equal(0.5f, mix[0]);
        Assert.InRange(mix[1], 0.95f, 1f);
        Assert.Equal(-mix[1], mix[2]);
        Assert.Equal(0.1f, mix[3]);
    }

    [Fact]
    public void Mute_and_the_channel_switch_silence_without_stopping()
    {
        var (host, src, backend) = Make();
        using var _h = host;
        var audio = AudioSystem.Of(host);
        src.Clip = Clip(5f);
        src.Play();
        src.Mute = true;
        Assert.Equal(0f, backend.Volume[1]);
        src.Mute = false;
        // The source was given no channel, yet switching Effects off silences it: that is where a
        // new source plays.
        audio.SetChannelOn(AudioChannel.Effects, false);
        Assert.Equal(0f, backend.Volume[1]);
        audio.SetChannelOn(AudioChannel.Music, true);
        audio.SetChannelOn(AudioChannel.Effects, true);
        Assert.Equal(1f, backend.Volume[1]);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void An_empty_clip_plays_nothing_and_disabling_stops_everything()
    {
        var (host, src, _) = Make();
        using var _h = host;
        src.Clip = new AudioClip("empty", Array.Empty<float>());
        src.Play();
        Assert.False(src.IsPlaying);
        src.Clip = Clip(2f);
        src.Play();
        src.PlayOneShot(Clip(2f));
        // The main voice and a one-shot are both running here, so a count of 0 shows that
        // disabling reaches both.
        src.Enabled = false;
        Assert.Equal(0, AudioSystem.Of(host).VoiceCount);
    }

    [Fact]
    public void A_paused_voice_keeps_its_place()
    {
        var (host, src, _) = Make();
        using var _h = host;
        src.Clip = Clip(0.5f);
        src.Play();
        host.Tick(15);
        src.Pause();
        host.Tick(60);
        Assert.True(src.IsPaused);
        Assert.False(src.IsPlaying);
        src.UnPause();
        // 15 ticks before the pause and 14 after it make 29 of the clip's 30. Had the 60 paused
        // ticks counted, the voice would be over; the two ticks below carry it past the end.
        host.Tick(14);
        Assert.True(src.IsPlaying);
        host.Tick(2);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Headless_runs_are_silent_but_keep_time()
    {
        using var host = new GameHost();
        var src = host.CreateObject("s").AddComponent<AudioSource>();
        // SetBackend is not called here: the host's own backend is inaudible, yet the 0.2 s clip
        // still ends after its 12 ticks.
        Assert.False(AudioSystem.Of(host).Backend.IsAudible);
        src.Clip = Clip(0.2f);
        src.Play();
        Assert.True(src.IsPlaying);
        host.Tick(13);
        Assert.False(src.IsPlaying);
    }
}
