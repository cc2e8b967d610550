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

[Collection("profile")]
public class MenuTests
{
    private static MenuManager Menu => MenuManager.Instance ?? throw new InvalidOperationException("no menu manager");

    private static UiButton ButtonOf(Scrollbound.Engine.Scene.SceneObject panel, string name)
    {
        var all = new List<UiButton>();
        panel.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(b => b.Name == name);
    }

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
        Menu.Pause();
        float time = f.Host.Time.Time;
        f.Host.Tick(30);
        Assert.Equal((0f, time, true, false), (f.Host.Time.TimeScale, f.Host.Time.Time, Menu.GamePause!.ActiveSelf, Menu.GUI!.ActiveSelf));
        // The pause screen opens with its first button (Resume) in focus; the arrows and Enter work at time scale 0.
        Assert.Equal("Resume", UiSystem.Of(f.Host).Focused?.Name);
        f.Host.Input.TapKey(Key.Down);   // to Restart
        f.Host.Tick(2);
        f.Host.Input.TapKey(Key.Enter);
        f.Host.Tick(1);
        Assert.Equal((1f, "Playing"), (f.Host.Time.TimeScale, Menu.LoadOperation?.SceneName));
    }

    [Fact]
    public void A_paused_level_and_its_pause_screen_allocate_nothing_per_tick()
    {
        using var f = Playing();
        Menu.Pause();
        f.Host.Tick(10);
        Assert.Equal(0, Allocations.Least(() => f.Host.Tick(60)));
    }

    [Fact]
    public void Escape_pauses_and_resumes_once_per_press()
    {
        using var f = Playing();
        f.Host.Input.TapKey(Key.Escape);
        f.Host.Tick(2);
        Assert.True(Menu.IsPaused);
        // Escape is both the pause key and the pause screen's back button: one press resumes, it does not flicker.
        f.Host.Input.TapKey(Key.Escape);
        f.Host.Tick(2);
        Assert.Equal((false, 1f, true), (Menu.IsPaused, f.Host.Time.TimeScale, Menu.GUI!.ActiveSelf));
    }

    [Fact]
    public void Losing_the_window_s_focus_opens_the_pause_screen_and_keeps_the_level()
    {
        using var f = Playing();
        var manager = f.Manager;
        f.Host.RaiseFocus(false);
        f.Host.Tick(2);
        f.Host.RaiseFocus(true);
        f.Host.Tick(30);
        Assert.Equal((true, 0f), (Menu.IsPaused, f.Host.Time.TimeScale));
        Assert.Same(manager, GameManager.Instance);
        Assert.Null(Menu.LoadOperation);
    }

    // ---- the continue offer ----

    private static LevelFixture DiedWith(int lives, int coins)
    {
        var f = Playing();
        LevelMapType.Instance!.playerNoLimitLife = false;
        PlayerProfile.SaveLives = lives;
        PlayerProfile.SavedCoins = coins;
        f.Manager.GameOver(false);
        f.Host.Tick(61);   // the offer opens a second after the death
        return f;
    }

    private static ContinueOffer Offer => Menu.SaveMe!.GetComponent<ContinueOffer>()!;

    [Fact]
    public void A_death_with_two_lives_spends_one_and_continues_at_once()
    {
        using var f = DiedWith(lives: 2, coins: 150);
        Assert.Equal((1, 150, true, false), (PlayerProfile.SaveLives, PlayerProfile.SavedCoins, f.Hero.isPlaying, Menu.SaveMe!.ActiveSelf));
    }

    [Fact]
    public void With_no_life_left_the_offer_counts_down_from_five_and_ends_the_run_at_zero()
    {
        using var f = DiedWith(lives: 0, coins: 150);
        Assert.True(Menu.SaveMe!.ActiveSelf);
        Assert.InRange(Offer.timerCountDown, 4.9f, 5f);
        Assert.Equal("4", Offer.timerTxt!.Text);
        f.Host.Tick(100);   // 0.02 a tick: 2 of the 5 gone
        Assert.Equal(5f - 0.02f * 101, Offer.timerCountDown, 3);
        Assert.Equal(0.6f, Offer.timerImage!.FillAmount, 2);
        f.Host.Tick(160);
        Assert.Equal((GameState.Dead, false, 1f), (f.Manager.State, Menu.SaveMe.ActiveSelf, f.Host.Time.TimeScale));
        Assert.True(Menu.reloadPending);
    }

    [Fact]
    public void Paying_coins_continues_and_costs_the_price()
    {
        using var f = DiedWith(lives: 0, coins: 150);
        Offer.SaveByCoin();
        Assert.Equal((50, true, false), (PlayerProfile.SavedCoins, f.Hero.isPlaying, Menu.SaveMe!.ActiveSelf));
    }

    [Fact]
    public void The_video_button_does_nothing_while_no_video_is_ready()
    {
        using var f = DiedWith(lives: 0, coins: 150);
        float before = Offer.timerCountDown;
        ButtonOf(Menu.SaveMe!, "Video").Click();
        f.Host.Tick(10);
        Assert.Equal((1f, 0, false), (f.Host.Time.TimeScale, PlayerProfile.SaveLives, f.Hero.isPlaying));
        Assert.True(Offer.timerCountDown < before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_stops_the_clock_and_the_countdown_and_a_watched_one_gives_a_life_and_the_continue(bool watched)
    {
        using var f = DiedWith(lives: 0, coins: 150);
        // The video stays up for three seconds, then it is watched to the end or closed early.
        AdsController.Instance!.Network.Script(AdKind.Rewarded, watched ? AdScript.Reward : AdScript.Skip, seconds: 3f);
        f.Host.Tick(2);
        Offer.WatchVideoAd();
        float frozen = Offer.timerCountDown;
        f.Host.Tick(120);   // the video plays: game time and the countdown stand still
        Assert.Equal((0f, frozen), (f.Host.Time.TimeScale, Offer.timerCountDown));
        f.Host.Tick(62);    // it closes and its events arrive a tick later
        Assert.Equal(1f, f.Host.Time.TimeScale);
        Assert.Equal((watched ? 1 : 0, watched), (PlayerProfile.SaveLives, f.Hero.isPlaying));
        f.Host.Tick(1);
        Assert.Equal(!watched, Offer.timerCountDown < frozen);   // an unwatched one lets the countdown go on
    }

    // ---- the end of a level ----

    [Theory]
    [InlineData(0, true, 4f)]    // the first win ever: the weapon skin, the panel 4 s after the finish
    [InlineData(1, false, 6f)]   // later wins: the reward wheel's way, 2 s more
    public void The_level_complete_panel_reveals_the_collected_scrolls_and_the_counters(int firstWinDone, bool claims, float panelAfter)
    {
        using var f = Playing();
        PlayerProfile.Store.SetInt(MenuManager.IsFirstLv1, firstWinDone);
        PlayerProfile.weaponIndex = 0;
        PlayerProfile.Attempt = 7;
        PlayerProfile.SetScrollLevelAte(1);
        PlayerProfile.SetScrollLevelAte(3);
        f.Manager.numberEnemyKill = 4;
        f.Manager.numberCoinReceive = 12;
        f.Manager.timerPlayeGame = 3725.5f;
        f.Manager.GameFinish(0f);
        f.Host.Tick((int)(panelAfter * 60f) - 5);
        Assert.False(Menu.GameFinish!.ActiveSelf);
        f.Host.Tick(10);
        var panel = Menu.GameFinish.GetComponent<LevelCompletePanel>()!;
        Assert.True(f.Host.TickUntil(() => panel.RevealDone, 200));
        Assert.Equal((true, false, true), (panel.scroll1!.ActiveSelf, panel.scroll2!.ActiveSelf, panel.scroll3!.ActiveSelf));
        Assert.Equal(("Attempt: 7", "4", "12"), (panel.attemptTxt!.Text, panel.enemyKill!.Text, panel.coinReceive!.Text));
        Assert.StartsWith("1:2:", panel.timeText!.Text);   // the level's clock ran on to the finish
        Assert.Equal("1:2:5", LevelCompletePanel.TimeText(3725));
        Assert.Equal((claims, claims ? 2 : 0, 1), (panel.ClaimWeaponSkin!.ActiveSelf, PlayerProfile.weaponIndex, PlayerProfile.Store.GetInt(MenuManager.IsFirstLv1, 0)));
        Assert.True(panel.Buttons!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]   // the finish jingle keeps to a switched-off music
    public void The_finish_music_follows_the_music_switch(bool music, float volume)
    {
        using var f = Playing();
        PlayerProfile.isMusic = music;
        PlayerProfile.Store.SetInt(MenuManager.IsFirstLv1, 1);
        f.Manager.GameFinish(0f);
        Assert.True(f.Host.TickUntil(() => Menu.GameFinish!.ActiveSelf, 600));
        Assert.Equal(volume, SoundManager.MusicVolume);
    }

    [Fact]
    public void A_game_over_shows_the_attempts_and_reloads_two_seconds_later()
    {
        using var f = Playing();
        PlayerProfile.SavedCoins = 0;
        f.Manager.GameOver(false);
        var over = Menu.GameOverPanel!;
        Assert.True(over.ActiveSelf);
        Assert.Equal("Attempt: " + PlayerProfile.Attempt, over.GetComponent<GameOverPanel>()!.attemptTxt!.Text);
        f.Host.Tick(118);
        Assert.Null(Menu.LoadOperation);
        f.Host.Tick(4);
        Assert.Equal("Playing", Menu.LoadOperation?.SceneName);
    }

    [Theory]
    [InlineData(4, 4, 5, 5, false)]   // the highest level won: the next one opens and is played
    [InlineData(9, 9, 9, 10, true)]   // the last level: home, which (no home screen yet) reopens the highest open level
    [InlineData(3, 7, 4, 7, false)]   // an older level: nothing new opens
    public void Next_level_unlocks_and_reloads_or_goes_home_after_the_last(int playing, int highest, int expectPlaying, int expectHighest, bool home)
    {
        using var f = Playing();
        var defaults = f.Host.CreateObject("DefaultValue");
        defaults.SetActive(false);
        defaults.AddComponent<DesignerDefaults>().lastAdventureLevel = 9;
        defaults.SetActive(true);
        PlayerProfile.levelPlaying = playing;
        PlayerProfile.LevelHighest = highest;
        Menu.NextLevel();
        Assert.Equal((expectPlaying, expectHighest, home), (PlayerProfile.levelPlaying, PlayerProfile.LevelHighest, Menu.WentHome));
        Assert.Equal("Playing", Menu.LoadOperation?.SceneName);
        Assert.True(Menu.Loading!.ActiveSelf);
        f.Host.DestroyImmediate(defaults);
    }

    // ---- the HUD and the loading screen ----

    [Theory]
    [InlineData(0, "0000000")]
    [InlineData(1234, "0001234")]
    [InlineData(12345678, "12345678")]
    public void Points_show_in_seven_digits(int points, string text) => Assert.Equal(text, Hud.PointsText(points));

    [Theory]
    [InlineData(10, "0 : 0 : 10")]
    [InlineData(3725, "1 : 2 : 5")]
    [InlineData(0, "0 : 0 : 0")]
    public void The_timer_world_clock_reads_hours_minutes_seconds(int seconds, string text) => Assert.Equal(text, Hud.TimeText(seconds));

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
        var hud = Menu.GUI!.GetComponent<Hud>()!;
        f.Manager.AddPoint(1234);
        PlayerProfile.SavedCoins = 321;
        PlayerProfile.SaveLives = 2;
        PlayerProfile.Darts = PlayerProfile.DartCapacity();
        f.Host.Tick();
        Assert.Equal(("0001234", "321", "2"), (hud.scoreText!.Text, hud.coinText!.Text, hud.liveTxt!.Text));
        Assert.Equal((PlayerProfile.DartCapacity() + "/" + PlayerProfile.DartCapacity(), MenuWidgets.Red), (hud.dartText!.Text, hud.dartText.Color));
        PlayerProfile.Darts = 1;
        f.Host.Tick();
        Assert.Equal(("1/" + PlayerProfile.DartCapacity(), MenuWidgets.Cream), (hud.dartText.Text, hud.dartText.Color));
    }

    [Fact]
    public void The_timer_world_counts_down_and_loses_the_level_once_at_zero()
    {
        using var f = LevelFixture.TestMap("movement");
        f.Manager.isTimerWorld = true;   // before the HUD first shows
        PlayerProfile.LevelTimer = 1;
        f.TickUntilPlaying();
        var hud = Menu.GUI!.GetComponent<Hud>()!;
        Assert.False(hud.scrollGroup!.ActiveSelf);
        hud.timerLevel = 10.5f;
        f.Host.Tick();
        Assert.Equal("0 : 0 : 10", hud.timerWorldText!.Text);
        hud.timerLevel = 0.01f;
        f.Host.Tick(2);
        Assert.True(Menu.reloadPending);
        f.Host.Tick(125);
        Assert.NotSame(hud, Hud.Instance);   // the level restarted 2 s later
    }

    [Fact]
    public void Sound_and_music_buttons_each_show_their_own_switch()
    {
        using var f = new LevelFixture(new Scrollbound.Game.Core.StartRequest(Scrollbound.Game.Core.StartKind.TestMap, MapName: "movement"),
            beforeLoad: _ => { PlayerProfile.isSound = true; PlayerProfile.isMusic = false; });
        f.Host.Tick(2);
        var art = MenuArt.Shared;
        UiImage Background(UiImage icon) => icon.Transform.Parent!.SceneObject.GetComponent<UiImage>()!;
        Assert.Equal((art.Icon("sound-on"), art.ButtonOn), (Menu.soundImage!.Sprite, Background(Menu.soundImage).Sprite));
        Assert.Equal((art.Icon("music-off"), art.ButtonOff), (Menu.musicImage!.Sprite, Background(Menu.musicImage).Sprite));
        Assert.Equal((1f, 0f), (SoundManager.SoundVolume, SoundManager.MusicVolume));
        Menu.TurnSound();
        Assert.Equal((art.ButtonOff, art.ButtonOff, 0f), (Background(Menu.soundImage).Sprite, Background(Menu.musicImage).Sprite, SoundManager.SoundVolume));
        Menu.TurnMusic();
        Assert.Equal((art.ButtonOff, art.ButtonOn), (Background(Menu.soundImage).Sprite, Background(Menu.musicImage).Sprite));
    }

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
        Assert.Equal(("LEVEL: movement", true, false), (Menu.Startmenu!.GetComponent<StartBanner>()!.worldTxt!.Text, Menu.Startmenu.ActiveSelf, Menu.GUI!.ActiveSelf));
        f.TickUntilPlaying();
        Assert.True(Menu.GUI.ActiveSelf);
    }
}
