using System.Globalization;

namespace Scrollbound.Engine.Content;

/// <summary>
/// Where level maps live under the content folder, and how the game's resource paths map onto them:
/// "LevelMap/Final Level/Level Map 3" is <c>levels/adventure/level-03.tmj</c>,
/// "LevelMap/TimerLevel/Level Map 3" is <c>levels/timer/level-03.tmj</c>, a test map NAME is
/// <c>levels/test/NAME.tmj</c>.
/// </summary>
public static class LevelPaths
{
    public const string AdventurePrefix = "LevelMap/Final Level/Level Map ";
    public const string TimerPrefix = "LevelMap/TimerLevel/Level Map ";

    /// <summary>The map file for a resource path, relative to the content folder; false when it is not a level path.</summary>
    public static bool TryFromResourcePath(string resourcePath, out string relativeFile)
    {
        relativeFile = "";
        string folder;
        string rest;
        if (resourcePath.StartsWith(AdventurePrefix, StringComparison.Ordinal)) { folder = "adventure"; rest = resourcePath[AdventurePrefix.Length..]; }
        else if (resourcePath.StartsWith(TimerPrefix, StringComparison.Ordinal)) { folder = "timer"; rest = resourcePath[TimerPrefix.Length..]; }
        else return false;
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) return false;
        relativeFile = Path.Combine("levels", folder, LevelFileName(n));
        return true;
    }

    /// <summary>"level-07.tmj".</summary>
    public static string LevelFileName(int number) => $"level-{number.ToString("00", CultureInfo.InvariantCulture)}.tmj";

    public static string Adventure(int number) => AdventurePrefix + number.ToString(CultureInfo.InvariantCulture);
    public static string Timer(int number) => TimerPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A test map by name, relative to the content folder.</summary>
    public static string TestMap(string name) => Path.Combine("levels", "test", name + ".tmj");

    /// <summary>
    /// The content folder: <c>content</c> beside the program, or in the nearest folder above it that has one
    /// (so tests and tools run from their build folders find the repository's content).
    /// </summary>
    public static string? FindContentRoot(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        while (dir != null)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
            dir = dir.Parent;
        }
        return null;
    }
}
