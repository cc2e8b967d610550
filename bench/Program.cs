/*
 * Maps the first command-line argument to a benchmark and runs it, making the benchmark's return
 * value the process exit code. Main hands on only the smoke flag; a benchmark with options of its
 * own, such as the soak's --ticks, reads them from the process command line itself. HasDisplay is
 * called back by benchmarks that open a window, before they set anything up.
 */
using System.Globalization;

namespace Scrollbound.Bench;

/// <summary>
/// Benchmarks: <c>dotnet run -c Release --project bench -- NAME [--smoke]</c>; <c>list</c> names them.
/// Each prints its figures; the last line is one JSON object.
/// </summary>
public static class Program
{
    /// <summary>
    /// Names match by exact case, so "Crowd" is unknown while "crowd" runs.
    /// </summary>
    private static readonly Dictionary<string, (string About, Func<bool, int> Run)> Benchmarks = new(StringComparer.Ordinal)
    {
        ["scripts"] = ("2,000 scripted objects with sequences and delayed calls: ticks per second and bytes per tick", ScriptsBenchmark.Run),
        ["raycast"] = ("mover-style ray casts on 2,000 boxes and 200 movers vs brute force, overlaps, a step with 100 bodies", RaycastBenchmark.Run),
        ["sprites"] = ("5,000 sprites through the renderer vs raw raylib draw calls in a window: ratio and bytes per frame (needs a display)", SpritesBenchmark.Run),
        ["soak"] = ("every shipped level played by a random player for 90,000 ticks each (--ticks N): exceptions, tick p99, resident memory", SoakBenchmark.Run),
        ["crowd"] = ("100 and 1,000 soldiers, 1,000 moving platforms, ~1,000 live shots on a generated flat map in the level scene: tick median vs budget", CrowdBenchmark.Run),
        ["frame"] = ("level 1 in play, the whole frame through the renderer vs the same quads and texts as raw raylib calls (needs a display)", FrameBenchmark.Run),
        ["startup"] = ("whole-process start to the first drawn frame of the home screen and of level 1, warm and cold, vs a bare raylib program (needs a display)", StartupBenchmark.Run),
        ["bare-window"] = ("the bare raylib program startup compares against: a window, one frame, closed", StartupBenchmark.BareWindow),
        ["micro"] = ("BenchmarkDotNet micro benchmarks of the engine core (no --smoke form)", MicroBenchmarks.Run),
    };

    /// <summary>Whether a window can be opened; when not, says so for the named benchmark.</summary>
    public static bool HasDisplay(string benchmark)
    {
        // Only Linux is checked, and an empty variable counts as unset. A set variable is taken at
        // its word: no connection is tried here.
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        Console.Error.WriteLine($"{benchmark}: needs a display (DISPLAY is unset); run under xvfb-run");
        return false;
    }

    public static int Main(string[] args)
    {
        // Covers threads started later, while the next line sets the current one, so figures and
        // JSON print 0.5 and not 0,5 on every locale.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length == 0 || args[0] is "list" or "--help")
        {
            foreach (var (name, (about, _)) in Benchmarks) Console.WriteLine($"{name,-10} {about}");
            // A bare call counts as misuse and exits with 2; asking for the list exits with 0.
            return args.Length == 0 ? 2 : 0;
        }
        if (!Benchmarks.TryGetValue(args[0], out var b))
        {
            Console.Error.WriteLine($"unknown benchmark '{args[0]}' (try: list)");
            return 2;
        }
        // The name must come first: a leading --smoke is looked up as a benchmark and ends with 2.
        bool smoke = args.Skip(1).Contains("--smoke");
        return b.Run(smoke);
    }
}
