using System.Diagnostics;
using System.Globalization;
using System.Text;
using Scrollbound.Engine;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;

namespace Scrollbound.Bench;

/// <summary>
/// Crowds in the real level scene: a generated flat map (one long floor) with N soldiers (gunners, which patrol,
/// look for the hero with their sight fan and shoot), the hero standing at its left end, run headless as the game
/// runs. "spread": N soldiers 3 units apart, as a level holds them (most far from the hero, so the range
/// activation puts them to sleep); "awake": N soldiers packed within the 40 units round the hero where none
/// sleeps, the cost of every one of them walking, looking and shooting. Reports the tick median and p99 over
/// the ticks after a warm-up.
/// </summary>
public static class CrowdBenchmark
{
    public static int Run(bool smoke)
    {
        var inv = CultureInfo.InvariantCulture;
        int ticks = smoke ? 120 : 1200;
        var cases = smoke
            ? new[] { ("spread", 100, 3f), ("awake", 100, 0.3f) }
            : new[] { ("spread", 100, 3f), ("spread", 1000, 3f), ("awake", 100, 0.3f), ("awake", 1000, 0.035f) };
        if (Environment.GetCommandLineArgs().Contains("--awake-only")) cases = [("awake", 100, 0.3f)];
        string folder = Directory.CreateTempSubdirectory("scrollbound-crowd-").FullName;
        var json = new StringBuilder("{\"benchmark\":\"crowd\"");
        try
        {
            foreach (var (kind, n, spacing) in cases)
            {
                string map = Path.Combine(folder, $"crowd-{kind}-{n}.tmj");
                File.WriteAllText(map, FlatMap(n, spacing));
                // A thousand awake soldiers cost a good many milliseconds a tick: fewer ticks for that case.
                int run = n * (kind == "awake" ? 1 : 0) > 100 ? Math.Max(60, ticks / 4) : ticks;
                var (median, p99, awake) = Measure(map, Path.Combine(folder, $"profile-{kind}-{n}"), run);
                Console.WriteLine(string.Create(inv, $"{kind,-6} {n,5} soldiers: tick median {median:0.000} ms, p99 {p99:0.000} ms ({awake} awake at the end, {run} ticks)"));
                json.Append(inv, $",\"{kind}{n}MsMedian\":{median:0.###},\"{kind}{n}MsP99\":{p99:0.###}");
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        Console.WriteLine(json.Append('}'));
        return 0;
    }

    private static (double Median, double P99, int Awake) Measure(string map, string profile, int ticks)
    {
        using var host = new GameHost(new GameHostOptions { Seed = 5, CatchScriptExceptions = true, Headless = true, DataDirectory = profile });
        HostServices.Install(host).Settings.WritesInBackground = true;
        GameStartup.Register(host);
        GameStartup.Prepare(host, new StartRequest(StartKind.TestMap, MapName: Path.GetFileNameWithoutExtension(map)));
        Game.Level.LevelManager.OpenInstead(host, map);
        host.Scenes.LoadNow(Game.Level.LevelScene.Playing);
        host.Tick(300);   // the start banner, the first passes of the range activation, the compiler's first work
        var times = new double[ticks];
        var watch = new Stopwatch();
        for (int i = 0; i < ticks; i++)
        {
            watch.Restart();
            host.Tick();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        var enemies = new List<Game.Enemies.Enemy>();
        host.FindObjectsOfType(enemies, includeInactive: false);
        int awake = enemies.Count;
        return (times[ticks / 2], times[Math.Min(ticks - 1, (int)(ticks * 0.99))], awake);
    }

    /// <summary>A map of one floor long enough for the crowd, the hero's start at its left end.</summary>
    private static string FlatMap(int soldiers, float spacing)
    {
        var inv = CultureInfo.InvariantCulture;
        int width = Math.Max(60, (int)MathF.Ceiling(12 + soldiers * spacing + 20));
        const int height = 12;
        string tileset = Path.Combine(ContentPaths.Root(), "tilesets", "terrain.tsj");
        var data = new StringBuilder();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // grass on top (tile 2), dirt below (tile 10), the two rows above it a wall at each end
                int gid = y == height - 3 ? 2 : y > height - 3 ? 10 : (x == 0 || x == width - 1) ? 10 : 0;
                if (data.Length > 0) data.Append(',');
                data.Append(gid.ToString(inv));
            }
        var objects = new StringBuilder();
        float floorPx = (height - 3) * 32f;
        objects.Append(inv, $"{{\"id\":1,\"name\":\"Start\",\"type\":\"StartPoint\",\"point\":true,\"x\":96,\"y\":{floorPx},\"width\":0,\"height\":0,\"rotation\":0,\"visible\":true}}");
        for (int i = 0; i < soldiers; i++)
        {
            float x = (10f + i * spacing) * 32f;
            objects.Append(inv, $",{{\"id\":{i + 2},\"name\":\"Gunner {i}\",\"type\":\"Enemies/SoldierGunner\",\"point\":true,\"x\":{x},\"y\":{floorPx},\"width\":0,\"height\":0,\"rotation\":0,\"visible\":true}}");
        }
        return string.Create(inv, $$"""
            {"compressionlevel":-1,"height":{{height}},"width":{{width}},"infinite":false,"orientation":"orthogonal","renderorder":"right-down",
             "tiledversion":"1.8.2","version":"1.8","type":"map","tileheight":32,"tilewidth":32,"nextlayerid":3,"nextobjectid":{{soldiers + 2}},
             "properties":[{"name":"controllerType","type":"string","value":"PLATFORM"},{"name":"playerNoLimitLife","type":"bool","value":true}],
             "tilesets":[{"firstgid":1,"source":{{System.Text.Json.JsonSerializer.Serialize(tileset)}}}],
             "layers":[
              {"id":1,"name":"Ground","type":"tilelayer","width":{{width}},"height":{{height}},"x":0,"y":0,"opacity":1,"visible":true,
               "properties":[{"name":"collides","type":"bool","value":true}],"data":[{{data}}]},
              {"id":2,"name":"Objects","type":"objectgroup","draworder":"topdown","x":0,"y":0,"opacity":1,"visible":true,"objects":[{{objects}}]}
             ]}
            """);
    }
}
