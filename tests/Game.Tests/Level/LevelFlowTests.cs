/*
 * Takes a level through its states: the start delay, play, death, the continue offer, finish and
 * reload, along with map loading, level unlocking, settings and the HUD. Most tests build a
 * LevelFixture on the "movement" map, set profile values such as the coins, call the manager or
 * move the hero, then tick the host and compare states. At 60 ticks a second the counts are chosen
 * to land just before or after a timed change, so a changed delay in the game means new counts
 * here. Tests that need a special scene register it in beforeLoad, ahead of the scene load. The
 * nested class measures allocations and sits in a collection of its own.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Level;

public class LevelFlowTests
{
    /// <summary>Counts the broadcasts it hears.</summary>
    private sealed class CountingListener : Script, IListener
    {
        /// <summary>
        /// One counter per broadcast, so a test can tell "heard once" from "heard twice". A
        /// listener counts from the moment it is created, so it must exist before the event under
        /// test.
        /// </summary>
        public int Play, Success, GameOver, Respawn;
        public void OnLevelStart() => Play++;
        public void OnVictory() => Success++;
        public void OnGameOver() => GameOver++;
        public void OnContinue() => Respawn++;
    }

    [Fact]
    public void The_movement_replay_reaches_the_finish_headless()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "movement.txt"));
        using var f = LevelFixture.TestMap("movement", script);
        // Runs two seconds past the last recorded input, which gives the hero time to reach the
        // finish and the state time to settle.
        f.Host.Tick(script.LastTick + 120);
        Assert.Equal(GameState.Finish, f.Manager.State);
        Assert.Equal(new Vector2(42.5f, 2f), f.Manager.currentCheckpoint);   // the ground below the high checkpoint
        Assert.Equal((null, "Finish"), f.Host.StatusProvider!());
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 100 coins is the smallest amount that leads to
    /// the offer.
    /// </summary>
    [Theory]
    [InlineData(99, GameState.Dead)]       // too few coins: straight to the end of the run
    [InlineData(100, GameState.Waiting)]   // enough: the continue offer
    public void A_death_with_99_or_100_coins(int coins, GameState after)
    {
        using var f = LevelFixture.TestMap("movement");
        f.TickUntilPlaying();
        f.Profile.SavedCoins = coins;
        // Taken before the first GameOver, so that two calls must show as exactly one more
        // attempt.
        int attempts = f.Profile.Attempt;
        f.Manager.GameOver(false);
        Assert.Equal(after, f.Manager.State);
        f.Manager.GameOver(false);   // a repeat while dead or waiting is absorbed
        Assert.Equal(attempts + 1, f.Profile.Attempt);
        // The course has unlimited lives, so the offer, a second later, continues at once and the hero is back.
        f.Host.Tick(61);
        // In the Dead row he stays out of play; in the Waiting row the continue has put him back.
        Assert.Equal(after == GameState.Waiting, f.Hero.isPlaying);
    }

    [Fact]
    public void Falling_below_the_level_gives_one_death()
    {
        using var f = LevelFixture.TestMap("movement");
        f.TickUntilPlaying();
        // Without coins the death ends the run and no continue lifts him out of the gap.
        f.Profile.SavedCoins = 0;
        int attempts = f.Profile.Attempt;
        f.Hero.Transform.Position = new Vector3(66f, -0.5f, 0f);   // in the gap, below the map
        // He stays below the map for half a second, and those ticks must still count as a single
        // death.
        f.Host.Tick(30);
        Assert.Equal((GameState.Dead, attempts + 1), (f.Manager.State, f.Profile.Attempt));
        Assert.True(f.Hero.isDead);
    }

    [Fact]
    public void Continues_respawn_half_a_unit_above_the_checkpoint_every_time()
    {
        using var f = LevelFixture.TestMap("movement");   // unlimited lives: a death continues at once
        f.TickUntilPlaying();
        // Starts well above the 100 coins that the offer asks for, so the repeated deaths do not
        // begin near the limit.
        f.Profile.SavedCoins = 500;
        var checkpoint = new Vector2(42.5f, 2f);
        f.Manager.currentCheckpoint = checkpoint;
        // Repeating shows that the half unit is not added to the checkpoint itself: he comes back
        // at Y 2.5 each time, not at 2.5, 3 and then 3.5.
        for (int i = 0; i < 3; i++)
        {
            f.Manager.GameOver(false);
            f.Host.Tick(60);   // the offer opens a second after the death and continues at once
            // An exact comparison works because it is made on the tick he returns, before he has
            // begun to fall; a tick more would lower him.
            Assert.Equal(new Vector3(checkpoint.X, checkpoint.Y + 0.5f, 0f), f.Hero.Transform.Position);
            Assert.Equal(checkpoint, f.Manager.currentCheckpoint);
            Assert.True(f.Hero.isPlaying);
            Assert.Equal(GameState.Waiting, f.Manager.State);
            f.Host.Tick(100);   // 1.5 s later the level plays again
            Assert.Equal(GameState.Playing, f.Manager.State);
        }
    }

    [Fact]
    public void Finishing_twice_finishes_once()
    {
        using var f = LevelFixture.TestMap("movement");
        f.TickUntilPlaying();
        // Created once the level plays, so it misses the start broadcast and hears just what
        // follows.
        var listener = f.Host.CreateObject("Listener").AddComponent<CountingListener>();
        f.Manager.GameFinish(0f);
        // The second call comes before any tick, so the first must already have changed the state
        // for this one to be ignored.
        f.Manager.GameFinish(0f);
        f.Host.Tick(2);
        Assert.Equal((1, GameState.Finish, false, true), (listener.Success, f.Manager.State, f.Hero.isPlaying, f.Hero.isFinish));
    }

    [Fact]
    public void The_level_starts_two_seconds_after_the_scene_opens_and_tells_the_listeners()
    {
        using var f = LevelFixture.TestMap("movement");
        var listener = f.Host.CreateObject("Listener").AddComponent<CountingListener>();
        // 110 ticks are 1.83 s and the 15 that follow make 2.08 s, so the start must fall between
        // the two checks.
        f.Host.Tick(110);
        Assert.Equal(GameState.Menu, f.Manager.State);
        f.Host.Tick(15);
        Assert.Equal((GameState.Playing, 1, true), (f.Manager.State, listener.Play, f.Hero.isPlaying));
    }

    /// <summary>
    /// The rows fit level / 10 in whole numbers, wrapped by the number of tracks: level 25 gives 2,
    /// and level 99 gives 9, which wraps to 1 with two tracks.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 0)]
    [InlineData(25, 3, 2)]
    [InlineData(19, 3, 1)]
    [InlineData(99, 2, 1)]
    public void Music_is_chosen_per_ten_levels(int level, int musics, int index) =>
        Assert.Equal(index, GameManager.MusicIndex(level, musics));

    [Theory]
    [InlineData(false, 4, 4, 5)]   // the highest level won: the next one opens
    [InlineData(false, 4, 7, 7)]   // replaying an older level unlocks nothing
    [InlineData(true, 3, 3, 4)]    // the timer world counts its own
    [InlineData(true, 2, 3, 3)]
    public void Winning_unlocks_the_next_level_only_from_the_highest(bool timer, int playing, int highest, int expected)
    {
        using var f = LevelFixture.TestMap("movement");
        // The flag decides which pair of profile values is used, so it has to be set before
        // UnlockLevel; the test fills and reads the same pair.
        f.Manager.isTimerWorld = timer;
        if (timer) { f.Profile.LevelTimer = playing; f.Profile.LevelTimerHighest = highest; }
        else { f.Profile.levelPlaying = playing; f.Profile.LevelHighest = highest; }
        f.Manager.UnlockLevel();
        Assert.Equal(expected, timer ? f.Profile.LevelTimerHighest : f.Profile.LevelHighest);
    }

    [Fact]
    public void A_test_map_without_defaults_loads_its_file_and_its_settings()
    {
        using var f = LevelFixture.TestMap("movement");
        // Compares the end of the path alone, because the content root differs from machine to
        // machine.
        Assert.EndsWith(Path.Combine("levels", "test", "movement.tmj"), f.Level.Manager!.LoadedFrom);
        Assert.NotNull(f.Level.Manager!.Loaded);
        var map = f.Level.Map!;
        Assert.Equal((ControlScheme.Platform, true), (map.controllerType, map.playerNoLimitLife));
        Assert.Equal(new Vector3(3f, 2f, 0f), f.Hero.Transform.Position);   // moved to the start point
    }

    [Theory]
    [InlineData(StartKind.Level, 9, "LevelMap/Final Level/Level Map 9", "")]
    [InlineData(StartKind.TimerLevel, 9, "LevelMap/TimerLevel/Level Map 9", "TimerLevel")]
    public void Numbered_levels_take_their_world_s_map(StartKind kind, int number, string path, string timerText)
    {
        // The fixture loads a scene holding just a level manager, which shows the path it chose
        // without needing the map's file. The using block closes this host before the second
        // fixture is made.
        using (var f = new LevelFixture(new StartRequest(kind, Number: number), scene: "Numbered", beforeLoad: host =>
            host.Scenes.Register("Numbered", scene =>
            {
                var o = scene.CreateObject("LevelManager");
                // The object is inactive while the component is added and set up, so the manager
                // does not start before isTimerWorld has its value.
                o.SetActive(false);
                o.AddComponent<LevelManager>().isTimerWorld = kind == StartKind.TimerLevel;
                o.SetActive(true);
            })))
        {
            Assert.Equal(path, f.Level.Manager!.LoadedFrom);
            Assert.Equal((number, timerText), (f.Profile.LevelCurrentNow, f.Profile.timerText));
        }
        // A level whose map does not ship: the level scene stops with the missing file named, for the program to show.
        var e = Assert.Throws<Scrollbound.Engine.Content.LevelLoadException>(() => new LevelFixture(new StartRequest(kind, Number: number)));
        // The number is padded to two digits, so level 9 is looked for as level-09.tmj.
        Assert.Contains($"level-{number:00}.tmj", e.Message);
    }

    [Fact]
    public void A_scene_with_a_level_map_already_placed_keeps_it_and_loads_nothing()
    {
        using var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "movement"), beforeLoad: host =>
            host.Scenes.Register("Placed", scene =>
            {
                // The map must be in the scene before the level manager wakes, since the manager
                // looks for one before it loads its own.
                scene.CreateObject("Hand-placed map").AddComponent<LevelMapType>();
                var o = scene.CreateObject("LevelManager");
                o.SetActive(false);
                // A map name is set on purpose: it would load if the placed map did not take
                // precedence.
                o.AddComponent<LevelManager>().testLevelMap = "movement";
                o.SetActive(true);
            }));
        // The fixture has opened the normal level first; this replaces it with the registered
        // scene, whose manager is the one read below.
        f.Host.Scenes.LoadNow("Placed");
        Assert.Null(f.Level.Manager!.Loaded);
        Assert.Contains(f.Host.Log.Recent.Entries, e => e.Message == LevelManager.AlreadyPlacedNotice);
    }

    [Fact]
    public void Timer_level_3_reads_the_third_entry_and_bad_tables_name_their_file()
    {
        var table = TimerLevelCurrent.Load(ContentPaths.Data());
        // Levels count from 1 and the list from 0, so level 3 is entry 2.
        Assert.Equal(table.timerLevels[2].timer, table.LimitOf(3));
        // Each case pairs a broken table with a piece of the message it must give. They cover a
        // missing list, an empty one, a limit of 0, a misspelt field and text that is not JSON.
        foreach (var (json, problem) in new[]
        {
            ("{}", "\"timerLevels\" list"),
            ("{\"timerLevels\":[]}", "empty"),
            ("{\"timerLevels\":[{\"timer\":0}]}", "more than 0"),
            ("{\"timerLevels\":[{\"time\":30}]}", "timer level 1 needs"),
            ("{", "not valid JSON"),
        })
        {
            var e = Assert.Throws<FormatException>(() => TimerLevelCurrent.Parse(json, "t.json"));
            Assert.StartsWith("t.json: ", e.Message);
            Assert.Contains(problem, e.Message);
        }
    }

    [Fact]
    public void Opening_the_store_twice_grants_the_reward_once()
    {
        using var f = LevelFixture.TestMap("movement");
        f.Profile.SavedCoins = 10;
        var mode = GameMode.Of(f.Host)!;
        mode.androidLink = "https://example.com/store";
        mode.OpenStoreLink();
        mode.OpenStoreLink();
        // 10 coins plus one reward of 200; a second grant would make 410.
        Assert.Equal(210, f.Profile.SavedCoins);
    }

    [Fact]
    public void The_frame_time_overlay_has_its_format_and_starts_hidden()
    {
        // 1/60 s is 16.67 ms and shows as 16.7, so frame times carry one decimal; the tick times
        // in the next check carry two, 0.1234 becoming 0.12.
        Assert.Equal(("16.7 ms (60 fps)", "1280x720"), (GameMode.InfoText(1f / 60f), GameMode.ResolutionText(1280, 720)));
        Assert.Equal("33.3 ms (30 fps), tick 0.12 ms (worst 1.50)", GameMode.InfoText(1f / 30f, 0.1234, 1.5));
        using var f = LevelFixture.TestMap("movement");
        var mode = GameMode.Of(f.Host)!;
        Assert.False(mode.showInfo);
        // A tapped key is read during a tick, so the overlay changes only once the host has
        // advanced.
        f.Host.Input.TapKey(Key.F3);
        f.Host.Tick(2);
        Assert.True(mode.showInfo);
    }

    [Fact]
    public void Darts_are_added_while_they_are_limited()
    {
        using var f = LevelFixture.TestMap("movement");
        f.Profile.Darts = 3;
        // The new count is written to the profile at once: 3 + 2 reads back as 5 without a tick.
        f.Manager.AddDarts(2);
        Assert.Equal(5, f.Profile.Darts);
    }

    /// <summary>
    /// A text is written as the map file itself; null means a copy of the good map with its
    /// controller type changed to an unknown value.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 4", "malformed JSON")]
    [InlineData(null, "controllerType")]
    public void A_broken_map_is_reported_by_file_and_problem(string? text, string problem)
    {
        // A fresh folder per run keeps parallel runs apart. As the copied map no longer lies
        // beside its tilesets, its relative tileset path is made absolute; otherwise the missing
        // tileset could be reported in place of the bad setting.
        string root = Path.Combine(Path.GetTempPath(), "scrollbound-content-" + Guid.NewGuid().ToString("N"));
        string dir = Path.Combine(root, "levels", "test");
        Directory.CreateDirectory(dir);
        // A good map with a bad setting, or a file that is not JSON.
        text ??= File.ReadAllText(Path.Combine(ContentPaths.Root(), "levels", "test", "movement.tmj"))
            .Replace("\"value\": \"PLATFORM\"", "\"value\": \"FLYING\"")
            .Replace("../../tilesets/terrain.tsj", Path.Combine(ContentPaths.Root(), "tilesets", "terrain.tsj").Replace("\\", "/"));
        File.WriteAllText(Path.Combine(dir, "broken.tmj"), text);
        try
        {
            using var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "movement"), beforeLoad: host =>
                host.Scenes.Register("Broken", scene =>
                {
                    var o = scene.CreateObject("LevelManager");
                    // Kept inactive until the map name and the content root are set, because
                    // waking the manager starts the load.
                    o.SetActive(false);
                    var lm = o.AddComponent<LevelManager>();
                    lm.testLevelMap = "broken";
                    lm.contentRoot = root;
                    o.SetActive(true);
                }));
            f.Host.Scenes.LoadNow("Broken");
            // The failure is read from the log, and there must be exactly one entry in the "level"
            // category, so a problem reported twice fails too.
            var error = Assert.Single(f.Host.Log.Recent.Entries, e => e.Category == "level");
            Assert.Contains("broken.tmj", error.Message);
            Assert.Contains(problem, error.Message);
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    [Fact]
    public void A_game_over_reloads_the_level_two_seconds_later()
    {
        using var f = LevelFixture.TestMap("movement");
        f.TickUntilPlaying();
        f.Profile.SavedCoins = 0;
        // The instance is kept because a reload makes a new manager: comparing references tells a
        // reloaded level from one that merely changed state.
        var first = f.Manager;
        f.Manager.GameOver(true);
        // 110 ticks (1.83 s) come before the reload and 130 (2.17 s) after it.
        f.Host.Tick(110);
        Assert.Same(first, f.Level.Game);
        f.Host.Tick(20);
        Assert.NotSame(first, f.Level.Game);
        Assert.Equal(GameState.Menu, f.Manager.State);
        f.Host.Tick(10);   // the reload runs behind the loading screen for a few ticks; the hero settles
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 0f), f.Hero.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_controls_reach_the_hero_only_while_the_level_plays_but_the_dash_always()
    {
        using var f = LevelFixture.TestMap("movement");
        // Five ticks in, the start delay still runs and the level is not playing, which is the
        // case under test.
        f.Host.Tick(5);
        var controls = f.Level.Controls!;
        // With the hero himself released, a move or jump that has no effect must have been stopped
        // by the controls.
        f.Hero.PausePlayer(false);   // the hero himself would obey
        controls.MoveRight();
        controls.Jump();
        Assert.Equal((0f, false), (f.Hero.input.X, controls.isMovingRight));
        controls.Dash();
        Assert.True(f.Hero.isDashing);
    }

    /// <summary>
    /// An upgrade of 1 takes one second off the base of 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(1f, 2f)]   // the dash-recharge upgrade shortens the cooldown
    public void The_dash_key_cools_down(float upgrade, float cooldown)
    {
        // The upgrade is written before the scene loads, so the button already finds it when the
        // level sets itself up.
        using var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "movement"),
            beforeLoad: h => PlayerProfile.Of(h).UpgradeItemPower("doggeRecharge", upgrade));
        f.TickUntilPlaying();
        var button = f.Host.FindObjectOfType<Scrollbound.Game.Player.CooldownBtn>()!;
        Assert.Equal(cooldown, button.coolDown, 3);
        f.Host.Input.TapKey(Key.LeftShift);
        f.Host.Tick(2);
        Assert.True(f.Hero.isDashing);
        Assert.False(button.allowWork);
        // The cooldown in ticks plus two to spare: 3 s gives 182 and 2 s gives 122, on top of the
        // two already passed since the key.
        f.Host.Tick((int)(cooldown * 60f) + 2);
        Assert.True(button.allowWork);
    }

    [Theory]
    [InlineData(false, 0.5f)]   // full health of a smaller maximum: half the bar
    [InlineData(true, 0f)]      // dead
    public void The_health_bar_follows_the_hero(bool dead, float fill)
    {
        using var f = LevelFixture.TestMap("movement");
        f.TickUntilPlaying();
        var bar = f.Host.CreateObject("HealthBar");
        var fillObj = f.Host.CreateObject("Fill", bar.Transform);
        bar.AddComponent<HealthBar>().forceGroundSprite = fillObj.Transform;
        // The order sets up the half bar: respawning fills his health to the maximum of 50, and
        // raising the maximum to 100 afterwards leaves 50 of 100, a fill of 0.5.
        f.Hero.maxHealth = 50;
        f.Hero.RespawnAt(f.Hero.Transform.Position2D);   // health 50
        f.Hero.maxHealth = 100;
        if (dead) f.Hero.Kill();
        f.Host.Tick();
        // The fill shows as the X scale of the child object, from 0 to 1; Y and Z stay at 1.
        Assert.Equal(new Vector3(fill, 1f, 1f), fillObj.Transform.LocalScale);
    }

    [Fact]
    public void A_checkpoint_over_nothing_records_itself()
    {
        using var f = LevelFixture.TestMap("movement");
        // With no ground beneath it the point comes back unchanged, while the second one, at
        // height 9, is brought down to the ground at 2.
        Assert.Equal(new Vector2(66f, 5f), f.Hero.CheckpointGround(new Vector2(66f, 5f), f.Manager));   // over the gap
        Assert.Equal(new Vector2(10f, 2f), f.Hero.CheckpointGround(new Vector2(10f, 9f), f.Manager));
    }

    [Fact]
    public void Game_mode_settings_come_from_data_and_links_must_be_web_addresses()
    {
        using var f = LevelFixture.TestMap("movement");
        var mode = GameMode.Of(f.Host)!;
        Assert.StartsWith("https://", mode.androidLink);   // from content/data/game-mode.json
        // These values tie the test to the shipped settings file: changing them there means
        // changing them here.
        Assert.Equal((60, 200, false), (mode.setFPS, mode.rateRewarded, mode.setScreenResolution));
        foreach (var (json, problem) in new[]
        {
            ("{\"socialLink\": \"file:///etc/passwd\"}", "'socialLink' must be an http or https address"),
            ("{\"androidLink\": \"javascript:alert(1)\"}", "'androidLink' must be an http or https address"),
            ("{\"setFPS\": 0}", "'setFPS' must be a whole number of at least 1"),
            ("{\"showInfor\": 1}", "'showInfor' must be true or false"),
            ("{\"colour\": 1}", "unknown field 'colour'"),
        })
        {
            var e = Assert.Throws<FormatException>(() => mode.ApplySettings(json, "g.json"));
            // Compares just the start of the message, as more may follow the named problem. The
            // Min keeps the slice inside a shorter message, so that shows up as a failed
            // comparison and not as a range error.
            Assert.Equal("g.json: " + problem, e.Message[..Math.Min(e.Message.Length, ("g.json: " + problem).Length)]);
        }
    }

    [Fact]
    public void The_key_indicator_follows_the_key()
    {
        using var f = LevelFixture.TestMap("movement");
        // A minimal controller with the three parameters the key indicator works with; its one
        // state has no frames, as only the parameters are read.
        var controller = Scrollbound.Engine.Animation.AnimatorController.Parse("""
            { "parameters": [ { "name": "get", "type": "bool" }, { "name": "got", "type": "bool" }, { "name": "use", "type": "trigger" } ],
              "clips": [ { "name": "Idle", "frames": [], "length": 1 } ], "states": [ { "name": "Idle" } ] }
            """, "key.json");
        var o = f.Host.CreateObject("Key");
        // The animator must have its controller before the indicator wakes, so the object stays
        // off until both components are in place.
        o.SetActive(false);
        var anim = o.AddComponent<Scrollbound.Engine.Animation.Animator>();
        anim.Controller = controller;
        o.AddComponent<KeyUI>();
        o.SetActive(true);
        // Setting the property reaches the animator at once, with no tick in between. Clearing it
        // takes back "got" and hasKey as well as "get".
        f.Manager.isHasKey = true;
        Assert.True(anim.GetBool("get"));
        f.Manager.isHasKey = false;
        Assert.Equal((false, false, false), (anim.GetBool("get"), anim.GetBool("got"), f.Manager.hasKey));
        f.Manager.hasKey = true;
        // Switching the object off and on runs its enabling again, which must restore "got" from
        // the manager's hasKey.
        o.SetActive(false);
        o.SetActive(true);   // a HUD shown again shows the key it holds
        Assert.True(anim.GetBool("got"));
    }

    [Fact]
    public void A_dead_zone_is_a_death_and_the_continue_returns_to_the_checkpoint()
    {
        using var f = LevelFixture.TestMap("movement");   // no defaults: the profile reads plenty of coins
        f.TickUntilPlaying();
        // The checkpoint is placed by hand, well before the pit, so the return can be told from
        // staying where he fell.
        f.Manager.currentCheckpoint = new Vector2(42.5f, 2f);
        var listener = f.Host.CreateObject("Listener").AddComponent<CountingListener>();
        f.Hero.Transform.Position = new Vector3(57.5f, 1.2f, 0f);   // into the pit's death zone
        f.Host.Tick(63);   // the death, and a second later the offer, which continues at once
        // One continue was broadcast, and the state is still Waiting because play resumes about
        // 1.5 s after the respawn.
        Assert.Equal((1, GameState.Waiting), (listener.Respawn, f.Manager.State));
        Assert.Equal(42.5f, f.Hero.Transform.Position.X);
        Assert.InRange(f.Hero.Transform.Position.Y, 2f, 2.5f);   // half a unit above, dropping onto the ground
        Assert.True(f.Hero.isBlinking);
        f.Host.Tick(100);
        Assert.Equal(GameState.Playing, f.Manager.State);
        Assert.Equal(2f, f.Hero.Transform.Position.Y, 4);   // standing on the ground (within a float's rest jitter)
    }

    /// <summary>The allocation check, in the collection that runs alone (allocation counts need a quiet process).</summary>
    [Collection("allocation")]
    public sealed class Allocation
    {
        [Fact]
        public void A_running_level_allocates_nothing_per_tick()
        {
            using var f = LevelFixture.TestMap("movement");
            f.TickUntilPlaying();
            // The key stays down for the whole run, so the measured ticks include movement and not
            // just an idle hero.
            f.Host.Input.PressKey(Key.D);
            f.Host.Tick(30);   // the first steps of a run resolve their caches
            int ticked = 0;
            // Least decides how often the action runs, so the ticks are counted here. They must
            // not pass 240, as the next line runs the rest: three rounds of 80 leave 0, one round
            // leaves 160.
            long least = Allocations.Least(() => { f.Host.Tick(80); ticked += 80; });
            f.Host.Tick(240 - ticked);   // up the slope, over the plateau, down the other side
            Assert.Equal(0, least);
            // Proves that the hero really ran during the measurement; a level standing still would
            // make the zero mean little.
            Assert.True(f.Hero.Transform.Position.X > 20f);
        }
    }
}
