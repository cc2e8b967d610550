using Scrollbound.Engine.Content;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Meta;

/// <summary>Whether a numbered level of a world has its map in the content folder (a button for one that has none shows the coming-soon notice).</summary>
public static class LevelMaps
{
    /// <summary>Whether adventure level <paramref name="number"/> (or timer level, with <paramref name="timerWorld"/>) has a map.</summary>
    public static bool Exists(int number, bool timerWorld = false) => Exists(ContentPaths.Root(), number, timerWorld);

    /// <summary>The same under another content root (tests).</summary>
    public static bool Exists(string contentRoot, int number, bool timerWorld)
    {
        if (number < 1) return false;
        string path = timerWorld ? LevelPaths.Timer(number) : LevelPaths.Adventure(number);
        return LevelPaths.TryFromResourcePath(path, out var file) && File.Exists(Path.Combine(contentRoot, file));
    }
}
