using Scrollbound.Engine.Content;
using Scrollbound.Game.Art;

namespace Scrollbound.Tools.TilesetExport;

/// <summary>
/// Writes the terrain tileset (content/tilesets/terrain.png and terrain.tsj) from the code that draws it, so the
/// Tiled editor shows the same tiles the game bakes. With --preview DIR it also writes enlarged pictures of every
/// atlas and a mock level to look at; with --sample it rewrites the sample test map; with --sounds DIR it
/// writes every synthesised sound as a WAV file to listen to.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? preview = null;
        string? content = null;
        bool sample = false;
        string? sounds = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--preview" && i + 1 < args.Length) preview = args[++i];
            else if (args[i] == "--sample") sample = true;
            else if (args[i] == "--sounds" && i + 1 < args.Length) sounds = args[++i];
            else if (args[i] == "--content" && i + 1 < args.Length) content = args[++i];
            else { Console.Error.WriteLine($"tilesetexport: unknown argument '{args[i]}' (use --content DIR, --sample, --preview DIR, --sounds DIR)"); return 2; }
        }
        content ??= LevelPaths.FindContentRoot(Directory.GetCurrentDirectory()) ?? LevelPaths.FindContentRoot();
        if (content == null) { Console.Error.WriteLine("tilesetexport: no content folder found; pass --content DIR"); return 2; }

        string dir = Path.Combine(content, "tilesets");
        Directory.CreateDirectory(dir);
        TerrainTileset.Export(dir);
        Console.WriteLine($"wrote {Path.Combine(dir, TerrainTileset.ImageFile)} and {Path.Combine(dir, TerrainTileset.TilesetFile)}");

        if (sample) SampleMap.Write(content);
        if (preview != null) Preview.Write(preview, content);
        if (sounds != null) SoundPreview.Write(sounds);
        return 0;
    }
}
