using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Services;

namespace Scrollbound.Game.Core;

/// <summary>
/// Opens level maps the way the game opens them, to say whether the game would play them: for each map a fresh
/// headless host set up as the program sets one up (stored settings in a throw-away data folder, the game's scenes,
/// start-up prepared for the map's world), then the level scene built with that map. The answer is the line the
/// game prints for a map it refuses (exit code 3), or null when it plays it. One checker keeps one data folder for
/// all the maps it checks and removes it when disposed.
/// </summary>
public sealed class LevelChecker : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("scrollbound-levelcheck-").FullName;

    /// <summary>Null when the game opens the map, else the one line it prints.</summary>
    public string? Check(string file) => Inspect(file)?.Message;

    /// <summary>
    /// Null when the game opens the map, else what stopped it: a <see cref="LevelLoadException"/> for the map, or the
    /// error of a table or asset of the game's own that the level scene reads. Anything else is a fault of the game
    /// and is thrown. <paramref name="ticks"/> more ticks are run on a map that opens (the fuzzer plays a moment of
    /// each), with the game's rule for script errors: logged, not thrown.
    /// </summary>
    public Exception? Inspect(string file, int ticks = 0)
    {
        var (start, scene) = StartFor(file);
        using var host = new GameHost(new GameHostOptions { Seed = 1, CatchScriptExceptions = true, Headless = true, DataDirectory = _dataFolder });
        HostServices.Install(host);
        GameStartup.Register(host);
        try
        {
            GameStartup.Prepare(host, start);
            Level.LevelManager.OpenInstead(host, file);
            host.Scenes.LoadNow(scene);
            for (int i = 0; i < ticks; i++) host.Tick();
            return null;
        }
        catch (Exception e) when (IsContentError(e)) { return e; }
    }

    /// <summary>What the program stops on with the content exit code (3) and one line: a map, a table, an asset.</summary>
    public static bool IsContentError(Exception e) =>
        e is LevelLoadException or FormatException or Engine.Animation.AnimatorControllerException or Profile.ProfileDataException;

    /// <summary>How the game starts a map of this folder: an adventure or timer level by number, else a test map.</summary>
    private static (StartRequest Start, string Scene) StartFor(string file)
    {
        string folder = Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(file))) ?? "";
        return folder switch
        {
            "adventure" => (new StartRequest(StartKind.Level, Number: 1), Level.LevelScene.Playing),
            "timer" => (new StartRequest(StartKind.TimerLevel, Number: 1), Level.LevelScene.PlayingTimer),
            _ => (new StartRequest(StartKind.TestMap, MapName: Path.GetFileNameWithoutExtension(file)), Level.LevelScene.Playing),
        };
    }

    public void Dispose()
    {
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
