using Scrollbound.Engine.Content;
using Scrollbound.Game.Art;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Core;

/// <summary>
/// Where a level is set and what it plays, from two map properties (Map ▸ Map Properties in Tiled):
/// <list type="bullet">
/// <item><c>theme</c> (string, default "meadow"): the place the level looks like, one of "meadow", "autumn",
/// "dusk", "frost", "desert", "cavern" — its terrain tiles recoloured and its own backdrop. Read by
/// <see cref="GameTerrain.Build"/> and the level manager, which hands it to the backdrop.</item>
/// <item><c>music</c> (int): which level tune plays, an index into <see cref="SoundNames.LevelMusic"/>
/// (0 "level", 1 "level-2", 2 "level-3", 3 "level-4" the brisk one, 4 "level-5" the calm one). Without it the
/// level number chooses, one tune per ten levels. Read by the level manager, played by the game manager.</item>
/// </list>
/// A bad value is a <see cref="LevelLoadException"/> naming the map file, the property and the value, the
/// same way the other map settings report theirs; <c>tools/levelcheck</c> checks both.
/// </summary>
public static class LevelLook
{
    public const string ThemeProperty = "theme";
    public const string MusicProperty = "music";

    /// <summary>The map's theme; the default when it names none.</summary>
    public static Theme Theme(TiledProperties p, string file)
    {
        var property = p.Find(ThemeProperty);
        if (property == null) return Themes.Default;
        if (property.Value is not string name)
            throw new LevelLoadException(file, $"map property '{ThemeProperty}' must be a string, one of {Themes.Names}");
        return Themes.Find(name)
            ?? throw new LevelLoadException(file, $"map property '{ThemeProperty}' is '{name}'; it must be one of {Themes.Names}");
    }

    /// <summary>The level tune the map asks for, or null to let the level number choose.</summary>
    public static int? Music(TiledProperties p, string file)
    {
        var property = p.Find(MusicProperty);
        if (property == null) return null;
        int count = SoundNames.LevelMusic.Count;
        if (property.Value is not long index)
            throw new LevelLoadException(file, $"map property '{MusicProperty}' must be an int from 0 to {count - 1} (a level tune)");
        if (index < 0 || index >= count)
            throw new LevelLoadException(file, $"map property '{MusicProperty}' is {index}; it must be from 0 to {count - 1} ({string.Join(", ", SoundNames.LevelMusic)})");
        return (int)index;
    }

    /// <summary>Throws for a bad <c>theme</c> or <c>music</c> (what the level check runs).</summary>
    public static void Check(TiledProperties p, string file)
    {
        Theme(p, file);
        Music(p, file);
    }
}
