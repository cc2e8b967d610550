/*
 * Tests the scene's sound manager and the sound and music switches by looking at what reaches a
 * recording audio backend. A test usually calls Manager(), which creates the component and ticks
 * the host once so its start step runs, then plays through Current and reads volume, loop and
 * stopped state from the recorded voices. The switches live in the host's profile, so they can be
 * set before a manager exists and they carry over to the next one.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host, the profile's
    /// switches and the recorded voices start fresh.
    /// </summary>
    private readonly SoundFixture _f = new();
    private readonly AudioClip _jump = SoundFixture.Clip("jump", 0.2f);
    /// <summary>
    /// Two separate clips, because the recorder is asked for a voice by its clip and the tests must
    /// tell the old tune from the new one.
    /// </summary>
    private readonly AudioClip _tuneA = SoundFixture.Clip("music/a", 5f);
    private readonly AudioClip _tuneB = SoundFixture.Clip("music/b", 5f);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Creation_makes_a_looping_music_channel_at_half_volume_and_a_full_effects_channel()
    {
        var sm = _f.Manager();
        Assert.Same(sm, _f.Current);
        Assert.Equal((AudioChannel.Music, true, 0.5f), (sm.musicAudio!.Channel, sm.musicAudio.Loop, sm.musicAudio.Volume));
        Assert.Equal((AudioChannel.Effects, false, 1f), (sm.soundFx!.Channel, sm.soundFx.Loop, sm.soundFx.Volume));
        Assert.Equal((0.5f, 0.5f), (sm.musicsGameVolume, sm.musicMenuVolume));
    }

    [Fact]
    public void The_scene_s_manager_is_the_newest_and_goes_when_it_is_destroyed()
    {
        var first = _f.Manager();
        var second = _f.Manager();
        Assert.Same(second, _f.Current);
        // The destroyed object is the older one, and the tick gives the removal time to run before
        // Current is read again.
        _f.Host.Destroy(first.SceneObject);
        _f.Host.Tick();
        Assert.Same(second, _f.Current);   // an older one going does not take the newest with it
        _f.Host.Destroy(second.SceneObject);
        _f.Host.Tick();
        Assert.Null(_f.Current);
        SoundSwitches.TurnSound(_f.Host);   // no manager: the switch flips, nothing plays, nothing throws
        SoundSwitches.TurnMusic(_f.Host);
        // One flip leaves both switches false, which also shows that a new profile starts with
        // both on.
        Assert.Equal((false, false), (_f.Profile.isSound, _f.Profile.isMusic));
        Assert.Empty(_f.Audio.Voices);
    }

    [Theory]
    [InlineData(true, true, 1f, 0.5f)]
    [InlineData(false, true, 0f, 0.5f)]
    [InlineData(true, false, 1f, 0f)]
    [InlineData(false, false, 0f, 0f)]
    public void The_switches_are_applied_when_the_scene_starts(bool isSound, bool isMusic, float sound, float music)
    {
        // The switches must be set before Manager(), as the tick inside it is what applies them.
        _f.Profile.isSound = isSound;
        _f.Profile.isMusic = isMusic;
        _f.Manager();
        Assert.Equal((sound, music), (_f.Current!.SoundVolume, _f.Current!.MusicVolume));
    }

    [Fact]
    public void The_switches_outlive_a_scene_and_the_next_scene_applies_them_again()
    {
        // The scene is registered as a builder, so each load creates a new manager instead of
        // bringing back the old one.
        _f.Host.Scenes.Register("Level", s => s.CreateObject("SoundManager").AddComponent<SoundManager>());
        _f.Host.Scenes.Load("Level");
        _f.Host.Tick(2);
        SoundSwitches.TurnSound(_f.Host);
        SoundSwitches.TurnMusic(_f.Host);
        // Kept so the check after the second load can prove that a different manager is now
        // current.
        var before = _f.Current;
        Assert.Equal((false, false, 0f, 0f), (_f.Profile.isSound, _f.Profile.isMusic, _f.Current!.SoundVolume, _f.Current!.MusicVolume));

        _f.Host.Scenes.Load("Level");
        _f.Host.Tick(2);
        Assert.NotSame(before, _f.Current);
        Assert.Equal((0f, 0f), (_f.Current!.SoundVolume, _f.Current!.MusicVolume));   // built at 1 and 0.5, then silenced

        // Flipping back restores the new manager's own levels, 1 and 0.5, so the silencing at its
        // start did not overwrite the levels to return to.
        SoundSwitches.TurnSound(_f.Host);
        SoundSwitches.TurnMusic(_f.Host);
        Assert.Equal((true, true, 1f, 0.5f), (_f.Profile.isSound, _f.Profile.isMusic, _f.Current!.SoundVolume, _f.Current!.MusicVolume));
    }

    [Fact]
    public void Each_switch_silences_its_own_channel_only()
    {
        var sm = _f.Manager();
        sm.musicsGame = _tuneA;
        // Differs from the channel's initial 0.5, so the checks below can tell which of the two
        // values is in use.
        sm.musicsGameVolume = 0.7f;
        _f.Current!.PlayGameMusic();
        // The same voice is kept through the test: its volume goes 0.5, then 0 when music is
        // switched off, then 0.7 when it is switched on, all without restarting the tune.
        var music = _f.Audio.Last(_tuneA);
        Assert.Equal(0.5f, music.Volume);   // the volume argument of the game music is not applied

        SoundSwitches.TurnMusic(_f.Host);          // off
        _f.Current!.PlaySfx(_jump);
        Assert.Equal((0f, 1f), (music.Volume, _f.Audio.Last(_jump).Volume));

        SoundSwitches.TurnMusic(_f.Host);          // on: back at the scene's music volume
        SoundSwitches.TurnSound(_f.Host);          // off
        _f.Current!.PlaySfx(_jump);
        // Last(_jump) is now the second jump, started after the sound switch went off. The first
        // was heard at 1.
        Assert.Equal((0.7f, 0f), (music.Volume, _f.Audio.Last(_jump).Volume));
    }

    [Theory]
    [InlineData(true, 0.4f, 0.4f)]
    [InlineData(true, 2f, 2f)]      // with sound on the scale is 2: the device's mix is limited, not the effect
    [InlineData(false, 2f, 0f)]     // scale 0 × 2
    [InlineData(false, 1f, 0f)]
    public void Effects_play_at_the_switch_scale_times_their_volume(bool isSound, float volume, float heard)
    {
        _f.Profile.isSound = isSound;
        _f.Manager();
        _f.Current!.PlaySfx(_jump, volume);
        // With sound on, 1 × 0.4 = 0.4 and 1 × 2 = 2, so the volume is not capped at 1. With sound
        // off a voice is still started, at volume 0, or there would be none to look up here.
        Assert.Equal(heard, _f.Audio.Last(_jump).Volume, 4);
    }

    [Fact]
    public void One_shots_overlap_on_the_effects_channel()
    {
        _f.Manager();
        _f.Current!.PlaySfx(_jump);
        _f.Current!.PlaySfx(_jump, 0.5f);
        _f.Host.Tick();
        // One tick is far shorter than the 0.2 s clip, so both voices should still be sounding. A
        // count of 1 would mean the second call replaced the first.
        Assert.Equal(2, _f.Audio.Voices.Count(v => v.Clip == _jump && !v.Stopped));
    }

    [Fact]
    public void Empty_slots_are_silent()
    {
        var sm = _f.Manager();
        // The cast picks the single-clip overload; a bare null would fit the list overload as
        // well.
        _f.Current!.PlaySfx((AudioClip?)null);
        _f.Current!.PlaySfx((AudioClip?)null, 1f);
        _f.Current!.PlayGameMusic();
        _f.Current!.Click();
        // An empty list has no index to draw, so the call has to return before it picks a clip.
        _f.Current!.PlaySfx(Array.Empty<AudioClip>());
        _f.Current!.PlaySfx(Array.Empty<AudioClip>(), 1f);
        Assert.Empty(_f.Audio.Voices);
        // Playing game music with an empty slot leaves the music channel without a clip.
        Assert.Null(sm.musicAudio!.Clip);
    }

    [Fact]
    public void A_list_of_clips_plays_one_drawn_by_the_hosts_seeded_random()
    {
        AudioClip[] clips = [SoundFixture.Clip("a", 0.1f), SoundFixture.Clip("b", 0.1f), SoundFixture.Clip("c", 0.1f)];
        _f.Manager();
        // A second generator on the same seed, drawn from in step with the host's own.
        var expected = new GameRandom(_f.Host.Random.Seed);
        // The manager's own creation draws nothing, so the host's sequence is the seed's.
        var picks = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            // Alternating the two overloads shows that both take one draw from the same sequence.
            // An extra or missing draw in either would shift the later picks away from the
            // expected list.
            if (i % 2 == 0) _f.Current!.PlaySfx(clips); else _f.Current!.PlaySfx(clips, 0.5f);
            picks.Add(_f.Audio.Voices[^1].Clip.Name);
        }
        // The upper bound is exclusive, so Range(0, 3) gives 0, 1 or 2, the valid indexes of the
        // three clips.
        var want = Enumerable.Range(0, 30).Select(_ => clips[expected.Range(0, 3)].Name).ToList();
        Assert.Equal(want, picks);
        Assert.Equal(["a", "b", "c"], picks.Distinct().Order());
        // The last pick has i = 29, which is odd, so it went through the overload that takes a
        // volume.
        Assert.Equal(0.5f, _f.Audio.Voices[^1].Volume);

        _f.Current!.PlaySfx([clips[1]]);
        Assert.Equal("b", _f.Audio.Voices[^1].Clip.Name);   // a one-element list always plays that one
    }

    [Fact]
    public void Music_keeps_its_volume_and_mute_while_tracks_change()
    {
        var sm = _f.Manager();
        _f.Current!.PlayMusic(_tuneA, 0.2f);
        // The 0.2 passed with the tune does not reach the channel, which stays at its own 0.5.
        Assert.Equal(0.5f, _f.Current!.MusicVolume);
        Assert.Equal((true, 0.5f), (_f.Audio.Last(_tuneA).Loop, _f.Audio.Last(_tuneA).Volume));

        // Mute is kept apart from volume: while it is on, the voice is heard at 0 but MusicVolume
        // still reports 0.5, the level that comes back on unmuting.
        _f.Current!.PauseMusic(true);
        // The bool overload sets looping, while the float overload used at the end of this test
        // leaves looping as it was.
        _f.Current!.PlayMusic(_tuneB, true);
        Assert.True(_f.Audio.Last(_tuneA).Stopped);
        Assert.Same(_tuneB, sm.musicAudio!.Clip);
        Assert.Equal((0f, 0.5f), (_f.Audio.Last(_tuneB).Volume, _f.Current!.MusicVolume));   // changed, but silent

        _f.Current!.ResetMusic();
        Assert.Equal(0f, _f.Audio.Last(_tuneB).Volume);    // a restart does not unmute
        Assert.True(sm.musicAudio.IsPlaying);
        _f.Current!.PauseMusic(false);
        Assert.Equal(0.5f, _f.Audio.Last(_tuneB).Volume);

        _f.Current!.PlayMusic(_tuneA, false);               // the finish panel: once, no loop
        Assert.False(_f.Audio.Last(_tuneA).Loop);
        _f.Current!.PlayMusic(_tuneB, 1f);                 // looping stays as last set
        Assert.False(_f.Audio.Last(_tuneB).Loop);
    }

    [Fact]
    public void Music_is_muted_not_stopped_so_it_runs_on_underneath()
    {
        _f.Manager();
        _f.Current!.PlayMusic(_tuneA, true);
        _f.Current!.PauseMusic(true);
        // Long enough for a stop that came some frames after the mute to show up.
        _f.Host.Tick(120);
        // Checked on both sides: the device's voice was not stopped, and the channel still counts
        // itself as playing.
        Assert.False(_f.Audio.Last(_tuneA).Stopped);
        Assert.True(_f.Current!.musicAudio!.IsPlaying);
    }

    [Fact]
    public void Click_plays_the_click_at_the_effects_volume()
    {
        var sm = _f.Manager();
        sm.soundClick = SoundFixture.Clip("click", 0.05f);
        _f.Current!.Click();
        Assert.Equal(1f, _f.Audio.Last(sm.soundClick).Volume);
    }

    [Fact]
    public void Setup_fills_every_slot_a_behaviour_reads_from_the_kit()
    {
        var sm = SoundManagerSetup.Build(_f.Host, SoundBanks.Shared);
        // The slots are listed by hand, so a slot added to the manager is not covered until it is
        // added here too.
        Assert.All(new[]
        {
            sm.beginSoundInMainMenu, sm.musicsMenu, sm.musicWorldChoose, sm.musicsGame, sm.musicFinishPanel, sm.soundPurchased,
            sm.soundUpgrade, sm.soundNotEnoughCoin, sm.soundClick, sm.soundGamefinish, sm.soundGameover,
        }, c => Assert.NotNull(c));
        // Not-null alone would pass if clips were put in the wrong slots, so two slots are pinned
        // by name. Tunes carry the "music/" prefix and effects do not.
        Assert.Equal("music/level", sm.musicsGame!.Name);
        Assert.Equal("begin", sm.beginSoundInMainMenu!.Name);
    }
}
