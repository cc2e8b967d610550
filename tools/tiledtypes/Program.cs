using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Game.Core;

namespace Scrollbound.Tools.TiledTypes;

/// <summary>
/// Writes the Tiled editor's object types for this game from the template registry:
/// content/tiled/objecttypes.json (every map type with its properties, types and defaults) and
/// content/tiled/scrollbound.tiled-project (the project that names it, with the enumerations and records), and
/// docs/MAP_TYPES.md (the same list for people).
/// <c>--check</c> only compares them with the registry; <c>--in-tiled</c> also has the installed editor open the
/// project and a map holding one object of every type, and compares the defaults it resolves with ours.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? content = null;
        bool check = false, inTiled = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length) content = args[++i];
            else if (args[i] == "--check") check = true;
            else if (args[i] == "--in-tiled") inTiled = true;
            else { Console.Error.WriteLine($"tiledtypes: unknown argument '{args[i]}' (use --content DIR, --check, --in-tiled)"); return 2; }
        }
        content ??= LevelPaths.FindContentRoot(Directory.GetCurrentDirectory()) ?? LevelPaths.FindContentRoot();
        if (content == null) { Console.Error.WriteLine("tiledtypes: no content folder found; pass --content DIR"); return 2; }

        MapTypeCatalogue.Catalogue catalogue;
        using (var host = new GameHost())
        {
            LevelValidation.RegisterTemplates(host);
            catalogue = MapTypeCatalogue.Build(host);
        }
        string folder = Path.Combine(content, TiledTypesFile.Folder);
        if (check)
        {
            if (TiledTypesFile.Stale(content, catalogue) is { } stale) { Console.WriteLine($"tiledtypes: {stale}"); return 1; }
            Console.WriteLine($"tiledtypes: {catalogue.Types.Count} map types, up to date");
        }
        else
        {
            foreach (var (file, text) in TiledTypesFile.Files(catalogue, content))
            {
                string path = TiledTypesFile.PathOf(content, file);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, text);
                Console.WriteLine($"wrote {file}");
            }
            Console.WriteLine($"tiledtypes: {catalogue.Types.Count} map types, {catalogue.Types.Sum(t => t.Properties.Count)} properties, " +
                              $"{catalogue.Enums.Count} enumerations, {catalogue.Records.Count} records");
        }
        if (!inTiled) return 0;

        var problems = TiledProbe.Run(Path.Combine(folder, TiledTypesFile.ProjectFile), catalogue, out string summary);
        foreach (var p in problems) Console.WriteLine($"FAIL  {p}");
        Console.WriteLine($"tiledtypes --in-tiled: {summary}");
        return problems.Count == 0 ? 0 : 1;
    }
}
