using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Meta;

namespace Scrollbound.Game.Tests.Meta;

/// <summary>
/// content/replays/home-to-level-1.txt: a plain launch walked by keyboard from the splash through the home screen
/// into level 1, played to the flag, Next to level 2, and home again from its pause screen.
/// </summary>
public class HomeReplayTests
{
    private static InputScript Script() => InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "home-to-level-1.txt"));

    [Fact]
    public void The_walk_from_home_plays_level_1_to_the_flag_and_comes_home_with_level_2_open()
    {
        var script = Script();
        Assert.Equal("default", script.Start.Kind);
        using var f = new HomeFixture(scene: SplashScene.SceneName, replay: script);
        // The scenes in turn, and each level's states in turn ("1:Menu", "1:Playing", "1:Finish", "2:Menu" …).
        var scenes = new List<string>();
        var states = new List<string>();
        for (int tick = 0; tick < script.LastTick + 120; tick++)
        {
            if (scenes.Count == 0 || scenes[^1] != f.Scene) scenes.Add(f.Scene);
            if (LevelContext.Of(f.Host).Game is { } game)
            {
                string state = f.Profile.LevelCurrentNow + ":" + game.State;   // the level the scene loaded
                if (states.Count == 0 || states[^1] != state) states.Add(state);
            }
            f.Host.Tick();
        }
        Assert.Equal(["Splash", "MainMenu", "Playing", "MainMenu"], scenes);
        Assert.Equal(["1:Menu", "1:Playing", "1:Finish", "2:Menu", "2:Playing"], states);
        Assert.Equal((2, 2, HomeScene.SceneName), (f.Profile.LevelHighest, f.Profile.levelPlaying, f.Scene));
        // The walk ends on the level map, the keyboard on level 2: open, the one to play next; level 1 passed.
        Assert.True(f.Home.LevelMap!.ActiveSelf);
        var buttons = HomeFixture.All<LevelMapButton>(f.Home.LevelMap);
        var one = buttons.Single(b => b.levelNumber == 1);
        var two = buttons.Single(b => b.levelNumber == 2);
        Assert.Equal((true, true, false), (one.imgPass!.ActiveSelf, two.imgOpen!.ActiveSelf, buttons.Single(b => b.levelNumber == 3).IsOpen));
        Assert.Equal("Level2", f.Focused);
    }
}
