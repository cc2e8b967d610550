using System.Diagnostics;
using System.Globalization;

namespace Scrollbound.Bench;

/// <summary>
/// Whole-process start-up to the first drawn frame, against a bare Raylib-cs program that opens the same 1280×720
/// window, draws one frame and closes (this benchmark's own <c>bare-window</c> mode, which loads nothing of the game).
/// Each case is a real process run to exit: the game with <c>--frames 1</c> on the home screen and on level 1, the
/// bare program in between, in turn (A B A B …), so a drift of the shared machine's speed hits both. Warm: the art
/// cache in place and the files in the system's cache (after one start of each). Cold: each run with an empty art
/// cache folder of its own (the first start after a build or a code change; the files stay in the system's cache,
/// which this benchmark does not drop). Ratios are medians of the run-by-run ratios. Needs a display.
/// <c>--game PATH</c> times another build of the game (a published one, say).
/// </summary>
public static class StartupBenchmark
{
    public static int Run(bool smoke) => Run(smoke, Environment.GetCommandLineArgs());

    private static int Run(bool smoke, string[] args)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("startup: needs a display (DISPLAY is unset); run under xvfb-run");
            return 2;
        }
        string? game = Option(args, "--game") ?? FindGame();
        if (game == null || !File.Exists(game))
        {
            Console.Error.WriteLine($"startup: the game is not built ({game ?? "src/Desktop/bin/Release/net10.0/scrollbound.dll"}): dotnet build -c Release first, or give --game PATH");
            return 2;
        }
        string self = typeof(StartupBenchmark).Assembly.Location;
        int runs = smoke ? 2 : 7;
        var inv = CultureInfo.InvariantCulture;
        string scratch = Path.Combine(Path.GetTempPath(), "scrollbound-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            string warmCache = Path.Combine(scratch, "cache-warm");
            var cases = new (string Name, string[] Args)[]
            {
                ("home", ["--scene", "MainMenu", "--frames", "1"]),
                ("level", ["--level", "1", "--frames", "1"]),
            };
            var bare = new ProcessTimer("dotnet", [self, "bare-window"], null, null);
            // One start of each first: the files into the system's cache, the warm art cache written.
            bare.Time();
            foreach (var (_, a) in cases) Game(game, a, warmCache, scratch).Time();

            var results = new List<(string Name, double Ms, double Ratio, double BareMs)>();
            foreach (var (name, a) in cases)
            {
                foreach (bool cold in new[] { false, true })
                {
                    var ms = new List<double>();
                    var bareMs = new List<double>();
                    var ratio = new List<double>();
                    for (int i = 0; i < runs; i++)
                    {
                        string cache = cold ? Path.Combine(scratch, $"cache-cold-{name}-{i}") : warmCache;
                        double g = Game(game, a, cache, scratch).Time();
                        double b = bare.Time();
                        ms.Add(g); bareMs.Add(b); ratio.Add(g / b);
                    }
                    string label = name + (cold ? "Cold" : "Warm");
                    results.Add((label, Median(ms), Median(ratio), Median(bareMs)));
                    Console.WriteLine(string.Create(inv, $"{label,-10} game {Median(ms),7:0} ms   bare raylib {Median(bareMs),6:0} ms   ratio {Median(ratio):0.00} (runs {runs})"));
                }
            }
            var json = new System.Text.StringBuilder();
            json.Append(inv, $"{{\"bench\":\"startup\",\"runs\":{runs},\"bareMs\":{Median(results.Select(r => r.BareMs).ToList()):0}");
            foreach (var r in results) json.Append(inv, $",\"{r.Name}Ms\":{r.Ms:0},\"{r.Name}Ratio\":{r.Ratio:0.00}");
            json.Append('}');
            Console.WriteLine(json);
            return 0;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static ProcessTimer Game(string game, string[] args, string cache, string scratch) =>
        new(game.EndsWith(".dll", StringComparison.Ordinal) ? "dotnet" : game,
            [.. (game.EndsWith(".dll", StringComparison.Ordinal) ? new[] { game } : []), .. args, "--profile", Path.Combine(scratch, "profile")],
            cache, Path.Combine(scratch, "profile"));

    /// <summary>The bare program: a window, one frame with a few quads and a text, closed.</summary>
    public static int BareWindow(bool smoke)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(1280, 720, "bare");
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        for (int i = 0; i < 16; i++) Raylib_cs.Raylib.DrawRectangle(i * 80, 600, 80, 120, Raylib_cs.Color.DarkGreen);
        Raylib_cs.Raylib.DrawText("bare", 20, 20, 20, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndDrawing();
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    private static string? FindGame()
    {
        string? root = Engine.Content.LevelPaths.FindContentRoot(AppContext.BaseDirectory);
        if (root == null) return null;
        return Path.Combine(Path.GetDirectoryName(root)!, "src", "Desktop", "bin", "Release", "net10.0", "scrollbound.dll");
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static double Median(List<double> xs)
    {
        var s = xs.Order().ToList();
        return s.Count == 0 ? double.NaN : s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>One command, timed from start to exit; its output thrown away; a non-zero exit stops the benchmark.</summary>
    private sealed class ProcessTimer(string file, string[] args, string? cacheHome, string? profile)
    {
        public double Time()
        {
            if (profile != null) Directory.CreateDirectory(profile);
            var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            if (cacheHome != null) info.Environment["XDG_CACHE_HOME"] = cacheHome;
            var watch = Stopwatch.StartNew();
            using var p = Process.Start(info)!;
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            double ms = watch.Elapsed.TotalMilliseconds;
            if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)} exited {p.ExitCode}: {err.Result.Trim()}");
            return ms;
        }
    }
}
