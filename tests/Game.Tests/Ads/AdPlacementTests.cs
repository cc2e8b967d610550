using Scrollbound.Engine.Services.Ads;
using Scrollbound.Game.Level;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Ads;

/// <summary>Where the level asks for interstitials: at the end of a run and after deaths that continue.</summary>
public class AdPlacementTests
{
    private static LevelFixture PlayingWithInterstitials()
    {
        var f = LevelFixture.TestMap("movement");
        f.TickUntilPlaying();
        f.Profile.InterBetweenAds = 0;
        AdsController.Of(f.Host)!.Network.Script(AdKind.Interstitial, AdScript.Reward, seconds: 1f);
        f.Host.Tick(2);
        return f;
    }

    private static LocalAdNetwork Network(LevelFixture f) => AdsController.Of(f.Host)!.Network;

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_fail_game_switch_decides_whether_a_lost_run_shows_an_interstitial(int interDieGame, bool shows)
    {
        using var f = PlayingWithInterstitials();
        f.Profile.interDieGame = interDieGame;
        f.Profile.SavedCoins = 0;                      // too poor for the continue offer: the run ends
        f.Manager.GameOver(false);
        Assert.Equal(shows ? AdKind.Interstitial : null, Network(f).Showing);
        Assert.True(f.Host.TickUntil(() => Network(f).Showing == null, 200));
        Assert.Equal(GameState.Dead, f.Manager.State);
        Assert.True(f.Host.TickUntil(() => f.Level.Menus!.reloadPending, 200));   // the game-over screen came
    }

    [Fact]
    public void A_level_left_while_its_game_over_interstitial_is_up_hears_nothing_of_its_close()
    {
        using var f = PlayingWithInterstitials();
        f.Profile.interDieGame = 1;
        f.Profile.SavedCoins = 0;
        f.Manager.GameOver(false);
        Assert.Equal(AdKind.Interstitial, Network(f).Showing);
        var oldMenus = f.Menu;

        // The player leaves for the next level with the ad still up; its close comes in the new level.
        f.Host.Scenes.LoadNow(LevelScene.Playing);
        Assert.True(f.Host.TickUntil(() => Network(f).Showing == null, 200));
        f.Host.Tick(2);
        Assert.False(oldMenus.reloadPending);                     // the dead level's game-over screen was not asked for
        Assert.False(f.Menu.reloadPending);                        // nor the new level's
        Assert.Equal(GameState.Menu, f.Manager.State);
    }

    [Theory]
    [InlineData(0, "111")]
    [InlineData(2, "001")]
    public void Deaths_that_continue_show_an_interstitial_past_the_remote_number(int numberDeathShowInter, string expected)
    {
        using var f = PlayingWithInterstitials();
        f.Profile.numberDeathShowInter = numberDeathShowInter;
        f.Profile.SaveLives = 9;
        f.Profile.SavedCoins = 500;
        f.Level.Map!.playerNoLimitLife = false;
        var shown = "";
        for (int death = 0; death < 3; death++)
        {
            f.Manager.GameOver(false);
            f.Host.Tick(62);                             // the offer opens a second after the death
            shown += Network(f).Showing == AdKind.Interstitial ? "1" : "0";
            Assert.True(f.Host.TickUntil(() => f.Manager.State == GameState.Playing, 400));
        }
        Assert.Equal(expected, shown);
    }
}
