/*
 * Checks the generated sound kit: that its samples are repeatable and in range, that effects and
 * loops have usable lengths and levels, and that the sequencer turns songs into tunes correctly.
 * The effect, loop and level-tune tests read the shared bank through one lazy field, and the
 * repeatability test compares that bank with a second one generated on the spot. The sequencer
 * tests bypass the bank and pass songs or note names straight in.
 */
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Tests.Sound;

public sealed class SoundKitTests
{
    /// <summary>
    /// Deferred until a test reads Value, so the sequencer tests can run without asking for the
    /// shared bank.
    /// </summary>
    private static readonly Lazy<SoundBank> Bank = new(() => SoundBanks.Shared);

    [Fact]
    public void Generating_twice_gives_the_same_samples_all_within_range()
    {
        var again = SoundBank.Generate();
        var clips = Bank.Value.Effects.Values.Concat(Bank.Value.Music.Values.Select(m => m.Clip)).ToList();
        var clipsAgain = again.Effects.Values.Concat(again.Music.Values.Select(m => m.Clip)).ToList();
        // Names are compared first, in order, so index i below pairs the same clip in both lists
        // and neither list can run short.
        Assert.Equal(clips.Select(c => c.Name), clipsAgain.Select(c => c.Name));
        for (int i = 0; i < clips.Count; i++)
        {
            // An exact comparison with no tolerance: one sample that depended on an unseeded
            // random or on the clock would fail here.
            Assert.True(clips[i].Samples.AsSpan().SequenceEqual(clipsAgain[i].Samples), $"'{clips[i].Name}' differs between runs");
            Assert.All(clips[i].Samples, s => Assert.InRange(s, -1f, 1f));
            Assert.Equal((44100, 1), (clips[i].SampleRate, clips[i].Channels));
        }
    }

    [Theory]
    [InlineData("jump", 0.05f, 0.5f)]
    [InlineData("jump-2", 0.05f, 0.5f)]
    [InlineData("land", 0.05f, 0.4f)]
    [InlineData("hard-land", 0.15f, 0.6f)]
    [InlineData("coin", 0.1f, 0.8f)]
    [InlineData("hit", 0.05f, 0.4f)]
    [InlineData("hurt", 0.1f, 0.8f)]
    [InlineData("dash", 0.1f, 0.6f)]
    [InlineData("throw", 0.05f, 0.4f)]
    [InlineData("explosion", 0.4f, 2f)]
    [InlineData("click", 0.01f, 0.1f)]
    public void Effects_have_a_sensible_length_and_are_audible(string name, float min, float max)
    {
        var clip = Bank.Value.Effect(name);
        Assert.InRange(clip.Length, min, max);
        // The peak is taken on absolute values, so a clip whose loudest sample is negative still
        // counts as audible.
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.2f, $"'{name}' is nearly silent");
    }

    public static TheoryData<string> Loops() => new(SoundEffects.Loops.Keys);

    [Theory]
    [MemberData(nameof(Loops))]
    public void Looping_effects_are_even_all_through_and_run_into_their_own_start(string name)
    {
        var clip = Bank.Value.Effect(name);
        var s = clip.Samples;
        Assert.Equal(SoundEffects.Loops[name], clip.Length, 3);
        // Loud all through, the first and last fiftieth of a second as loud as the rest, and the last sample
        // leading into the first without a jump.
        float Rms(int from, int n) => MathF.Sqrt(s.Skip(from).Take(n).Sum(x => x * x) / n);
        // At 44100 samples a second this is 882 samples.
        int window = Synth.SampleRate / 50;
        float body = Rms(0, s.Length);
        Assert.InRange(body, 0.05f, 0.5f);
        // With a body level of 0.2 the edge may lie between 0.1 and 0.32. A fade at either end
        // would fall below half and be heard as a dip on each repeat.
        Assert.InRange(Rms(0, window), body * 0.5f, body * 1.6f);
        Assert.InRange(Rms(s.Length - window, window), body * 0.5f, body * 1.6f);
        Assert.True(MathF.Abs(s[^1] - s[0]) < 0.25f, $"'{name}' jumps by {MathF.Abs(s[^1] - s[0])} where it wraps");
    }

    [Fact]
    public void The_level_tune_loops_after_its_intro()
    {
        var track = Bank.Value.Music["level"];
        Assert.InRange(track.Clip.Length, 30f, 60f);
        // In seconds: the first 8 s are played once, and repeats go back to this point.
        Assert.Equal(8f, track.LoopStart, 3);
        Assert.True(track.Clip.Samples.Max(MathF.Abs) > 0.5f);
    }

    // A tune's length and loop point are read by the game (the jingle that holds the music back for its length) before
    // its samples exist: they must be the ones the samples are made with, on every run.
    [Fact]
    public void A_streamed_tune_announces_the_length_and_loop_it_is_made_with()
    {
        foreach (var song in Tunes.All())
        {
            var streamed = Sequencer.Stream(song);
            // Captured before Samples is read below. Taking these values after that read would no
            // longer show that they are known ahead of the rendering.
            var announced = (streamed.Clip.Length, streamed.Clip.LoopStartFrame, streamed.LoopStart);
            var rendered = Sequencer.Render(song);
            Assert.Equal((rendered.Clip.Length, rendered.Clip.LoopStartFrame, rendered.LoopStart), announced);
            Assert.True(streamed.Clip.Samples.AsSpan().SequenceEqual(rendered.Clip.Samples), song.Name);
        }
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("F#3", 184.997f)]
    [InlineData("Bb2", 116.541f)]
    public void Note_names_give_equal_tempered_frequencies(string note, float hz)
    {
        // Equal temperament from A4 = 440 Hz: C4 lies 9 semitones below, so 440 × 2^(-9/12) =
        // 261.626, and Bb2 lies 23 below, giving 116.541.
        Assert.True(Sequencer.TryFrequency(note, out var f));
        Assert.Equal(hz, f, 2);
    }

    [Theory]
    [InlineData("C4 - H4 -", "'H4' is not a note")]
    [InlineData("C4 - -", "its channels differ in length (lead 3 steps, bass 4 steps)")]
    public void Bad_patterns_are_refused_with_a_reason(string lead, string expected)
    {
        // The bass is a valid four steps, so the lead alone is at fault: the first case has four
        // steps with a bad note, the second has good steps but just three of them.
        var song = new Song("bad", 120f, 2, [("lead", Tunes.Lead, 1f), ("bass", Tunes.Bass, 1f)],
            [new Pattern("p", new Dictionary<string, string> { ["lead"] = lead, ["bass"] = "C2 - - ." })], ["p"], 0);
        var e = Assert.Throws<InvalidDataException>(() => Sequencer.Render(song));
        Assert.Contains(expected, e.Message);
    }
}
