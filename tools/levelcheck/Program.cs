using Scrollbound.Engine.Content;
using Scrollbound.Game.Core;

namespace Scrollbound.Tools.LevelCheck;

/// <summary>
/// Validates every map under content/levels by opening it as the game does (<see cref="LevelChecker"/>: the level
/// scene of a headless host, so its answer is the game's), and, where the Tiled editor is installed, that Tiled
/// itself reads each one. Prints one line per problem; exit code 1 when any map fails, 2 for a bad command line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? content = null;
        bool useTiled = true;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length) content = args[++i];
            else if (args[i] == "--no-tiled") useTiled = false;
            else { Console.Error.WriteLine($"levelcheck: unknown argument '{args[i]}' (use --content DIR, --no-tiled)"); return 2; }
        }
        content ??= LevelPaths.FindContentRoot(Directory.GetCurrentDirectory()) ?? LevelPaths.FindContentRoot();
        if (content == null) { Console.Error.WriteLine("levelcheck: no content folder found; pass --content DIR"); return 2; }

        var maps = LevelValidation.MapFiles(content);
        using var tiled = useTiled ? TiledCli.Find() : null;
        if (useTiled && tiled == null) Console.WriteLine("levelcheck: the Tiled editor is not installed; checking with our loader only");
        int failed = 0;
        using var checker = new LevelChecker();
        foreach (var map in maps)
        {
            var problems = new List<string>();
            if (checker.Check(map) is { } error) problems.Add(error);
            if (tiled != null && tiled.Check(map) is { } tiledError) problems.Add($"{map}: Tiled: {tiledError}");
            if (problems.Count == 0) Console.WriteLine($"ok    {map}");
            foreach (var p in problems) Console.WriteLine($"FAIL  {p}");
            if (problems.Count > 0) failed++;
        }
        Console.WriteLine($"levelcheck: {maps.Count} maps, {failed} failed{(tiled != null ? " (also read by Tiled)" : "")}");
        return failed == 0 ? 0 : 1;
    }
}
