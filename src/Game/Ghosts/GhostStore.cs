using System.Globalization;
using System.Text;
using Scrollbound.Engine;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Game.Ghosts;

/// <summary>
/// The kept best runs of the timer world, one file per level in the data folder's <c>ghosts</c> folder
/// (<c>timer-01.ghost</c> …). A file that is missing, unreadable, corrupt or of another format version is no ghost:
/// the level plays without one, and one log line says why. A better run replaces the file through the settings' own
/// safe write (temporary file, flush, one rename), so a kill mid-write leaves the old best in place.
/// </summary>
public static class GhostStore
{
    public const string FolderName = "ghosts";
    public const string LogCategory = "ghosts";

    /// <summary>The data folder of the host (its settings' folder); null for a host without one.</summary>
    public static string? DataFolder(GameHost host) => host.GetSystem<HostServices>()?.DataDirectory;

    /// <summary>The file name of timer level <paramref name="level"/>'s ghost: timer-01.ghost.</summary>
    public static string FileName(int level) => "timer-" + level.ToString("00", CultureInfo.InvariantCulture) + ".ghost";

    /// <summary>Where timer level <paramref name="level"/>'s ghost is kept in <paramref name="dataFolder"/>.</summary>
    public static string PathOf(string dataFolder, int level) => Path.Combine(dataFolder, FolderName, FileName(level));

    /// <summary>
    /// The kept ghost of a level, or null with the reason: null when there is none yet, else one line naming the
    /// file and what is wrong with it.
    /// </summary>
    public static GhostFile? TryLoad(string path, int level, out string? problem)
    {
        problem = null;
        if (!SafeFile.TryReadAll(path, GhostFile.MaxBytes, out var bytes, out string? why))
        {
            if (why != null) problem = $"{path}: ignored, {why}";
            return null;
        }
        try
        {
            var ghost = GhostFile.Parse(Encoding.UTF8.GetString(SafeFile.WithoutBom(bytes).Span));
            if (ghost.Level != level) throw new FormatException($"it is the ghost of timer level {ghost.Level}");
            if (ghost.Frames.Count == 0) throw new FormatException("it holds no frames");
            return ghost;
        }
        catch (FormatException e)
        {
            problem = $"{path}: ignored, {e.Message}";
            return null;
        }
    }

    /// <summary>The kept ghost of a level for a run about to start, the reason it is not used logged as one line.</summary>
    public static GhostFile? Load(GameHost host, int level)
    {
        if (DataFolder(host) is not { } folder) return null;
        string path = PathOf(folder, level);
        var ghost = TryLoad(path, level, out string? problem);
        if (problem != null) host.Log.Warn(LogCategory, problem);
        else if (ghost == null) host.Log.Info(LogCategory, $"{path}: no ghost yet, the level plays without one");
        return ghost;
    }

    /// <summary>The best time kept for a level (the level list's line), or null; a bad file is logged once a run.</summary>
    public static float? BestSeconds(GameHost host, int level)
    {
        if (DataFolder(host) is not { } folder) return null;
        string path = PathOf(folder, level);
        var ghost = TryLoad(path, level, out string? problem);
        if (problem != null) Core.GameServices.Of(host).LogOnce("ghost-list:" + path, LogCategory, problem);
        return ghost?.Seconds;
    }

    /// <summary>
    /// Keeps <paramref name="run"/> when it beats the kept one (or nothing usable is kept). Returns whether it was
    /// written; a write that fails is one warning and leaves the old file as it was.
    /// </summary>
    public static bool KeepIfBest(GameHost host, GhostFile run, float? keptSeconds)
    {
        if (keptSeconds is { } kept && !(run.Seconds < kept)) return false;
        if (DataFolder(host) is not { } data) return false;
        string folder = Path.Combine(data, FolderName);
        var file = new SettingsFile(folder, FileName(run.Level));
        try
        {
            Directory.CreateDirectory(folder);
            string? note = file.Write(Encoding.UTF8.GetBytes(run.Write()), host.Clock.UtcNow);
            if (note != null) host.Log.Info(LogCategory, $"{file.MainPath}: {note}");
            host.Log.Info(LogCategory, string.Create(CultureInfo.InvariantCulture, $"{file.MainPath}: the new best, {run.Seconds:0.00} s"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Warn(LogCategory, $"{file.MainPath}: the new best could not be kept ({e.Message})");
            return false;
        }
    }

    /// <summary>Seconds as the HUD and the level list show them: "52.38 s".</summary>
    public static string TimeText(float seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture) + " s";

    /// <summary>A split's difference from the ghost: "-1.25 s" ahead, "+0.40 s" behind, "0.00 s" level with it.</summary>
    public static string DeltaText(float delta)
    {
        string text = MathF.Abs(delta).ToString("0.00", CultureInfo.InvariantCulture);
        return (text == "0.00" ? "" : delta < 0f ? "-" : "+") + text + " s";
    }
}
