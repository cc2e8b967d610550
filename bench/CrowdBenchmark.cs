using System.Diagnostics;
using System.Globalization;
using System.Text;
using Scrollbound.Engine;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Helpers;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Bench;

/// <summary>
/// Crowds on a generated flat map, played in the real level scene: 100 and 1,000 soldiers standing two units apart
/// along the floor (brutes and gunners in turn, the hero at the left end), 1,000 moving platforms, and 500 turrets
/// keeping about 1,000 shots in the air; an empty map of the same length is the baseline. Each case ticks a while to
/// warm up, then times every tick: the median is what it reports. The maps are written into a scratch content folder
/// that links to the real one for everything else. The last line is one JSON object with the ratios to the budgets
/// (1,000 soldiers 4 ms a tick, 100 soldiers 0.4 ms) and the growth from 100 to 1,000 (1 is linear).
/// </summary>
public static class CrowdBenchmark
{
    private const int Height = 14, Px = 32, GroundTop = 2;
    private const int Grass = 2, Dirt = 10;      // gids in the terrain tileset

    public static int Run(bool smoke)
    {
        int warm = smoke ? 120 : 600, timed = smoke ? 120 : 1200;
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, "--ticks");
        if (at >= 0 && (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out timed) || timed < 10))
        {
            Console.Error.WriteLine("crowd: --ticks needs a whole number of at least 10");
            return 2;
        }
        warm = Math.Min(warm, timed);
        var inv = CultureInfo.InvariantCulture;
        string scratch = Directory.CreateTempSubdirectory("scrollbound-crowd-").FullName;
        try
        {
            string content = LinkContent(scratch);
            Environment.SetEnvironmentVariable(ContentPaths.EnvironmentVariable, content);

            // one short round first, so the game's code is compiled at its final tier before anything is timed
            foreach (var map in new[] { Soldiers(100, 2000), Platforms(100), Turrets(50) })
                Measure(content, "crowd-warm-up", map, warm, warm, scratch);

            var empty = Measure(content, "crowd-empty", Soldiers(0, 2000), warm, timed, scratch);
            var s100 = Measure(content, "crowd-soldiers-100", Soldiers(100, 2000), warm, timed, scratch);
            var s1000 = Measure(content, "crowd-soldiers-1000", Soldiers(1000, 2000), warm, timed, scratch);
            var a100 = Measure(content, "crowd-awake-100", Soldiers(100, 2000), warm, timed, scratch, allAwake: true);
            var a1000 = Measure(content, "crowd-awake-1000", Soldiers(1000, 2000), warm, timed, scratch, allAwake: true);
            var plat = Measure(content, "crowd-platforms-1000", Platforms(1000), warm, timed, scratch);
            var shots = Measure(content, "crowd-projectiles-1000", Turrets(500), warm, timed, scratch);

            foreach (var (name, r) in new[] { ("empty map (2,000 units)", empty), ("100 soldiers", s100), ("1,000 soldiers", s1000), ("100 soldiers, all awake", a100), ("1,000 soldiers, all awake", a1000), ("1,000 moving platforms", plat), ("500 turrets' shots", shots) })
                Console.WriteLine($"{name,-26} median {r.Median.ToString("0.000", inv)} ms  p99 {r.P99.ToString("0.000", inv)} ms  {r.Bytes.ToString("0", inv)} B/tick  awake enemies {r.Awake}  live shots {r.Shots}");
            double growth = (a1000.Median - empty.Median) / Math.Max(1e-6, a100.Median - empty.Median) / 10.0;
            Console.WriteLine($"1,000 soldiers: {(s1000.Median / 4.0).ToString("0.00", inv)} of the 4 ms budget; 100: {(s100.Median / 0.4).ToString("0.00", inv)} of 0.4 ms; all awake: {(a1000.Median / 4.0).ToString("0.00", inv)} and {(a100.Median / 0.4).ToString("0.00", inv)}; growth 100→1,000 awake over the empty map {growth.ToString("0.00", inv)} of linear");
            Console.WriteLine("{\"benchmark\":\"crowd\",\"ticks\":" + timed
                + ",\"emptyMs\":" + empty.Median.ToString("0.000", inv)
                + ",\"soldiers100Ms\":" + s100.Median.ToString("0.000", inv)
                + ",\"soldiers1000Ms\":" + s1000.Median.ToString("0.000", inv)
                + ",\"soldiers1000P99Ms\":" + s1000.P99.ToString("0.000", inv)
                + ",\"awake100Ms\":" + a100.Median.ToString("0.000", inv)
                + ",\"awake1000Ms\":" + a1000.Median.ToString("0.000", inv)
                + ",\"awake1000P99Ms\":" + a1000.P99.ToString("0.000", inv)
                + ",\"platforms1000Ms\":" + plat.Median.ToString("0.000", inv)
                + ",\"projectilesMs\":" + shots.Median.ToString("0.000", inv)
                + ",\"projectilesLive\":" + shots.Shots
                + ",\"soldiersAwake1000\":" + s1000.Awake
                + ",\"soldiers1000ToBudget\":" + (s1000.Median / 4.0).ToString("0.00", inv)
                + ",\"soldiers100ToBudget\":" + (s100.Median / 0.4).ToString("0.00", inv)
                + ",\"awake1000ToBudget\":" + (a1000.Median / 4.0).ToString("0.00", inv)
                + ",\"awake100ToBudget\":" + (a100.Median / 0.4).ToString("0.00", inv)
                + ",\"growthToLinear\":" + growth.ToString("0.00", inv) + "}");
            return 0;
        }
        finally
        {
            Environment.SetEnvironmentVariable(ContentPaths.EnvironmentVariable, null);
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private readonly record struct Result(double Median, double P99, double Bytes, int Awake, int Shots);

    private static Result Measure(string content, string name, (int Width, string Objects) map, int warm, int timed, string scratch, bool allAwake = false)
    {
        File.WriteAllText(Path.Combine(content, "levels", "test", name + ".tmj"), MapJson(map.Width, map.Objects));
        var host = new GameHost(new GameHostOptions { Seed = 5, Headless = true, DataDirectory = Path.Combine(scratch, "profile-" + name) });
        try
        {
            HostServices.Install(host);
            GameStartup.Register(host);
            GameStartup.Prepare(host, new StartRequest(StartKind.TestMap, MapName: name));
            host.Scenes.LoadNow(LevelScene.Playing);
            if (!host.TickUntil(() => LevelContext.Of(host).Game is { State: GameState.Playing }, 900))
                throw new InvalidOperationException($"{name}: the level never started playing");
            if (allAwake)
            {
                // the crowd's own cost: no enemy is put to sleep however far from the hero it stands
                var sleepers = new List<RangeSleeper>();
                host.ActiveScene.FindObjectsOfType(sleepers, includeInactive: true);
                // A reach just past the farthest one: the grid's pass looks at every cell within the longest reach,
                // so a reach of the whole map would time the grid rather than the crowd.
                float reach = 0f;
                foreach (var s in sleepers) reach = MathF.Max(reach, s.Transform.Position.X + 8f);
                foreach (var s in sleepers) s.activeDistance = reach;
                host.Tick();   // the pass that wakes them all, not timed
            }
            host.Tick(warm);
            var times = new double[timed];
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = new Stopwatch();
            for (int i = 0; i < timed; i++)
            {
                sw.Restart();
                host.Tick();
                sw.Stop();
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - a0) / (double)timed;
            Array.Sort(times);
            var scene = host.ActiveScene;
            var enemies = new List<Enemy>();
            scene.FindObjectsOfType(enemies);
            var shots = new List<PathedProjectile>();
            scene.FindObjectsOfType(shots);
            return new Result(times[timed / 2], times[Math.Min(timed - 1, timed * 99 / 100)], bytes, enemies.Count, shots.Count);
        }
        finally
        {
            host.Scenes.LoadNow(GameStartup.BootScene);
            if (GameMode.Of(host) is { } mode) host.DestroyImmediate(mode.SceneObject);
            host.Dispose();
        }
    }

    // ---- the maps ----

    /// <summary>Soldiers two units apart from x = 8, brutes and gunners in turn, on a floor <paramref name="width"/> long.</summary>
    private static (int, string) Soldiers(int count, int width)
    {
        var o = new Objects();
        for (int i = 0; i < count; i++)
            o.Point(i % 2 == 0 ? "Enemies/SoldierBrute" : "Enemies/SoldierGunner", 8 + 2 * i, GroundTop);
        return (width, o.ToString());
    }

    /// <summary>Decks 2 units wide, two apart, each going 1.5 units up and down above the floor.</summary>
    private static (int, string) Platforms(int count)
    {
        int width = 8 + 2 * count + 8;
        var o = new Objects();
        for (int i = 0; i < count; i++)
        {
            float x = 8 + 2 * i;
            int path = o.Polyline(x, 5f, 0f, 1.5f);
            o.Area("Platforms/Moving", x - 0.5f, 5f, 1f, 0.5f, $"{{\"name\":\"Paths\",\"type\":\"object\",\"value\":{path}}},{{\"name\":\"speed\",\"type\":\"float\",\"value\":1.5}}");
        }
        return (width, o.ToString());
    }

    /// <summary>Turrets two units apart, each shot gliding 12.5 units at 2.5 units a second, one every 2.5 s: two in the air each.</summary>
    private static (int, string) Turrets(int count)
    {
        int width = 8 + 2 * count + 24;
        var o = new Objects();
        for (int i = 0; i < count; i++)
        {
            float x = 8 + 2 * i;
            int target = o.Point("", x + 12.5f, 9f);
            o.Point("Projectiles/PathedSpawner", x, 6f,
                $"{{\"name\":\"Destination\",\"type\":\"object\",\"value\":{target}}},{{\"name\":\"speed\",\"type\":\"float\",\"value\":2.5}},{{\"name\":\"fireRate\",\"type\":\"float\",\"value\":2.5}}");
        }
        return (width, o.ToString());
    }

    /// <summary>The objects layer being written; y counts up from the floor in world units, as the map tools do.</summary>
    private sealed class Objects
    {
        private readonly StringBuilder _json = new();
        private int _id = 1;

        public Objects() => Point("StartPoint", 4, GroundTop);

        public int Point(string type, float x, float y, string props = "")
        {
            Add($"\"name\":\"\",\"type\":\"{type}\",\"point\":true,\"x\":{F(x * Px)},\"y\":{F((Height - y) * Px)},\"width\":0,\"height\":0", props);
            return _id - 1;
        }

        public int Area(string type, float x0, float y0, float w, float h, string props)
        {
            Add($"\"name\":\"\",\"type\":\"{type}\",\"x\":{F(x0 * Px)},\"y\":{F((Height - y0 - h) * Px)},\"width\":{F(w * Px)},\"height\":{F(h * Px)}", props);
            return _id - 1;
        }

        public int Polyline(float x, float y, float dx, float dy)
        {
            Add($"\"name\":\"\",\"type\":\"\",\"x\":{F(x * Px)},\"y\":{F((Height - y) * Px)},\"width\":0,\"height\":0,\"polyline\":[{{\"x\":0,\"y\":0}},{{\"x\":{F(dx * Px)},\"y\":{F(-dy * Px)}}}]", "");
            return _id - 1;
        }

        private void Add(string body, string props)
        {
            if (_json.Length > 0) _json.Append(',');
            _json.Append("{\"id\":").Append(_id++).Append(',').Append(body).Append(",\"rotation\":0,\"visible\":true");
            if (props.Length > 0) _json.Append(",\"properties\":[").Append(props).Append(']');
            _json.Append('}');
        }

        public override string ToString() => _json.ToString();
        private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
    }

    private static string MapJson(int width, string objects)
    {
        var ground = new StringBuilder();
        var scenery = new StringBuilder();
        for (int r = 0; r < Height; r++)
            for (int c = 0; c < width; c++)
            {
                if (ground.Length > 0) { ground.Append(','); scenery.Append(','); }
                ground.Append(r == Height - GroundTop ? Grass : r > Height - GroundTop ? Dirt : 0);
                scenery.Append('0');
            }
        string Layer(int id, string name, StringBuilder data, bool collides) =>
            $"{{\"id\":{id},\"name\":\"{name}\",\"type\":\"tilelayer\",\"width\":{width},\"height\":{Height},\"x\":0,\"y\":0,\"opacity\":1,\"visible\":true,\"data\":[{data}],\"properties\":[{{\"name\":\"collides\",\"type\":\"bool\",\"value\":{(collides ? "true" : "false")}}}]}}";
        return "{\"compressionlevel\":-1,\"height\":" + Height + ",\"width\":" + width
            + ",\"infinite\":false,\"orientation\":\"orthogonal\",\"renderorder\":\"right-down\",\"tiledversion\":\"1.8.2\",\"version\":\"1.8\",\"type\":\"map\",\"tileheight\":32,\"tilewidth\":32,\"nextlayerid\":4,\"nextobjectid\":100000,"
            + "\"properties\":[{\"name\":\"controllerType\",\"type\":\"string\",\"value\":\"PLATFORM\"},{\"name\":\"playerNoLimitLife\",\"type\":\"bool\",\"value\":true}],"
            + "\"tilesets\":[{\"firstgid\":1,\"source\":\"../../tilesets/terrain.tsj\"}],\"layers\":["
            + Layer(1, "Scenery", scenery, false) + "," + Layer(2, "Ground", ground, true)
            + ",{\"id\":3,\"name\":\"Objects\",\"type\":\"objectgroup\",\"draworder\":\"topdown\",\"x\":0,\"y\":0,\"opacity\":1,\"visible\":true,\"objects\":[" + objects + "]}]}";
    }

    /// <summary>A content folder whose entries link to the real one's, with a test-map folder of its own to write into.</summary>
    private static string LinkContent(string scratch)
    {
        string real = ContentPaths.Root();
        string content = Path.Combine(scratch, "content");
        Directory.CreateDirectory(content);
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            string name = Path.GetFileName(entry);
            if (name == "levels") continue;
            Directory.CreateSymbolicLink(Path.Combine(content, name), entry);
        }
        string levels = Path.Combine(content, "levels");
        Directory.CreateDirectory(Path.Combine(levels, "test"));
        foreach (var entry in Directory.EnumerateDirectories(Path.Combine(real, "levels")))
            if (Path.GetFileName(entry) != "test") Directory.CreateSymbolicLink(Path.Combine(levels, Path.GetFileName(entry)), entry);
        return content;
    }
}
