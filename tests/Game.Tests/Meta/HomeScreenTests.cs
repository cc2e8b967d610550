/*
 * Exercises the home screen through a real host: each test starts a fixture on a temporary
 * profile, drives the screen by key taps or direct calls, then checks panels, focus and stored
 * values. Most tests go through one helper that waits until the start menu takes the keyboard, and
 * values a case needs are written in a preset, before the screen reads them. The host moves only
 * when ticked, so calls and clicks made without a key tap are usually followed by ticks before
 * their effect is read. Tests that reload the scene fetch the home screen again, since the earlier
 * reference belongs to the scene that was left.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Meta;

/// <summary>The home screen's panels, its keyboard use, its switches and its one-time panels and rewards.</summary>
public class HomeScreenTests
{
    /// <summary>
    /// Returns only once the start menu shows, so the first key tapped in a test reaches its
    /// focused button. The caller owns the fixture and disposes it.
    /// </summary>
    private static HomeFixture Started(Action<PlayerProfile>? preset = null)
    {
        var f = new HomeFixture(preset);
        f.TickUntilStarted();
        return f;
    }

    [Fact]
    public void The_start_menu_shows_after_the_first_visits_jingle_and_a_later_visit_shows_it_at_once()
    {
        // Built without the waiting helper, because the state before the start menu shows is what
        // is checked first.
        using var f = new HomeFixture();
        var sound = LevelContext.Of(f.Host).Sound!;
        f.Host.Tick(2);
        // The first visit of a run: the jingle over the silenced menu tune, the start menu after it.
        Assert.Equal((false, true, false), (f.Profile.isFirstOpenMainMenu, sound.musicAudio!.Mute, f.Home.StartMenu!.ActiveSelf));
        // Clip length in seconds to ticks at 60 a second, rounded up: a 2.51 second clip gives
        // 151.
        int jingle = (int)MathF.Ceiling(sound.beginSoundInMainMenu!.Length * 60f);
        // Two ticks have already run, so this stops about two short of the jingle's end. The next
        // wait allows 8 more, which pins the start menu to the end of the jingle within a few
        // ticks.
        Assert.False(f.Host.TickUntil(() => f.Home.Started, jingle - 4));
        Assert.True(f.Host.TickUntil(() => f.Home.Started, 8));
        Assert.Equal((false, sound.musicsMenu, "Play"), (sound.musicAudio.Mute, sound.musicAudio.Clip, f.Focused));
        Assert.Equal(HomeScreen.AttemptsPrefix + "0", f.Home.attemptTxt!.Text);
        // The first-start values were written by the home screen's first opening (or before it).
        Assert.True(f.Profile.FirstStartDefaultsApplied);

        // The first-visit flag is down by now, so three ticks are enough where the first opening
        // needed the whole jingle.
        f.Host.Scenes.Load(HomeScene.SceneName);
        f.Host.Tick(3);
        Assert.True(f.Home.Started);
    }

    [Fact]
    public void Escape_backs_out_one_panel_at_a_time_and_on_the_start_menu_asks_before_leaving()
    {
        using var f = Started();
        var h = f.Home;
        f.Tap(Key.Enter);                                    // Play
        Assert.Equal((true, "Adventure"), (h.WorldsChoose!.ActiveSelf, f.Focused));
        f.Tap(Key.Enter);                                    // Adventure
        Assert.Equal((true, false), (h.LevelMap!.ActiveSelf, h.WorldsChoose.ActiveSelf));
        f.Tap(Key.Escape);                                   // back to the worlds
        Assert.Equal((false, true, "Adventure"), (h.LevelMap.ActiveSelf, h.WorldsChoose.ActiveSelf, f.Focused));
        f.Tap(Key.Right);
        f.Tap(Key.Enter);                                    // the timer trials
        Assert.True(h.WorldsTimerChoose!.ActiveSelf);
        f.Tap(Key.Escape);
        Assert.True(h.WorldsChoose.ActiveSelf);
        f.Tap(Key.Escape);                                   // back to the start menu
        Assert.Equal((true, "Play"), (h.StartMenu!.ActiveSelf, f.Focused));
        f.Tap(Key.Escape);                                   // the exit panel, over the start menu, "Stay" in focus
        // The start menu stays up underneath, so the modal on top is compared as well: it is what
        // keeps the keys on the exit panel.
        Assert.Equal((true, "Stay", h.exitPanel!.GetComponent<UiModal>()), (h.exitPanel.ActiveSelf, f.Focused, f.Ui.TopModal));
        f.Tap(Key.Escape);                                   // stays
        Assert.Equal((false, "Play", false), (h.exitPanel.ActiveSelf, f.Focused, f.Host.QuitRequested));
        // Opens the exit panel again with "Stay" in focus; Right moves to the button beside it,
        // and Enter there raises the quit request that "Stay" left down.
        f.Tap(Key.Escape);
        f.Tap(Key.Right);
        f.Tap(Key.Enter);                                    // leaves
        Assert.True(f.Host.QuitRequested);
    }

    [Fact]
    public void The_panels_over_the_menus_are_modal_and_give_the_keyboard_back_when_they_close()
    {
        using var f = Started();
        var h = f.Home;
        // Two steps down from "Play" reach "Settings", the button that must have the focus again
        // after the panel closes.
        f.Tap(Key.Down);
        f.Tap(Key.Down);
        f.Tap(Key.Enter);                                    // Settings
        Assert.Equal((h.Settings!.GetComponent<UiModal>(), "Sound"), (f.Ui.TopModal, f.Focused));
        // Arrows never leave the panel for the start menu or the coin bar behind it.
        foreach (var k in new[] { Key.Up, Key.Right, Key.Left, Key.Tab, Key.Tab, Key.Tab })
        {
            f.Tap(k);
            // Checked after each key rather than once at the end, so a focus that slips out and
            // comes back still fails, and the message names the key.
            Assert.True(f.Ui.Focused != null && f.Ui.IsReachable(f.Ui.Focused), $"after {k}: {f.Focused}");
        }
        f.Tap(Key.Escape);
        Assert.Equal((false, "Settings"), (h.Settings.ActiveSelf, f.Focused));
    }

    [Fact]
    public void The_sound_and_music_switches_flip_the_run_and_show_each_its_own_state()
    {
        using var f = Started();
        var h = f.Home;
        var sound = LevelContext.Of(f.Host).Sound!;
        // Music goes off first and alone, so the sound switch still being on shows that the two do
        // not share a state.
        h.TurnMusic();
        Assert.Equal((true, false, 0f), (f.Profile.isSound, f.Profile.isMusic, sound.MusicVolume));
        Assert.Equal((h.soundImageOn, h.musicImageOff), (h.soundImage!.Sprite, h.musicImage!.Sprite));
        Assert.Equal((h.imageOn, h.imageOff), (BackgroundOf(h.soundImage), BackgroundOf(h.musicImage)));
        h.TurnSound();
        Assert.Equal((false, 0f, h.soundImageOff, h.imageOff), (f.Profile.isSound, sound.SoundVolume, h.soundImage.Sprite, BackgroundOf(h.soundImage)));
        // Switched off, they stay off in the next scene (run-time values, not stored).
        f.Host.Scenes.Load(HomeScene.SceneName);
        f.TickUntilStarted();
        // Volumes and sprites are read from the new scene's objects, which must have taken the off
        // state from the profile.
        Assert.Equal((0f, 0f), (LevelContext.Of(f.Host).Sound!.SoundVolume, LevelContext.Of(f.Host).Sound!.MusicVolume));
        Assert.Equal(f.Home.musicImageOff, f.Home.musicImage!.Sprite);

        // A switch is two images, the icon and the backing on its parent object, and each changes
        // its own sprite.
        static object? BackgroundOf(UiImage icon) => icon.Transform.Parent!.SceneObject.GetComponent<UiImage>()!.Sprite;
    }

    /// <summary>
    /// 29 and 30 sit on either side of the threshold; 1003 is what the map's unlock makes of level
    /// 3, so the check cannot be for exactly 30.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(1003, true)]
    public void The_game_finished_panel_shows_once_from_level_30(int levelHighest, bool shows)
    {
        using var f = Started(p => p.LevelHighest = levelHighest);
        Assert.Equal(shows, f.Home.finishGame!.ActiveSelf);
        // The stored mark is set only when the panel has shown. At 29 it stays 0, so the panel is
        // still to come.
        Assert.Equal(shows ? 1 : 0, f.Profile.Store.GetInt(HomeScreen.FinishGameShownKey, 0));
        if (shows)
        {
            // Modal over the start menu; closing it hands the keyboard to the start menu.
            Assert.Equal("Rate", f.Focused);
            f.Tap(Key.Escape);
            Assert.Equal((false, "Play"), (f.Home.finishGame.ActiveSelf, f.Focused));
        }
        f.Host.Scenes.Load(HomeScene.SceneName);
        f.TickUntilStarted();
        Assert.False(f.Home.finishGame!.ActiveSelf);
    }

    [Fact]
    public void The_store_page_pays_its_reward_once_and_closes_the_game_finished_panel()
    {
        // 10 coins plus a reward of 200 gives the 210 below; a second payment would make it 410.
        using var f = Started(p => { p.LevelHighest = 30; p.SavedCoins = 10; });
        Assert.True(f.Home.rateReward!.ActiveSelf);
        f.Tap(Key.Enter);                                    // Rate, on the game-finished panel
        Assert.Equal((210, false, false), (f.Profile.SavedCoins, f.Home.finishGame!.ActiveSelf, f.Home.rateReward.ActiveSelf));
        // Called directly because the panel with the button has closed; the page can still be
        // opened, but the coins must not move.
        f.Home.OpenStoreLink();
        Assert.Equal(210, f.Profile.SavedCoins);
    }

    [Theory]
    [InlineData(1, new[] { true, true, false })]
    [InlineData(2, new[] { true, true, true })]
    public void Worlds_beyond_the_one_reached_are_locked(int worldReached, bool[] open)
    {
        // World 2 is open even with 1 stored, so the third button is the one that tells the two
        // cases apart.
        using var f = Started(p => p.Store.SetInt(PlayerProfile.WorldReached, worldReached));
        f.Home.OpenWorldChoose();
        f.Host.Tick(2);
        var worlds = HomeFixture.All<WorldButton>(f.Home.WorldsChoose!);
        Assert.Equal(open, worlds.Select(w => w.GetComponent<UiButton>()!.Interactable));
        Assert.Equal(open.Select(o => !o), worlds.Select(w => w.Locked!.ActiveSelf));
    }

    /// <summary>
    /// The highest level is the one open to play, so 11 means ten levels won. Each further story
    /// opens one past a multiple of ten: 11, 21, 31.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, false, false, false })]     // the opening is always there
    [InlineData(10, new[] { true, false, false, false })]    // the first world's last level not yet won
    [InlineData(11, new[] { true, true, false, false })]
    [InlineData(21, new[] { true, true, true, false })]
    [InlineData(31, new[] { true, true, true, true })]
    public void The_story_button_opens_the_shelf_of_the_story_scenes_of_the_worlds_passed(int levelHighest, bool[] open)
    {
        using var f = Started(p => p.LevelHighest = levelHighest);
        var button = HomeFixture.All<UiButton>(f.Home.StartMenu!).Single(b => b.Name == "Story");
        // Clicked directly instead of by keyboard: at level 31 the game-finished panel is also up
        // and holds the focus.
        button.Click();
        f.Host.Tick(2);
        var shelf = HomeFixture.All<Game.Story.StoryShelf>(f.Home.SceneObject).Single();
        Assert.True(shelf.SceneObject.ActiveSelf);
        Assert.Equal(open, shelf.entries.Select(e => e.Interactable));
        Assert.Equal("Story 1", f.Focused);
        f.Tap(Key.Escape);
        Assert.False(shelf.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_shelf_loads_the_opening_story_with_no_level_chosen_and_its_skip_goes_home_after_five_seconds()
    {
        // Starting from 3 makes the -1 checked below a value written since, not one that was there
        // all along.
        using var f = Started(p => p.levelPlaying = 3);
        HomeFixture.All<UiButton>(f.Home.StartMenu!).Single(b => b.Name == "Story").Click();
        f.Host.Tick(2);
        f.Tap(Key.Enter);
        // Read before the scene changes, because the fixture's home screen lookup throws once no
        // home screen is left.
        Assert.Equal((-1, Game.Story.StoryScenes.Opening), (f.Profile.levelPlaying, f.Home.LoadOperation?.SceneName));
        Assert.True(f.Host.TickUntil(() => f.Scene == Game.Story.StoryScenes.Opening, 20));
        f.Tap(Key.Escape);
        f.Host.Tick(30);
        Assert.Equal(Game.Story.StoryScenes.Opening, f.Scene);   // no skipping in the first five seconds
        // 300 ticks are five seconds, and the half second already spent puts the second Escape
        // past the limit.
        f.Host.Tick(300);
        f.Tap(Key.Escape);
        Assert.True(f.Host.TickUntil(() => f.Scene == HomeScene.SceneName, 20));
    }

    [Fact]
    public void Help_opens_over_the_start_menu_with_the_keys_of_the_bindings()
    {
        using var f = Started();
        var helper = f.Home.GetComponent<HelperOverlay>()!;
        Assert.False(helper.Helper!.ActiveSelf);
        helper.ShowHelper();
        f.Host.Tick(2);
        // The help panel carries the pause screen's component, and the text is looked for there.
        Assert.Contains("Jump: Space", helper.Helper.GetComponent<Scrollbound.Game.Level.Menus.PauseScreen>()!.controlsText!.Text);
        Assert.Equal("Close", f.Focused);
        f.Tap(Key.Escape);
        Assert.False(helper.Helper.ActiveSelf);
    }

    [Fact]
    public void A_scene_the_build_does_not_have_says_coming_soon_instead_of_loading()
    {
        using var f = Started();
        f.Home.LoadScene("story9");
        // No load operation may exist: the missing scene is caught before loading starts, so the
        // home screen stays and shows the notice.
        Assert.Equal(((Engine.Scene.SceneLoadOperation?)null, true), (f.Home.LoadOperation, f.Home.comingSoon!.SceneObject.ActiveSelf));
    }
}
