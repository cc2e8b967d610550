using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Meta;

namespace Scrollbound.Game.Tests.Meta;

/// <summary>The adventure level map: the page it opens on, the buttons' states and stars, page turns, and levels that are not there.</summary>
public class LevelMapTests
{
    private static HomeFixture OnTheMap(int levelHighest, Action<Scrollbound.Game.Profile.PlayerProfile>? more = null)
    {
        // The game-finished panel (from level 30 on) has been seen: the start menu takes the keys.
        var f = new HomeFixture(p => { p.LevelHighest = levelHighest; p.Store.SetInt(HomeScreen.FinishGameShownKey, 1); more?.Invoke(p); });
        f.TickUntilStarted();
        f.Tap(Engine.Input.Key.Enter);   // Play
        f.Tap(Engine.Input.Key.Enter);   // Adventure
        Assert.True(f.Home.LevelMap!.ActiveSelf);
        return f;
    }

    private static LevelMapPager Pager(HomeFixture f) => f.Home.LevelMap!.GetComponent<LevelMapPager>()!;

    private static LevelMapButton Button(HomeFixture f, int level) => HomeFixture.All<LevelMapButton>(f.Home.LevelMap!).Single(b => b.levelNumber == level);

    /// <summary>Every button of the map, each seen on its own page (a page's buttons read the progress as it comes into view).</summary>
    private static List<LevelMapButton> EveryButton(HomeFixture f)
    {
        var pager = Pager(f);
        var seen = new List<LevelMapButton>();
        for (int page = 1; page <= HomeScene.MapPages; page++)
        {
            pager.SetCurrentWorld(page);
            seen.AddRange(HomeFixture.All<LevelMapButton>(f.Home.LevelMap!).Where(b => b.SceneObject.ActiveInHierarchy));
        }
        return seen;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]    // 10 / 10 + 1
    [InlineData(29, 3)]
    [InlineData(35, 3)]    // past the last page: the last page
    [InlineData(0, 1)]     // a broken stored value opens the first page rather than none
    [InlineData(-15, 1)]
    public void The_map_opens_on_the_page_of_the_highest_open_level(int levelHighest, int page)
    {
        Assert.Equal(page, LevelMapPager.PageFor(levelHighest, 10, 3));
        if (levelHighest < 1) return;
        using var f = OnTheMap(levelHighest);
        var pager = Pager(f);
        Assert.Equal((page - 1, -HomeScene.PageWidth * (page - 1)), (pager.currentPos, pager.newPosX));
        Assert.Equal(-HomeScene.PageWidth * (page - 1), pager.BlockLevel!.AnchoredPosition.X);
        // The page in view alone is switched on; its dot is the large yellow one; the arrows stop at the ends.
        var row = pager.BlockLevel.Transform;
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == page - 1), Enumerable.Range(0, 3).Select(i => row.GetChild(i).SceneObject.ActiveSelf));
        for (int i = 0; i < 3; i++)
        {
            var dot = pager.Dots[i];
            bool current = i == page - 1;
            Assert.Equal(current ? LevelMapPager.CurrentDotSize : LevelMapPager.DotSize, dot.GetComponent<UiRect>()!.SizeDelta.X);
            Assert.Equal(current ? Palette.ToColor(Palette.GoldLight) : Color.White with { A = 0.5f }, dot.Color);
        }
        Assert.Equal((page < 3, page > 1), (pager.btnNext!.Interactable, pager.btnPre!.Interactable));
    }

    [Fact]
    public void At_the_first_level_only_level_1_opens_it_is_marked_next_and_no_level_shows_stars()
    {
        using var f = OnTheMap(1);
        Assert.Equal("Level1", f.Focused);   // the keyboard starts on it
        var buttons = EveryButton(f);
        Assert.Equal(Enumerable.Range(1, HomeScene.MapPages * HomeScene.LevelsPerPage), buttons.Select(b => b.levelNumber));
        foreach (var b in buttons)
        {
            bool one = b.levelNumber == 1;
            Assert.Equal(one, b.GetComponent<UiButton>()!.Interactable);
            Assert.Equal((one, !one, false), (b.imgOpen!.ActiveSelf, b.imgLock!.ActiveSelf, b.imgPass!.ActiveSelf));
            Assert.Equal(one, b.TextLevel!.SceneObject.ActiveSelf);
            Assert.False(b.StarGroup!.ActiveSelf);
            Assert.Equal(one, b.ownAnimation!.Enabled);
        }
    }

    [Fact]
    public void Passed_levels_show_a_star_per_scroll_found_and_no_group_without_one()
    {
        using var f = OnTheMap(4, p =>
        {
            foreach (var (level, scroll) in new[] { (1, 1), (1, 2), (1, 3), (2, 2), (4, 1) }) p.Store.SetInt(Scrollbound.Game.Profile.PlayerProfile.ScrollKey(level, scroll), 1);
        });
        Assert.Equal((true, 3), (Button(f, 1).StarGroup!.ActiveSelf, Button(f, 1).StarsShown));
        Assert.Equal((true, 1, false, true), (Button(f, 2).StarGroup!.ActiveSelf, Button(f, 2).StarsShown, Button(f, 2).Star1!.ActiveSelf, Button(f, 2).Star2!.ActiveSelf));
        Assert.False(Button(f, 3).StarGroup!.ActiveSelf);   // passed without scrolls
        Assert.False(Button(f, 4).StarGroup!.ActiveSelf);   // the level to play next shows no stars, even with one found
        Assert.Equal((true, true, false), (Button(f, 3).imgPass!.ActiveSelf, Button(f, 4).imgOpen!.ActiveSelf, Button(f, 5).GetComponent<UiButton>()!.Interactable));
        Assert.Equal("Level4", f.Focused);
    }

    [Fact]
    public void A_stored_highest_level_beyond_the_map_shows_every_level_open_and_one_without_a_map_says_coming_soon()
    {
        using var f = OnTheMap(35);
        var buttons = EveryButton(f);
        Assert.Equal(30, buttons.Count);
        Assert.All(buttons, b => Assert.True(b.GetComponent<UiButton>()!.Interactable && b.imgPass!.ActiveSelf, "level " + b.levelNumber));
        // Level 25 is on the page in view but has no map in the game: a notice, nothing chosen, nothing loaded.
        var button = Button(f, 25);
        Assert.False(LevelMaps.Exists(25));
        f.Ui.Focus(button.GetComponent<UiButton>());
        f.Tap(Engine.Input.Key.Enter);
        Assert.True(f.Home.comingSoon!.SceneObject.ActiveSelf);
        Assert.Equal(ComingSoonNotice.ComingSoonText, f.Home.comingSoon.description!.Text);
        Assert.Equal((-1, (Engine.Scene.SceneLoadOperation?)null), (f.Profile.levelPlaying, f.Home.LoadOperation));
        f.Host.Tick(61);
        Assert.False(f.Home.comingSoon.SceneObject.ActiveSelf);   // a second later it is gone
        Assert.Equal("MainMenu", f.Scene);
    }

    [Fact]
    public void A_level_with_a_map_is_chosen_and_its_scene_loads_behind_the_loading_screen()
    {
        using var f = OnTheMap(2);
        f.Tap(Engine.Input.Key.Enter);   // level 2, in focus
        Assert.Equal((2, "Playing", true), (f.Profile.levelPlaying, f.Home.LoadOperation?.SceneName, f.Home.LoadingScreen!.ActiveSelf));
        Assert.False(f.Home.LevelMap!.ActiveSelf);
        Assert.True(f.Host.TickUntil(() => f.Scene == "Playing", 20));
    }

    [Fact]
    public void Next_turns_the_page_behind_the_fade_and_on_the_last_page_only_clicks()
    {
        using var f = OnTheMap(1);
        var pager = Pager(f);
        var ui = f.Ui;
        ui.Focus(pager.btnNext);
        f.Tap(Engine.Input.Key.Enter);
        // Busy until the fade is over: a second press changes nothing, the row has not moved yet.
        Assert.False(pager.allowPressButton);
        pager.Next();
        Assert.Equal((1, 0f), (pager.currentPos, pager.BlockLevel!.AnchoredPosition.X));
        Assert.True(f.Host.TickUntil(() => pager.allowPressButton, 30));
        Assert.Equal((1, -HomeScene.PageWidth, -HomeScene.PageWidth), (pager.currentPos, pager.newPosX, pager.BlockLevel.AnchoredPosition.X));
        Assert.Equal(0f, pager.fadeOverlay!.Color.A);
        Assert.Equal("Next", f.Focused);   // the arrow keeps the keyboard while it can turn on

        f.Tap(Engine.Input.Key.Enter);
        Assert.True(f.Host.TickUntil(() => pager.allowPressButton, 30));
        Assert.Equal(2, pager.currentPos);
        Assert.False(pager.btnNext!.Interactable);
        Assert.Equal("Previous", f.Focused);   // the spent arrow hands the keyboard on: the last page has only locked levels

        // On the last page Next only clicks: no fade, no move, ready again at once.
        pager.Next();
        Assert.Equal((true, 2, -2 * HomeScene.PageWidth), (pager.allowPressButton, pager.currentPos, pager.newPosX));
        Assert.False(Engine.Rendering.Fades.Fade.IsFading(f.Host, pager.fadeOverlay));
        // Previous mirrors it, and page up works from anywhere on the map.
        f.Host.Input.TapKey(Engine.Input.Key.PageUp);
        Assert.True(f.Host.TickUntil(() => pager.allowPressButton && pager.currentPos == 1, 40));
    }

    [Fact]
    public void The_maps_unlock_adds_a_thousand_levels_and_opens_the_home_screen_again()
    {
        using var f = OnTheMap(3);
        Pager(f).UnlockAllLevels();
        f.Host.Tick(2);
        Assert.Equal(1003, f.Profile.LevelHighest);
        f.TickUntilStarted();
        Assert.Equal((true, false), (f.Home.StartMenu!.ActiveSelf, f.Home.LevelMap!.ActiveSelf));
    }

    [Fact]
    public void The_timer_list_follows_the_highest_timer_level_and_loads_the_timer_scene()
    {
        using var f = new HomeFixture(p => p.LevelTimerHighest = 2);
        f.TickUntilStarted();
        f.Home.OpenTimerWord(true);
        f.Host.Tick(2);
        var buttons = HomeFixture.All<TimerLevelButton>(f.Home.WorldsTimerChoose!);
        Assert.Equal(HomeScene.TimerLevels, buttons.Count);
        Assert.Equal(new[] { true, true, false }, buttons.Take(3).Select(b => b.GetComponent<UiButton>()!.Interactable));
        Assert.Equal("Level2", f.Focused);
        f.Tap(Engine.Input.Key.Enter);
        Assert.Equal((2, "PlayingTimer"), (f.Profile.LevelTimer, f.Home.LoadOperation?.SceneName));
    }
}
