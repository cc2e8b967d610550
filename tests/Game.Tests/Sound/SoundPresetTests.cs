/*
 * Checks the shared sound bank as the game asks for it: by clip name, by level number and by tune.
 * The names must resolve to clips with a fitting length and loudness, level numbers must map to
 * the right tune, and the tunes must differ from one another and loop at a valid point. The tests
 * just read the bank, so they can share it in any order.
 */
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Tests.Sound;

public sealed class SoundPresetTests
{
    private static SoundBank Bank => SoundBanks.Shared;

    [Theory]
    [InlineData(SoundNames.Begin, 0.6f, 1.5f)]
    [InlineData(SoundNames.GameFinish, 1f, 2.5f)]
    [InlineData(SoundNames.GameOver, 1f, 2.5f)]
    [InlineData(SoundNames.Purchased, 0.3f, 1f)]
    [InlineData(SoundNames.Upgrade, 0.3f, 1f)]
    [InlineData(SoundNames.NotEnoughCoin, 0.2f, 0.6f)]
    [InlineData(SoundNames.Click, 0.01f, 0.1f)]
    public void The_menu_and_level_jingles_exist_with_a_sensible_length(string name, float min, float max)
    {
        var clip = Bank.Clip(name);
        Assert.InRange(clip.Length, min, max);
        // The small margin above the peak allows for float rounding when a clip is scaled to
        // exactly that level.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.3f, SoundEffects.Peak + 1e-6f);
    }

    [Fact]
    public void Every_named_clip_exists()
    {
        string[] names =
        [
            SoundNames.Begin, SoundNames.GameFinish, SoundNames.GameOver, SoundNames.Purchased, SoundNames.Upgrade,
            SoundNames.NotEnoughCoin, SoundNames.Click, SoundNames.MusicMenu, SoundNames.MusicWorldChoose, SoundNames.MusicFinishPanel,
            .. SoundNames.LevelMusic,
        ];
        // Clip throws on an unknown name, so a missing entry fails with that name in the message.
        Assert.All(names, n => Assert.Equal(n, Bank.Clip(n).Name));
        Assert.All(Bank.Effects.Keys, n => Assert.Same(Bank.Effects[n], Bank.Clip(n)));
        // The Music table is keyed by the short name, such as "level", while Clip takes the clip's
        // full name, "music/level". Both routes must lead to the same instance.
        Assert.All(Bank.Music.Values, t => Assert.Same(t.Clip, Bank.Clip(t.Clip.Name)));
        var e = Assert.Throws<KeyNotFoundException>(() => Bank.Clip("music/nope"));
        Assert.Contains("no sound 'music/nope'", e.Message);
    }

    [Theory]
    [InlineData(1, 0, "music/level")]
    [InlineData(9, 0, "music/level")]
    [InlineData(10, 1, "music/level-2")]
    [InlineData(11, 1, "music/level-2")]
    [InlineData(25, 2, "music/level-3")]
    [InlineData(30, 2, "music/level-3")]   // past the last group: the last numbered tune
    [InlineData(45, 2, "music/level-3")]   // the places' own tunes are never chosen by number
    [InlineData(0, 0, "music/level")]
    public void Each_group_of_ten_levels_has_its_tune(int level, int index, string tune)
    {
        // The expected values follow level / 10 in whole numbers, held at the last numbered tune:
        // 9 gives 0, 10 already gives 1, and 30 would give 3 but is held at 2.
        int i = SoundBank.LevelMusicIndex(level, Bank.LevelMusic.Count);
        Assert.Equal(index, i);
        Assert.Equal(tune, Bank.LevelMusic[i].Name);
    }

    [Fact]
    public void The_tunes_are_distinct_and_loop_where_their_intro_ends()
    {
        var tracks = Bank.Music.Values.ToList();
        // Compares order as well as content, so adding, removing or moving a tune means updating
        // this list.
        Assert.Equal(["level", "level-2", "level-3", "level-4", "level-5", "boss", "boss-quarry", "boss-sky", "menu", "world-choose", "finish-panel", "story", "story-end"], Bank.Music.Keys);
        // No two share both a tempo and a home chord, so each screen and group of levels sounds its own.
        var signatures = Tunes.All().Select(song => (song.Tempo, song.Patterns.First(p => p.Name == song.Order[song.LoopOrderIndex]).Tracks["chords"].Split(' ')[0])).ToList();
        // A signature is the tempo plus the first chord of the pattern the song loops back to, so
        // an intro's chord does not count. Two songs may share one of these but not both.
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
        foreach (var t in tracks)
        {
            // The loop point is held twice, in seconds on the track and in frames on the clip.
            // They must agree after rounding: 8 s is frame 352800 at 44100 a second.
            Assert.Equal((int)MathF.Round(t.LoopStart * Synth.SampleRate), t.Clip.LoopStartFrame);
            // At most a third of a tune may be intro: a 30 s tune has to loop from 10 s or
            // earlier.
            Assert.InRange(t.LoopStart, 0f, t.Clip.Length / 3f);
            Assert.InRange(Rms(t.Clip.Samples), 0.05f, 0.35f);
        }
        // Zero means no intro: the whole tune repeats.
        Assert.Equal(0f, Bank.Music["menu"].LoopStart);
        Assert.InRange(Bank.Music["level-2"].LoopStart, 7f, 7.5f);
    }

    [Fact]
    public void The_finish_panel_music_ends_in_silence_as_it_plays_once()
    {
        var s = Bank.Music["finish-panel"].Clip.Samples;
        // The last half second must be almost silent, so the single play does not end in a cut-off
        // note. The next check wants sound within the first tenth of a second, which a wholly
        // silent clip would fail.
        Assert.True(s.AsSpan(s.Length - Synth.SampleRate / 2).ToArray().Max(MathF.Abs) < 0.01f);
        Assert.True(s.AsSpan(0, Synth.SampleRate / 10).ToArray().Max(MathF.Abs) > 0.05f);
    }

    private static float Rms(float[] s)
    {
        // Summed in double because a tune has over a million samples, and a float total would lose
        // the small squares added late.
        double sum = 0;
        foreach (var x in s) sum += x * (double)x;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
