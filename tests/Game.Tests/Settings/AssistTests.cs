using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Settings;
using Scrollbound.Game.Tests.Level;
using Scrollbound.Game.Tests.Player;

namespace Scrollbound.Game.Tests.Settings;

/// <summary>
/// The assists at work: the game speed as a factor of its own that pauses and scene loads leave alone, forgiving
/// jumps at both ends (just before landing, just after a ledge) and only within their moment, extra hit points,
/// and the level map's mark of a level finished with an assist on.
/// </summary>
public class AssistTests
{
    private static void UseAssists(Engine.GameHost host, AssistOptions assists) =>
        PlayerSettings.Of(host).Set(PlayerOptions.Default with { Assists = assists });

    /// <summary>Game seconds that pass in one real second (60 ticks).</summary>
    private static float GameSecondsPerRealSecond(Engine.GameHost host)
    {
        float t0 = host.Time.Time;
        host.Tick(60);
        return host.Time.Time - t0;
    }

    [Fact]
    public void At_80_percent_game_time_runs_at_0_8_through_a_pause_and_scene_loads()
    {
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1));
        UseAssists(f.Host, AssistOptions.Off with { GameSpeedPercent = 80 });
        f.TickUntilPlayingPastTheTutorial();
        Assert.Equal(0.8f, GameSecondsPerRealSecond(f.Host), 3);

        f.Menu.Pause();
        Assert.Equal((0f, 0f), (f.Host.Time.TimeScale, GameSecondsPerRealSecond(f.Host)));
        f.Menu.Pause();                                          // resumed: the time scale is 1 again, the speed still 0.8
        Assert.Equal((1f, 0.8f), (f.Host.Time.TimeScale, MathF.Round(GameSecondsPerRealSecond(f.Host), 3)));

        f.Menu.RestartGame();                                    // a scene load sets the time scale to 1 again
        f.TickUntilPlaying();
        Assert.Equal(0.8f, GameSecondsPerRealSecond(f.Host), 3);
        f.Host.Scenes.LoadNow(HomeScene.SceneName);
        f.Host.Tick(5);
        Assert.Equal(0.8f, GameSecondsPerRealSecond(f.Host), 3);

        UseAssists(f.Host, AssistOptions.Off);                   // back to the game as designed, at once
        Assert.Equal(1f, GameSecondsPerRealSecond(f.Host), 3);
    }

    // A ledge (top at y 5, right edge at x 10) over a floor (top at y 1).
    private static readonly string[] Ledge = ["", "", "", "", "", "##########", "", "", "", "##############################"];
    private static readonly string[] Flat = ["", "", "", "", "", "", "", "", "", "##############################"];

    /// <summary>Whether the hero took off from the ground (a full jump's speed) in the ticks after a press.</summary>
    private static bool JumpedAfterPress(HeroWorld w, int ticks)
    {
        w.Input.PressKey(Key.Space);
        for (int i = 0; i < ticks; i++)
        {
            w.Host.Tick();
            if (w.Hero.velocity.Y >= w.Hero.maxJumpVelocity * 0.9f) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(false, 3, false)]   // off: a ledge is a ledge
    [InlineData(true, 3, true)]     // on: 0.05 s after leaving it he still jumps as from the ground
    [InlineData(true, 9, false)]    // on, 0.15 s after: too late
    public void Forgiving_jumps_count_a_moment_after_running_off_a_ledge_as_grounded(bool forgiving, int ticksAfterLeaving, bool jumps)
    {
        using var w = new HeroWorld(new Vector2(8.5f, 5f), Ledge);
        UseAssists(w.Host, AssistOptions.Off with { ForgivingJumps = forgiving });
        w.Host.Tick(10);
        Assert.True(w.Hero.isGrounded);
        w.Input.PressKey(Key.D);
        Assert.True(w.Host.TickUntil(() => !w.Hero.isGrounded, 120), "he never left the ledge");
        w.Host.Tick(ticksAfterLeaving - 1);
        w.Hero.numberOfJumpLeft = 0;   // no air jump to blur the two
        Assert.Equal(jumps, JumpedAfterPress(w, 2));
    }

    [Theory]
    [InlineData(false, 3, false)]   // off: a press in the air with no air jump left is lost
    [InlineData(true, 3, true)]     // on: pressed 0.05 s before landing, he jumps on landing
    [InlineData(true, 9, false)]    // on, 0.15 s before: too early
    public void Forgiving_jumps_keep_a_press_made_a_moment_before_landing(bool forgiving, int ticksBeforeLanding, bool jumps)
    {
        int landing;
        using (var dry = new HeroWorld(new Vector2(5f, 4f), Flat))
        {
            dry.Host.Tick(1);
            int start = dry.Host.Time.FrameCount;
            Assert.True(dry.Host.TickUntil(() => dry.Hero.isGrounded, 120));
            landing = dry.Host.Time.FrameCount - start;
        }
        using var w = new HeroWorld(new Vector2(5f, 4f), Flat);
        UseAssists(w.Host, AssistOptions.Off with { ForgivingJumps = forgiving });
        w.Host.Tick(1);
        w.Host.Tick(landing - ticksBeforeLanding);
        Assert.False(w.Hero.isGrounded);
        w.Hero.numberOfJumpLeft = 0;
        Assert.Equal(jumps, JumpedAfterPress(w, ticksBeforeLanding + 3));
    }

    [Fact]
    public void The_first_jump_after_resuming_from_the_pause_screen_is_taken()
    {
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1));
        f.TickUntilPlayingPastTheTutorial();
        Assert.True(f.Host.TickUntil(() => f.Hero.isGrounded, 300));
        f.Menu.Pause();
        f.Host.Tick(30);
        Assert.True(f.Hero.isGrounded, "paused, he still stands where he stood");
        f.Menu.Pause();
        f.Host.Tick(1);
        f.Host.Input.PressKey(Key.Space);
        f.Host.Tick(2);
        Assert.True(f.Hero.velocity.Y > 0f, "the jump after the pause was refused");
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 50)]
    public void Extra_hit_points_add_half_the_heros_own(bool extra, int added)
    {
        using var plain = new LevelFixture(new StartRequest(StartKind.Level, Number: 1));
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1),
            beforeLoad: h => UseAssists(h, AssistOptions.Off with { ExtraHitPoints = extra }));
        Assert.Equal((plain.Hero.maxHealth + added, plain.Hero.maxHealth + added), (f.Hero.maxHealth, f.Hero.Health));
    }

    [Fact]
    public void A_level_finished_with_an_assist_is_marked_until_it_is_finished_without()
    {
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1));
        f.TickUntilPlaying();
        Assert.False(AssistedLevels.IsMarked(f.Profile, 1));
        UseAssists(f.Host, AssistOptions.Off with { GameSpeedPercent = 90 });
        f.Manager.GameFinish();
        Assert.True(AssistedLevels.IsMarked(f.Profile, 1));
        Assert.False(AssistedLevels.IsMarked(f.Profile, 2));

        f.Menu.RestartGame();
        f.TickUntilPlaying();
        UseAssists(f.Host, AssistOptions.Off);
        f.Manager.GameFinish();
        Assert.False(AssistedLevels.IsMarked(f.Profile, 1));

        // Finished with one again, it shows on level 1's button of the level map, and on no other.
        f.Menu.RestartGame();
        f.TickUntilPlaying();
        UseAssists(f.Host, AssistOptions.Off with { ExtraHitPoints = true });
        f.Manager.GameFinish();
        f.Profile.LevelHighest = 3;
        f.Host.Scenes.LoadNow(HomeScene.SceneName);
        f.Host.Tick(5);
        var buttons = new List<LevelMapButton>();
        f.Host.ActiveScene.FindObjectsOfType(buttons, includeInactive: true);
        foreach (var b in buttons) b.Refresh();
        Assert.Equal([1], buttons.Where(b => b.AssistMark!.ActiveSelf).Select(b => b.levelNumber));
    }

    private static InputScript Replay(string name) => InputScript.Load(System.IO.Path.Combine(ContentPaths.Root(), "replays", name));

    [Fact]
    public void A_script_recorded_with_forgiving_jumps_plays_with_them_to_the_finish()
    {
        var script = Replay("forgiving-01.txt");
        Assert.Contains((AssistOptions.ForgivingJumpsName, "on"), script.Assists);
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1), script);
        Assert.True(PlayerSettings.Of(f.Host).Assists.ForgivingJumps);
        f.Host.TickUntil(() => f.Manager.State == Game.Level.GameState.Finish, script.LastTick + 600);
        Assert.Equal(Game.Level.GameState.Finish, f.Manager.State);
    }

    [Fact]
    public void A_replay_plays_with_its_own_assists_never_the_profiles()
    {
        string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "scrollbound-assist-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(System.IO.Path.Combine(folder, Game.Profile.DesktopPreferences.FileName),
                "{ \"assists\": { \"gameSpeed\": 70, \"forgivingJumps\": true, \"extraHitPoints\": true } }");
            using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1), Replay("adventure-01.txt"), folder: folder);
            var settings = PlayerSettings.Of(f.Host);
            Assert.Equal((70, true), (settings.Options.Assists.GameSpeedPercent, settings.Options.Assists.ExtraHitPoints));   // the profile keeps its own
            Assert.Equal((AssistOptions.Off, 1f), (settings.Assists, f.Host.Time.GameSpeed));
            Assert.Equal(100, f.Hero.maxHealth);
            Assert.True(settings.AssistsFromScript);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
