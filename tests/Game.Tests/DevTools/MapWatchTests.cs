using System.Numerics;
using System.Text.Json.Nodes;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.DevTools;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.DevTools;

/// <summary>
/// --watch on a copy of the objects test map: saving the map while the level plays puts the change into the
/// running level within a second of real time, the hero, the camera and the coins he took kept; a map that no
/// longer loads leaves the old level playing with the loader's line over it.
/// </summary>
public sealed class MapWatchTests
{
    private const int SolidTile = 10;           // the terrain's plain earth
    private const int RealSecondOfTicks = 60;   // ticks paced at the window's rate: one second of real time

    /// <summary>How a save reaches the disk: written where it stands, or Tiled's way (a temporary file renamed over it).</summary>
    public static TheoryData<string> SaveStyles => new() { "in place", "temporary file and rename" };

    [Theory]
    [MemberData(nameof(SaveStyles))]
    public void A_saved_map_is_in_the_running_level_within_a_second_with_the_hero_kept(string style)
    {
        using var w = new Watched();
        w.WalkRight(40);   // onto the first coins
        var hero = w.Fixture.Hero;
        Vector3 heroAt = hero.Transform.Position;
        var camera = w.Fixture.Level.Camera!.Transform.Position;
        int coinsTaken = w.CoinsGone();
        Assert.True(coinsTaken > 0, "the walk takes a coin or two");
        Assert.False(w.SolidAt(22.5f, 6.5f), "no platform there yet");

        var map = w.Original();
        w.SetTiles(map, row: 9, cols: 20..25, SolidTile);   // a new platform in the air
        w.Save(map, style);

        Assert.True(w.TickPacedUntil(() => w.Watch.Reloads == 1), $"reloaded within a second (error: {w.Watch.Error})");
        Assert.True(w.SolidAt(22.5f, 6.5f), "the new platform stands in the level");
        Assert.Same(hero, w.Fixture.Hero);
        Assert.True(Vector3.Distance(heroAt, hero.Transform.Position) < 0.05f, $"the hero stays where he stood: {heroAt} → {hero.Transform.Position}");
        Assert.True(Vector3.Distance(camera, w.Fixture.Level.Camera!.Transform.Position) < 0.2f, "the camera stays");
        Assert.Equal(coinsTaken, w.CoinsGone());   // the coins he took stay taken, the others are back in the new map
        Assert.Equal(GameState.Playing, w.Fixture.Manager.State);
        Assert.Null(w.Watch.Error);
    }

    [Fact]
    public void A_hero_the_new_ground_covers_goes_to_the_nearest_checkpoint()
    {
        using var w = new Watched();
        var hero = w.Fixture.Hero;
        var map = w.Original();
        int col = (int)MathF.Floor(hero.Transform.Position.X), row = w.RowOf(hero.Transform.Position.Y + 0.5f);
        w.SetTiles(map, row - 1, (col - 1)..(col + 2), SolidTile);
        w.SetTiles(map, row, (col - 1)..(col + 2), SolidTile);
        MapJson.Objects(map).Add(JsonNode.Parse("""{ "id": 900, "name": "Near", "type": "Checkpoint", "x": 640, "y": 400, "width": 32, "height": 64 }"""));
        MapJson.Objects(map).Add(JsonNode.Parse("""{ "id": 901, "name": "Far", "type": "Checkpoint", "x": 2400, "y": 400, "width": 32, "height": 64 }"""));
        w.Save(map, "in place");

        Assert.True(w.TickPacedUntil(() => w.Watch.Reloads == 1), $"reloaded (error: {w.Watch.Error})");
        Assert.InRange(hero.Transform.Position.X, 19.5f, 21.5f);   // the checkpoint at x 20-21, not the one at 75
        Assert.False(w.SolidAt(hero.Transform.Position.X, hero.Transform.Position.Y + 0.5f), "out of the ground");
    }

    [Fact]
    public void A_broken_map_leaves_the_old_level_playing_with_the_error_over_it_until_a_good_save()
    {
        using var w = new Watched();
        var flag = w.Fixture.Host.FindObjectOfType<GameFinishFlag>();
        var map = w.Original();
        MapJson.Objects(map).Add(JsonNode.Parse("""{ "id": 902, "name": "Typo", "type": "Enemies/NoSuchThing", "point": true, "x": 320, "y": 400 }"""));
        w.Save(map, "temporary file and rename");

        Assert.True(w.TickPacedUntil(() => w.Watch.Error != null), "the failure is seen within a second");
        Assert.Contains(Path.GetFileName(w.MapFile), w.Watch.Error);
        Assert.Contains("902", w.Watch.Error);   // the object, by its id
        Assert.Equal(0, w.Watch.Reloads);
        Assert.False(flag!.SceneObject.IsDestroyed, "the old map's objects are still there");
        var banner = w.Fixture.Host.Find(MapWatchBanner.ObjectName);
        Assert.True(banner is { ActiveInHierarchy: true }, "the line is shown over the level");
        // The old level goes on: the hero still walks.
        float x = w.Fixture.Hero.Transform.Position.X;
        w.WalkRight(20);
        Assert.True(w.Fixture.Hero.Transform.Position.X > x + 0.5f);

        w.Save(w.Original(), "in place");
        Assert.True(w.TickPacedUntil(() => w.Watch.Reloads == 1), $"the good save is taken (error: {w.Watch.Error})");
        Assert.Null(w.Watch.Error);
        Assert.False(banner!.ActiveInHierarchy);
    }

    /// <summary>
    /// Every shipped level, reloaded in place halfway through its replay (the same file: every object built again
    /// under a hero who is running, riding, fighting), plays on for ten seconds with no script failing; the test
    /// host lets any exception through.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels.LevelReplayTests.Scripts), MemberType = typeof(Levels.LevelReplayTests))]
    public void Every_shipped_level_reloads_in_place_mid_run_and_plays_on(string name)
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", name));
        var start = script.Start.Kind == "timer-level"
            ? new StartRequest(StartKind.TimerLevel, Number: int.Parse(script.Start.Value, System.Globalization.CultureInfo.InvariantCulture))
            : new StartRequest(StartKind.Level, Number: int.Parse(script.Start.Value, System.Globalization.CultureInfo.InvariantCulture));
        using var f = new LevelFixture(start, script, beforeLoad: h => MapWatch.Install(h));
        f.Host.Tick(script.LastTick / 2);
        var hero = f.Hero;
        var at = hero.Transform.Position;
        var watch = f.Host.GetSystem<MapWatch>()!;
        Assert.True(watch.ReloadNow(), watch.Error);
        Assert.Same(hero, f.Hero);
        Assert.Equal(at, hero.Transform.Position);
        f.Host.Tick(600);
        Assert.NotEqual(GameState.Menu, f.Manager.State);
    }

    /// <summary>A copy of the objects map in a folder of its own, played with --watch.</summary>
    private sealed class Watched : IDisposable
    {
        private readonly string _dir = MapJson.TempDir();
        private readonly string _text;

        public Watched()
        {
            var map = MapJson.Load(Path.Combine(ContentPaths.Root(), LevelPaths.TestMap("objects")));
            MapFile = MapJson.Write(map, _dir, "watched.tmj");
            _text = File.ReadAllText(MapFile);
            Fixture = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "objects"), beforeLoad: h =>
            {
                LevelManager.OpenInstead(h, MapFile);
                MapWatch.Install(h);
            });
            Fixture.TickUntilPlaying();
            Fixture.Host.Tick();
            Assert.Equal(Path.GetFullPath(MapFile), Watch.MapFile);
        }

        public LevelFixture Fixture { get; }
        public string MapFile { get; }
        public MapWatch Watch => Fixture.Host.GetSystem<MapWatch>()!;
        private GameHost Host => Fixture.Host;
        private int Height => (int)Fixture.Level.Manager!.Loaded!.WorldSize.Y;

        public JsonNode Original() => JsonNode.Parse(_text)!;

        public int RowOf(float worldY) => Height - 1 - (int)MathF.Floor(worldY);

        public void SetTiles(JsonNode map, int row, Range cols, int tile)
        {
            var ground = map["layers"]!.AsArray().First(l => (string?)l!["name"] == "Ground")!;
            int width = (int)ground["width"]!;
            var data = ground["data"]!.AsArray();
            var (start, length) = cols.GetOffsetAndLength(width);
            for (int c = start; c < start + length; c++) data[row * width + c] = tile;
        }

        public void Save(JsonNode map, string style)
        {
            string text = map.ToJsonString();
            if (style == "in place") { File.WriteAllText(MapFile, text); return; }
            string temp = MapFile + ".tmp1234";
            File.WriteAllText(temp, text);
            File.Move(temp, MapFile, overwrite: true);
        }

        public bool SolidAt(float x, float y) =>
            PhysicsWorld.Of(Host.ActiveScene).OverlapPoint(new Vector2(x, y), LayerMask.Of(GameLayers.Ground), out _);

        /// <summary>Coins of the map that are gone (taken).</summary>
        public int CoinsGone()
        {
            var loaded = Fixture.Level.Manager!.Loaded!;
            int mapCoins = loaded.Map.Layers.OfType<TiledObjectLayer>().SelectMany(l => l.Objects).Count(o => o.Type == "Coin");
            return mapCoins - loaded.Objects.Count(o => !o.SceneObject.IsDestroyed && o.SceneObject.GetComponent<Pickup>() != null && o.Source.Type == "Coin");
        }

        public void WalkRight(int ticks)
        {
            Host.Input.Inject(InputEvent.Down(Key.D));
            Host.Tick(ticks);
            Host.Input.Inject(InputEvent.Up(Key.D));
            Host.Tick(30);
        }

        /// <summary>Ticks at the window's pace (the watch works in real time) until the condition holds, for at most a second.</summary>
        public bool TickPacedUntil(Func<bool> done)
        {
            for (int i = 0; i < RealSecondOfTicks; i++)
            {
                if (done()) return true;
                Thread.Sleep(1000 / 60);
                Host.Tick();
            }
            return done();
        }

        public void Dispose()
        {
            Fixture.Dispose();
            try { Directory.Delete(_dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
