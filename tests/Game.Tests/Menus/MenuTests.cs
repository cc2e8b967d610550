/*
 * Plays a test level and checks its menus: pause, the continue offer, the end panels, the HUD, the
 * start screen and the loading text. Most tests start from Playing, and the continue tests from
 * DiedWith, which builds on it; each test then sets profile or manager values, calls a menu method
 * or taps a key, and ticks the host before it reads the result. Waits are counted in ticks, 60 to
 * a second of game time. A few theories call static text helpers and need no level.
 */
using Scrollbound.TestSupport;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Level;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Menus;

public class MenuTests
{
    /// <summary>
    /// Includes inactive buttons, so a hidden panel can be searched too. Single throws when the
    /// name is missing or used twice in the panel.
    /// </summary>
    private static UiButton ButtonOf(Scrollbound.Engine.Scene.SceneObject panel, string name)
    {
        var all = new List<UiButton>();
        panel.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(b => b.Name == name);
    }

    /// <summary>
    /// Returns once play has begun, so the start screen is already over. The caller disposes the
    /// fixture.
    /// </summary>
    private static LevelFixture Playing(string map = "movement")
    {
        var f = LevelFixture.TestMap(map);
        f.TickUntilPlaying();
        return f;
    }

    [Fact]
    public void Pause_stops_game_time_but_the_pause_screen_still_answers()
    {
        using var f = Playing();
        f.Menu.Pause();
        // The clock is read after Pause, so 30 ticks at time scale 0 must leave exactly this
        // value.
        float time = f.Host.Time.Time;
        f.Host.Tick(30);
        Assert.Equal((0f, time, true, false), (f.Host.Time.TimeScale, f.Host.Time.Time, f.Menu.GamePause!.ActiveSelf, f.Menu.GUI!.ActiveSelf));
        // The pause screen opens with its first button (Resume) in focus; the arrows and Enter work at time scale 0.
        Assert.Equal("Resume", UiSystem.Of(f.Host).Focused?.Name);
        f.Host.Input.TapKey(Key.Down);   // to Restart
        // The focus has to reach Restart before Enter is tapped, or Enter would press Resume and
        // no load would start.
        f.Host.Tick(2);
        f.Host.Input.TapKey(Key.Enter);
        f.Host.Tick(1);
        Assert.Equal((1f, "Playing"), (f.Host.Time.TimeScale, f.Menu.LoadOperation?.SceneName));
    }

    [Fact]
    public void The_pause_screen_lists_every_key_including_restart_and_full_screen()
    {
        using var f = Playing();
        f.Menu.Pause();
        var list = f.Menu.GamePause!.GetComponent<PauseScreen>()!.controlsText!.Text;
        // The text is split into lines so that each entry must match a whole line and not merely a
        // part of one.
        foreach (var line in new[] { "Move: A / D", "Jump: Space", "Dash: Left Shift", "Pause: Escape", "Restart: Ctrl+R", "Full screen: F11, Alt+Enter" })
            Assert.Contains(line, list.Split('\n'));
    }

    [Fact]
    public void Escape_pauses_and_resumes_once_per_press()
    {
        using var f = Playing();
        f.Host.Input.TapKey(Key.Escape);
        f.Host.Tick(2);
        Assert.True(f.Menu.IsPaused);
        // Escape is both the pause key and the pause screen's back button: one press resumes, it does not flicker.
        f.Host.Input.TapKey(Key.Escape);
        f.Host.Tick(2);
        Assert.Equal((false, 1f, true), (f.Menu.IsPaused, f.Host.Time.TimeScale, f.Menu.GUI!.ActiveSelf));
    }

    [Fact]
    public void Losing_the_window_s_focus_opens_the_pause_screen_and_keeps_the_level()
    {
        using var f = Playing();
        // Kept to compare afterwards: the same manager object shows that the level was paused and
        // not loaded again.
        var manager = f.Manager;
        f.Host.RaiseFocus(false);
        f.Host.Tick(2);
        f.Host.RaiseFocus(true);
        // The focus is back for these 30 ticks and the level must still be paused, so regaining
        // the window does not resume play by itself.
        f.Host.Tick(30);
        Assert.Equal((true, 0f), (f.Menu.IsPaused, f.Host.Time.TimeScale));
        Assert.Same(manager, f.Level.Game);
        Assert.Null(f.Menu.LoadOperation);
    }

    // ---- the continue offer ----

    private static LevelFixture DiedWith(int lives, int coins)
    {
        var f = Playing();
        // The map flag, the lives and the coins are all set before GameOver, because what follows
        // the death depends on them.
        f.Level.Map!.playerNoLimitLife = false;
        f.Profile.SaveLives = lives;
        f.Profile.SavedCoins = coins;
        f.Manager.GameOver(false);
        f.Host.Tick(61);   // the offer opens a second after the death
        return f;
    }

    /// <summary>
    /// Looks the component up afresh on each call; it needs the SaveMe panel to exist, not to be
    /// open.
    /// </summary>
    private static ContinueOffer Offer(LevelFixture f) => f.Menu.SaveMe!.GetComponent<ContinueOffer>()!;

    [Fact]
    public void A_death_with_two_lives_spends_one_and_continues_at_once()
    {
        using var f = DiedWith(lives: 2, coins: 150);
        // The life pays for the continue: lives go from 2 to 1, the 150 coins are untouched and
        // the offer stays closed.
        Assert.Equal((1, 150, true, false), (f.Profile.SaveLives, f.Profile.SavedCoins, f.Hero.isPlaying, f.Menu.SaveMe!.ActiveSelf));
    }

    [Fact]
    public void With_no_life_left_the_offer_counts_down_from_five_and_ends_the_run_at_zero()
    {
        using var f = DiedWith(lives: 0, coins: 150);
        Assert.True(f.Menu.SaveMe!.ActiveSelf);
        Assert.InRange(Offer(f).timerCountDown, 4.9f, 5f);
        // About 4.98 seconds are left, and the text cuts the fraction off instead of rounding it
        // up to 5.
        Assert.Equal("4", Offer(f).timerTxt!.Text);
        f.Host.Tick(100);   // 0.02 a tick: 2 of the 5 gone
        // The count is 101 because one tick had already run when the offer opened: 5 - 0.02 * 101
        // = 2.98. The ring is then filled to 2.98 / 5 = 0.596, which passes as 0.6 at two
        // decimals.
        Assert.Equal(5f - 0.02f * 101, Offer(f).timerCountDown, 3);
        Assert.Equal(0.6f, Offer(f).timerImage!.FillAmount, 2);
        // The remaining 2.98 needs 149 ticks at 0.02 each, so 160 carries the countdown past zero
        // with a few to spare.
        f.Host.Tick(160);
        Assert.Equal((GameState.Dead, false, 1f), (f.Manager.State, f.Menu.SaveMe.ActiveSelf, f.Host.Time.TimeScale));
        Assert.True(f.Menu.reloadPending);
    }

    [Fact]
    public void Paying_coins_continues_and_costs_the_price()
    {
        using var f = DiedWith(lives: 0, coins: 150);
        Assert.Equal("100", Offer(f).coinCostText?.Text);
        Offer(f).SaveByCoin();
        // The price of 100 comes off the 150 coins, which leaves 50, and the hero plays on with no
        // tick in between.
        Assert.Equal((50, true, false), (f.Profile.SavedCoins, f.Hero.isPlaying, f.Menu.SaveMe!.ActiveSelf));
    }

    [Fact]
    public void The_video_button_does_nothing_while_no_video_is_ready()
    {
        using var f = DiedWith(lives: 0, coins: 150);
        // No video has been scripted here, so the click must not stop the clock or give a life.
        // The countdown has to keep falling from this value.
        float before = Offer(f).timerCountDown;
        ButtonOf(f.Menu.SaveMe!, "Video").Click();
        f.Host.Tick(10);
        Assert.Equal((1f, 0, false), (f.Host.Time.TimeScale, f.Profile.SaveLives, f.Hero.isPlaying));
        Assert.True(Offer(f).timerCountDown < before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_stops_the_clock_and_the_countdown_and_a_watched_one_gives_a_life_and_the_continue(bool watched)
    {
        using var f = DiedWith(lives: 0, coins: 150);
        // The video stays up for three seconds, then it is watched to the end or closed early.
        AdsController.Of(f.Host)!.Network.Script(AdKind.Rewarded, watched ? AdScript.Reward : AdScript.Skip, seconds: 3f);
        f.Host.Tick(2);
        // The outcome is scripted before the video is asked for. The countdown is read right after
        // the call, as the value that must hold while the video plays.
        Offer(f).WatchVideoAd();
        float frozen = Offer(f).timerCountDown;
        // 120 ticks are two of the video's three seconds, so it is still up at the check. The 62
        // that follow make 182, just past the 180 it lasts.
        f.Host.Tick(120);   // the video plays: game time and the countdown stand still
        Assert.Equal((0f, frozen), (f.Host.Time.TimeScale, Offer(f).timerCountDown));
        f.Host.Tick(62);    // it closes and its events arrive a tick later
        Assert.Equal(1f, f.Host.Time.TimeScale);
        // A watched video leaves one life in the profile with the hero already playing, so this
        // continue does not use up the life it gave.
        Assert.Equal((watched ? 1 : 0, watched), (f.Profile.SaveLives, f.Hero.isPlaying));
        f.Host.Tick(1);
        // One more tick tells the cases apart: after a skipped video the countdown drops below the
        // frozen value, and after a watched one it must not.
        Assert.Equal(!watched, Offer(f).timerCountDown < frozen);   // an unwatched one lets the countdown go on
    }

    // ---- the end of a level ----

    [Theory]
    [InlineData(0, true, 4f)]    // the first win ever: the weapon skin, the panel 4 s after the finish
    [InlineData(1, false, 6f)]   // later wins: the reward wheel's way, 2 s more
    public void The_level_complete_panel_reveals_the_collected_scrolls_and_the_counters(int firstWinDone, bool claims, float panelAfter)
    {
        using var f = Playing();
        f.Profile.Store.SetInt(MenuManager.IsFirstLv1, firstWinDone);
        f.Profile.weaponIndex = 0;
        f.Profile.Attempt = 7;
        // Scrolls 1 and 3 are collected and 2 is left out, so the panel must show the first and
        // third and hide the second.
        f.Profile.SetScrollLevelAte(1);
        f.Profile.SetScrollLevelAte(3);
        f.Manager.numberEnemyKill = 4;
        f.Manager.numberCoinReceive = 12;
        f.Manager.timerPlayeGame = 3725.5f;
        f.Manager.GameFinish(0f);
        // Brackets the opening between two checks. For 4 seconds that is 240 ticks: the panel is
        // still closed at 235 and its reveal is awaited from 245. For 6 seconds the ticks are 355
        // and 365.
        f.Host.Tick((int)(panelAfter * 60f) - 5);
        Assert.False(f.Menu.GameFinish!.ActiveSelf);
        f.Host.Tick(10);
        var panel = f.Menu.GameFinish.GetComponent<LevelCompletePanel>()!;
        Assert.True(f.Host.TickUntil(() => panel.RevealDone, 200));
        Assert.Equal((true, false, true), (panel.scroll1!.ActiveSelf, panel.scroll2!.ActiveSelf, panel.scroll3!.ActiveSelf));
        Assert.Equal(("Attempt: 7", "4", "12"), (panel.attemptTxt!.Text, panel.enemyKill!.Text, panel.coinReceive!.Text));
        Assert.StartsWith("1:2:", panel.timeText!.Text);   // the level's clock ran on to the finish
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds, written without leading zeros.
        Assert.Equal("1:2:5", LevelCompletePanel.TimeText(3725));
        // The first win opens the notice and moves weaponIndex from 0 to 2; a later one does
        // neither. The first-win flag is 1 afterwards in both cases.
        Assert.Equal((claims, claims ? 2 : 0, 1), (panel.ClaimWeaponSkin!.ActiveSelf, f.Profile.weaponIndex, f.Profile.Store.GetInt(MenuManager.IsFirstLv1, 0)));
        Assert.True(panel.Buttons!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]   // the finish jingle keeps to a switched-off music
    public void The_finish_music_follows_the_music_switch(bool music, float volume)
    {
        using var f = Playing();
        f.Profile.isMusic = music;
        // Marks the first win as already had, so the finish takes the later-win way in both cases.
        f.Profile.Store.SetInt(MenuManager.IsFirstLv1, 1);
        f.Manager.GameFinish(0f);
        Assert.True(f.Host.TickUntil(() => f.Menu.GameFinish!.ActiveSelf, 600));
        Assert.Equal(volume, f.Level.Sound!.MusicVolume);
    }

    [Fact]
    public void A_game_over_shows_the_attempts_and_reloads_two_seconds_later()
    {
        using var f = Playing();
        f.Profile.SavedCoins = 0;
        f.Manager.GameOver(false);
        var over = f.Menu.GameOverPanel!;
        Assert.True(over.ActiveSelf);
        Assert.Equal("Attempt: " + f.Profile.Attempt, over.GetComponent<GameOverPanel>()!.attemptTxt!.Text);
        // 118 ticks fall just short of two seconds, so no load may have begun; four more pass the
        // mark.
        f.Host.Tick(118);
        Assert.Null(f.Menu.LoadOperation);
        f.Host.Tick(4);
        Assert.Equal("Playing", f.Menu.LoadOperation?.SceneName);
    }

    /// <summary>
    /// The level played goes up by one in each row, even when the menu goes home. The highest level
    /// rises only when the level just won was the highest: 1 of 1 gives 2, while 3 of 7 leaves 7.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2, false)]   // the highest level won: the next one opens and is played
    [InlineData(9, 9, 10, 10, true)]  // the last level: home
    [InlineData(3, 7, 4, 7, false)]   // an older level: nothing new opens
    [InlineData(8, 8, 9, 9, true)]    // the table has more levels than the game has maps (none for 9): home, not a missing map
    public void Next_level_unlocks_and_reloads_or_goes_home_after_the_last(int playing, int highest, int expectPlaying, int expectHighest, bool home)
    {
        using var f = Playing();
        var defaults = f.Host.CreateObject("DefaultValue");
        // The object is inactive while the component is added and given its last level, so the
        // value 9 is in place before it is switched on.
        defaults.SetActive(false);
        defaults.AddComponent<DesignerDefaults>().lastAdventureLevel = 9;
        defaults.SetActive(true);
        f.Profile.levelPlaying = playing;
        f.Profile.LevelHighest = highest;
        f.Menu.NextLevel();
        Assert.Equal((expectPlaying, expectHighest, home), (f.Profile.levelPlaying, f.Profile.LevelHighest, f.Menu.WentHome));
        Assert.Equal(home ? "MainMenu" : "Playing", f.Menu.LoadOperation?.SceneName);
        Assert.True(f.Menu.Loading!.ActiveSelf);
        f.Host.DestroyImmediate(defaults);
    }

    // ---- the HUD and the loading screen ----

    [Theory]
    [InlineData(0, "0000000")]
    [InlineData(1234, "0001234")]
    [InlineData(12345678, "12345678")]
    public void Points_show_in_seven_digits(int points, string text) => Assert.Equal(text, Hud.PointsText(points));

    /// <summary>
    /// 3725 splits into 1 * 3600 + 2 * 60 + 5. Parts are not padded, and an hour of zero is still
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(10, "0 : 0 : 10")]
    [InlineData(3725, "1 : 2 : 5")]
    [InlineData(0, "0 : 0 : 0")]
    public void The_timer_world_clock_reads_hours_minutes_seconds(int seconds, string text) => Assert.Equal(text, Hud.TimeText(seconds));

    /// <summary>
    /// A load counts as complete at 0.9, so 0.45 reads 50% and 0.3 reads 33% with the fraction
    /// dropped. Progress of 1 would come to 111% and is held at 100%.
    /// </summary>
    [Theory]
    [InlineData(0.45f, "50%")]
    [InlineData(0f, "0%")]
    [InlineData(0.3f, "33%")]
    [InlineData(0.9f, "100%")]
    [InlineData(1f, "100%")]
    public void The_loading_text_is_the_whole_percentage_of_the_load(float progress, string text) => Assert.Equal(text, MenuManager.LoadingText(progress));

    [Fact]
    public void The_hud_shows_the_level_s_numbers_and_full_darts_in_red()
    {
        using var f = Playing();
        var hud = f.Menu.GUI!.GetComponent<Hud>()!;
        f.Manager.AddPoint(1234);
        f.Profile.SavedCoins = 321;
        f.Profile.SaveLives = 2;
        f.Profile.Darts = f.Profile.DartCapacity();
        // The HUD takes over changed numbers during a tick, so one must run between setting a
        // value and reading its text.
        f.Host.Tick();
        Assert.Equal(("0001234", "321", "2"), (hud.scoreText!.Text, hud.coinText!.Text, hud.liveTxt!.Text));
        Assert.Equal((f.Profile.DartCapacity() + "/" + f.Profile.DartCapacity(), MenuWidgets.Red), (hud.dartText!.Text, hud.dartText.Color));
        f.Profile.Darts = 1;
        f.Host.Tick();
        Assert.Equal(("1/" + f.Profile.DartCapacity(), MenuWidgets.Cream), (hud.dartText.Text, hud.dartText.Color));
    }

    [Fact]
    public void The_timer_world_counts_down_and_loses_the_level_once_at_zero()
    {
        using var f = LevelFixture.TestMap("movement");
        f.Manager.isTimerWorld = true;   // before the HUD first shows
        f.Profile.LevelTimer = 1;
        f.TickUntilPlaying();
        var hud = f.Menu.GUI!.GetComponent<Hud>()!;
        Assert.False(hud.scrollGroup!.ActiveSelf);
        // The clock is set by hand to avoid a long wait. One tick takes about 0.017 off 10.5, and
        // the text shows only whole seconds, so it reads 10.
        hud.timerLevel = 10.5f;
        f.Host.Tick();
        Assert.Equal("0 : 0 : 10", hud.timerWorldText!.Text);
        // Less than one tick's worth of time, so the clock runs out at once. The second tick would
        // show a loss that was handled twice.
        hud.timerLevel = 0.01f;
        f.Host.Tick(2);
        // "Time's up!" over the stopped level first: the hero can no longer move, win or die there.
        Assert.Equal((true, GameState.Dead, false, false), (f.Menu.TimeUpBanner!.ActiveSelf, f.Manager.State, f.Hero.isPlaying, f.Menu.reloadPending));
        // Waits out the banner by its own constant, so the test follows when that duration is
        // changed.
        f.Host.Tick((int)(MenuManager.TimeUpBannerSeconds * 60f));
        Assert.Equal((false, true, true), (f.Menu.TimeUpBanner.ActiveSelf, f.Menu.GameOverPanel!.ActiveSelf, f.Menu.reloadPending));
        f.Host.Tick(125);
        // The restart builds a new HUD, so a different object is the proof that the level was
        // really loaded again.
        Assert.NotSame(hud, f.Level.Hud);   // the level restarted 2 s after the game-over panel
    }

    [Fact]
    public void Sound_and_music_buttons_each_show_their_own_switch()
    {
        // The switches are set before the level loads, one on and one off, so the buttons must
        // take their first look from the profile and a mix-up between them would show.
        using var f = new LevelFixture(new Scrollbound.Game.Core.StartRequest(Scrollbound.Game.Core.StartKind.TestMap, MapName: "movement"),
            beforeLoad: h => { PlayerProfile.Of(h).isSound = true; PlayerProfile.Of(h).isMusic = false; });
        f.Host.Tick(2);
        var art = MenuArt.Shared;
        // The icon shows which state is set, but the on or off colour belongs to the button image,
        // which is the icon's parent.
        UiImage Background(UiImage icon) => icon.Transform.Parent!.SceneObject.GetComponent<UiImage>()!;
        Assert.Equal((art.Icon("sound-on"), art.ButtonOn), (f.Menu.soundImage!.Sprite, Background(f.Menu.soundImage).Sprite));
        Assert.Equal((art.Icon("music-off"), art.ButtonOff), (f.Menu.musicImage!.Sprite, Background(f.Menu.musicImage).Sprite));
        Assert.Equal((1f, 0f), (f.Level.Sound!.SoundVolume, f.Level.Sound!.MusicVolume));
        f.Menu.TurnSound();
        // Only the sound goes off here; the music was off already. Turning the music on next must
        // leave the sound button as it is.
        Assert.Equal((art.ButtonOff, art.ButtonOff, 0f), (Background(f.Menu.soundImage).Sprite, Background(f.Menu.musicImage).Sprite, f.Level.Sound!.SoundVolume));
        f.Menu.TurnMusic();
        Assert.Equal((art.ButtonOff, art.ButtonOn), (Background(f.Menu.soundImage).Sprite, Background(f.Menu.musicImage).Sprite));
    }

    /// <summary>
    /// Ten dots are used again for each ten levels: level 10 lands on index 9, level 13 starts over
    /// at index 2 and level 20 is on 9 again.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 9)]
    [InlineData(20, 9)]
    [InlineData(13, 2)]
    public void The_start_screen_marks_the_level_s_dot(int level, int dot) => Assert.Equal(dot, StartBanner.DotIndex(level));

    [Fact]
    public void The_start_screen_names_the_level_and_the_hud_comes_with_the_start()
    {
        using var f = LevelFixture.TestMap("movement");
        f.Host.Tick(2);
        // A test map has no number, so the banner carries its name. The HUD must stay hidden until
        // play starts.
        Assert.Equal(("LEVEL: movement", true, false), (f.Menu.Startmenu!.GetComponent<StartBanner>()!.worldTxt!.Text, f.Menu.Startmenu.ActiveSelf, f.Menu.GUI!.ActiveSelf));
        f.TickUntilPlaying();
        Assert.True(f.Menu.GUI.ActiveSelf);
    }

    /// <summary>The allocation check, in the collection that runs alone (allocation counts need a quiet process).</summary>
    [Collection("allocation")]
    public sealed class Allocation
    {
        [Fact]
        public void A_paused_level_and_its_pause_screen_allocate_nothing_per_tick()
        {
            using var f = Playing();
            f.Menu.Pause();
            // Lets the pause screen finish opening first, so that one-time allocations do not
            // count against the 60 ticks measured next.
            f.Host.Tick(10);
            Assert.Equal(0, Allocations.Least(() => f.Host.Tick(60)));
        }
    }
}
