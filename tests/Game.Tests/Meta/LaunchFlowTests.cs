using Scrollbound.Engine.Services.Ads;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Meta;

/// <summary>From launch to home and back: the splash's route and its ad, the loading percentage, the level's ways home.</summary>
public class LaunchFlowTests
{
    [Theory]
    [InlineData(0, Game.Story.StoryScenes.Opening, 1)]         // the very first launch: the opening story, level 1 chosen
    [InlineData(1, HomeScene.SceneName, -1)]
    [InlineData(7, HomeScene.SceneName, -1)]            // any mark but 0 counts as seen
    public void The_splash_sends_the_first_launch_to_the_story_and_every_later_one_home(int firstLaunchMark, string scene, int levelPlaying)
    {
        using var f = new HomeFixture(p => { if (firstLaunchMark != 0) p.Store.SetInt(SplashScreen.FirstLaunchKey, firstLaunchMark); }, scene: SplashScene.SceneName);
        f.Host.Tick(119);
        Assert.Equal(SplashScene.SceneName, f.Scene);   // the splash waits two seconds
        Assert.True(f.Host.TickUntil(() => f.Scene == scene, 10));
        Assert.Equal((levelPlaying, firstLaunchMark == 0 ? 1 : firstLaunchMark), (f.Profile.levelPlaying, f.Profile.Store.GetInt(SplashScreen.FirstLaunchKey, 0)));
    }

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.45f, "50%")]   // the load stops at 0.9 until the scene takes over: 0.45 is half way
    [InlineData(0.6f, "66%")]
    [InlineData(0.9f, "100%")]
    [InlineData(1f, "100%")]
    public void The_loading_screens_show_the_whole_percentage_of_the_load_over_0_9(float loadProgress, string text)
    {
        using var f = new HomeFixture();
        var loading = f.Home.loading!;
        loading.Show(loadProgress);
        Assert.Equal(text, loading.progressText!.Text);
        Assert.Equal(Math.Min(1f, loadProgress / 0.9f), loading.slider!.Value, 5);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(3.4f, true)]
    [InlineData(3.7f, false)]   // ready too late: the launch goes on without it
    public void The_splash_shows_an_app_open_ad_that_is_ready_within_three_and_a_half_seconds(float readyAt, bool shown)
    {
        using var f = new HomeFixture(scene: SplashScene.SceneName);
        var splash = f.Host.FindObjectOfType<SplashScreen>()!;
        splash.delay = 10f;   // a long splash, to see the window close
        var network = AdsController.Of(f.Host)!.Network;
        network.Script(AdKind.AppOpen, AdScript.NotReady);
        f.Host.Tick((int)(readyAt * 60f));
        network.Script(AdKind.AppOpen, AdScript.Reward, seconds: 1f);
        f.Host.Tick(3);
        Assert.Equal((shown, shown ? AdKind.AppOpen : (AdKind?)null), (splash.showAds, network.Showing));
        if (!shown) return;
        // Once: the splash asks for no second one.
        Assert.True(f.Host.TickUntil(() => network.Showing == null, 120));
        network.Script(AdKind.AppOpen, AdScript.Reward, seconds: 1f);
        f.Host.Tick(3);
        Assert.Null(network.Showing);
    }

    // A numbered adventure level started the way the program starts one; the home screen is part of the build.
    private static LevelFixture InLevel(int level)
    {
        var f = new LevelFixture(new StartRequest(StartKind.Level, Number: level));
        f.TickUntilPlaying();
        return f;
    }

    [Theory]
    [InlineData(1, 2, "Playing")]      // the next level of the world
    [InlineData(7, 8, "MainMenu")]     // the world's last level: home
    public void Next_opens_the_next_level_and_after_the_worlds_last_goes_home(int level, int next, string scene)
    {
        using var f = InLevel(level);
        Assert.Equal(7, DesignerDefaults.Of(f.Host)!.lastAdventureLevel);
        f.Menu.NextLevel();
        Assert.Equal((next, scene), (f.Profile.levelPlaying, f.Menu.LoadOperation?.SceneName));
        Assert.True(f.Host.TickUntil(() => f.Host.ActiveScene.Name == scene, 20));
    }

    [Fact]
    public void Next_goes_home_when_the_next_levels_map_is_not_in_the_game()
    {
        // From the last adventure map there is, whichever that is as levels are added.
        int last = GameStartup.ExistingLevels(ContentPaths.Root(), timer: false).Max();
        using var f = InLevel(last);
        DesignerDefaults.Of(f.Host)!.lastAdventureLevel = 30;   // the table promises more levels than there are maps
        f.Menu.NextLevel();
        Assert.Equal((last + 1, "MainMenu", true), (f.Profile.levelPlaying, f.Menu.LoadOperation?.SceneName, f.Menu.WentHome));
    }

    [Fact]
    public void The_pause_screens_home_goes_to_the_home_screen()
    {
        using var f = InLevel(1);
        f.Menu.Pause();
        f.Menu.HomeScene();
        Assert.True(f.Host.TickUntil(() => f.Host.ActiveScene.Name == HomeScene.SceneName, 20));
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    [Fact]
    public void A_level_that_forces_a_scene_fades_out_and_loads_it_instead_of_the_panel()
    {
        using var f = InLevel(1);
        var map = f.Level.Map ?? f.Host.CreateObject("LevelMapType").AddComponent<LevelMapType>();
        map.forceLoadScene = true;
        map.sceneName = HomeScene.SceneName;
        f.Profile.Store.SetInt(MenuManager.IsFirstLv1, 1);
        f.Manager.GameFinish(0f);
        // A later win: the lucky spin comes first, and the level goes on once its prize is taken.
        var spin = f.Menu.SpineReward!.GetComponent<Game.Meta.Economy.LuckySpin>()!;
        Assert.True(f.Host.TickUntil(() => spin.Stopped, 600));
        spin.ReceiveSpine();
        Assert.True(f.Host.TickUntil(() => f.Host.ActiveScene.Name == HomeScene.SceneName, 900));
        Assert.Equal(2, f.Profile.LevelHighest);   // won, so the next level opened on the way
    }
}
