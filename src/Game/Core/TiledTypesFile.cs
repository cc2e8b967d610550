using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Scrollbound.Engine;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Game.Core;

/// <summary>
/// The map catalogue as the Tiled editor (1.8) reads it: <c>content/tiled/objecttypes.json</c>, every map type
/// with its properties, types and defaults, and the project <c>content/tiled/scrollbound.tiled-project</c> that
/// names it and defines the enumerations (drop-down lists) and records (class properties) the properties use.
/// Opening the project in Tiled puts the types in the object Type list and the fields under each object.
/// </summary>
public static class TiledTypesFile
{
    /// <summary>Where the files go, under the content folder.</summary>
    public const string Folder = "tiled";
    public const string ObjectTypesFile = "objecttypes.json";
    public const string ProjectFile = "scrollbound.tiled-project";

    /// <summary>The command that writes both files again.</summary>
    public const string RegenerateCommand = "dotnet run --project tools/tiledtypes";

    /// <summary>The object-types file's text.</summary>
    public static string ObjectTypes(MapTypeCatalogue.Catalogue catalogue) => Write(w =>
    {
        w.WriteStartArray();
        foreach (var type in catalogue.Types)
        {
            w.WriteStartObject();
            w.WriteString("name", type.Path);
            w.WriteString("color", ColorOf(type.Path));
            w.WriteStartArray("properties");
            foreach (var p in type.Properties) WriteProperty(w, p, "propertytype");
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    });

    /// <summary>The project file's text: the map folders, the object-types file, the enumerations and records.</summary>
    public static string Project(MapTypeCatalogue.Catalogue catalogue) => Write(w =>
    {
        w.WriteStartObject();
        w.WriteString("automappingRulesFile", "");
        w.WriteStartArray("commands");
        w.WriteEndArray();
        w.WriteString("extensionsPath", "extensions");
        w.WriteStartArray("folders");
        w.WriteStringValue("../levels");
        w.WriteStringValue("../tilesets");
        w.WriteEndArray();
        w.WriteString("objectTypesFile", ObjectTypesFile);
        w.WriteStartArray("propertyTypes");
        // Ids only tie the project's own entries together; maps name a type by its name.
        int id = 1;
        foreach (var e in catalogue.Enums.OrderBy(e => e.Name, StringComparer.Ordinal))
        {
            w.WriteStartObject();
            w.WriteNumber("id", id++);
            w.WriteString("name", e.Name);
            w.WriteString("storageType", "string");
            w.WriteString("type", "enum");
            w.WriteStartArray("values");
            foreach (var v in e.Values) w.WriteStringValue(v);
            w.WriteEndArray();
            w.WriteBoolean("valuesAsFlags", false);
            w.WriteEndObject();
        }
        foreach (var r in catalogue.Records.OrderBy(r => r.Name, StringComparer.Ordinal))
        {
            w.WriteStartObject();
            w.WriteString("color", "#ffa0a0a4");
            w.WriteNumber("id", id++);
            w.WriteStartArray("members");
            foreach (var m in r.Members) WriteProperty(w, m, "propertyType");
            w.WriteEndArray();
            w.WriteString("name", r.Name);
            w.WriteString("type", "class");
            w.WriteStartArray("useAs");
            w.WriteStringValue("property");
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    });

    /// <summary>The list for people to read, in the repository's docs folder.</summary>
    public const string ReferenceFile = "docs/MAP_TYPES.md";

    /// <summary>The first difference between the committed files and the catalogue, or null.</summary>
    public static string? Stale(string contentRoot, MapTypeCatalogue.Catalogue catalogue)
    {
        foreach (var (file, text) in Files(catalogue, contentRoot))
        {
            string path = PathOf(contentRoot, file);
            if (!File.Exists(path)) return $"{file} is missing; run {RegenerateCommand}";
            if (File.ReadAllText(path) != text) return $"{file} is not what the template registry gives; run {RegenerateCommand}";
        }
        return null;
    }

    /// <summary>The files (by path from the repository root) and their texts, in writing order.</summary>
    public static IEnumerable<(string File, string Text)> Files(MapTypeCatalogue.Catalogue catalogue, string contentRoot)
    {
        yield return ($"content/{Folder}/{ObjectTypesFile}", ObjectTypes(catalogue));
        yield return ($"content/{Folder}/{ProjectFile}", Project(catalogue));
        yield return (ReferenceFile, Reference(catalogue, SourceFiles(PathOf(contentRoot, "src"))));
    }

    /// <summary>Each class's source file under src (files are named after their type; a partial class by its main file).</summary>
    public static IReadOnlyDictionary<string, string> SourceFiles(string srcFolder)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(srcFolder)) return files;
        string repo = Path.GetDirectoryName(Path.GetFullPath(srcFolder).TrimEnd(Path.DirectorySeparatorChar))!;
        foreach (var f in Directory.EnumerateFiles(srcFolder, "*.cs", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            string rel = Path.GetRelativePath(repo, f).Replace(Path.DirectorySeparatorChar, '/');
            if (rel.Contains("/obj/", StringComparison.Ordinal) || rel.Contains("/bin/", StringComparison.Ordinal)) continue;
            string name = Path.GetFileNameWithoutExtension(f);
            if (!name.Contains('.')) files[name] = rel;
            else files.TryAdd(name[..name.IndexOf('.')], rel);
        }
        return files;
    }

    /// <summary>Where one of <see cref="Files"/> is on disk: the repository is the content folder's parent.</summary>
    public static string PathOf(string contentRoot, string file) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(contentRoot).TrimEnd(Path.DirectorySeparatorChar))!, file);

    /// <summary>The catalogue as a page to read: each map type's properties with their types and defaults.</summary>
    public static string Reference(MapTypeCatalogue.Catalogue catalogue, IReadOnlyDictionary<string, string> sourceFiles)
    {
        var sb = new StringBuilder();
        sb.Append("# Map types\n\n");
        sb.Append("Every type a level map's object may name (Tiled's Type field: the template path), the components its template\n");
        sb.Append("gives the object (the scripts that do the work, with their folders) and every property it may set,\n");
        sb.Append($"with its Tiled type and the template's default. Written from the template registry by `{RegenerateCommand}`\n");
        sb.Append("(with `content/tiled/objecttypes.json`, which Tiled reads); do not edit it by hand. How the properties work:\n");
        sb.Append("README, \"Authoring a level in Tiled\". A 2D field is two properties, `name[0]` and `name[1]`; a list is `name[0]`,\n");
        sb.Append("`name[1]` …; `object` names another object of the map; a type in parentheses is an enumeration (its values at the\n");
        sb.Append("end) or a record (a Tiled class property).\n\n");
        sb.Append(string.Join(" · ", catalogue.Types.Select(t => $"`{t.Path}`"))).Append("\n");
        foreach (var type in catalogue.Types)
        {
            sb.Append($"\n## {type.Path}\n\n");
            sb.Append("Components: ").Append(string.Join(", ", type.Components.Select(c => sourceFiles.TryGetValue(c.Name, out var f) ? $"`{c.Name}` ({f})" : $"`{c.Name}`"))).Append(".\n\n");
            if (type.Properties.Count == 0) { sb.Append("No properties.\n"); continue; }
            sb.Append("| property | type | default |\n|---|---|---|\n");
            foreach (var p in type.Properties)
                sb.Append($"| `{p.Name}` | {p.TiledType}{(p.PropertyType != null ? $" ({p.PropertyType})" : "")} | {Shown(p.Default)} |\n");
        }
        sb.Append("\n## Enumerations\n\n| name | values |\n|---|---|\n");
        foreach (var e in catalogue.Enums) sb.Append($"| {e.Name} | {string.Join(", ", e.Values.Select(v => $"`{v}`"))} |\n");
        if (catalogue.Records.Count > 0)
        {
            sb.Append("\n## Records\n\n| name | members |\n|---|---|\n");
            foreach (var r in catalogue.Records) sb.Append($"| {r.Name} | {string.Join(", ", r.Members.Select(m => $"`{m.Name}` {m.TiledType} = {Shown(m.Default)}"))} |\n");
        }
        return sb.ToString();
    }

    private static string Shown(object? value) => value switch
    {
        bool b => b ? "true" : "false",
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        double d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        long l => l.ToString(System.Globalization.CultureInfo.InvariantCulture),
        string s => s.Length == 0 ? "\"\"" : $"`{s.Replace("|", "\\|")}`",
        Color c => $"#{c.A8:x2}{c.R8:x2}{c.G8:x2}{c.B8:x2}",
        IReadOnlyDictionary<string, object?> members => string.Join(", ", members.Select(m => $"{m.Key} {Shown(m.Value)}")),
        _ => "",
    };

    private static void WriteProperty(Utf8JsonWriter w, MapTypeCatalogue.MapProperty p, string propertyTypeKey)
    {
        w.WriteStartObject();
        w.WriteString("name", p.Name);
        if (p.PropertyType != null) w.WriteString(propertyTypeKey, p.PropertyType);
        w.WriteString("type", p.TiledType);
        w.WritePropertyName("value");
        WriteValue(w, p.Default);
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case bool b: w.WriteBooleanValue(b); break;
            case float f: w.WriteNumberValue(f); break;
            case double d: w.WriteNumberValue(d); break;
            case long l: w.WriteNumberValue(l); break;
            case string s: w.WriteStringValue(s); break;
            case Color c: w.WriteStringValue($"#{c.A8:x2}{c.R8:x2}{c.G8:x2}{c.B8:x2}"); break;
            case IReadOnlyDictionary<string, object?> members:
                w.WriteStartObject();
                foreach (var (k, v) in members) { w.WritePropertyName(k); WriteValue(w, v); }
                w.WriteEndObject();
                break;
            default: w.WriteNullValue(); break;
        }
    }

    /// <summary>One colour per family of types, so a map's enemies, platforms and pickups stand apart in Tiled.</summary>
    private static string ColorOf(string path)
    {
        int slash = path.IndexOf('/');
        return (slash > 0 ? path[..slash] : "") switch
        {
            "Enemies" => "#ffe04040",
            "Platforms" => "#ff4080e0",
            "Projectiles" => "#ffe0a020",
            _ => "#ff40c080",
        };
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            body(w);
        return OneLinePerProperty(Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n")) + "\n";
    }

    /// <summary>
    /// Puts each object that holds no other object or list on one line (the writer gives every key its own), so
    /// a property is one line of the file and a changed default a one-line diff.
    /// </summary>
    private static string OneLinePerProperty(string text)
    {
        var lines = text.Split('\n');
        var sb = new StringBuilder();
        for (int i = 0; i < lines.Length; i++)
        {
            int end = i + 1;
            if (lines[i].TrimEnd().EndsWith('{'))
                while (end < lines.Length && !lines[end].TrimEnd().EndsWith('{') && !lines[end].TrimEnd().EndsWith('[') && !lines[end].TrimStart().StartsWith('}')) end++;
            if (end > i + 1 && end < lines.Length && lines[end].TrimStart().StartsWith('}'))
            {
                sb.Append(lines[i].TrimEnd()).Append(' ');
                for (int k = i + 1; k < end; k++) sb.Append(lines[k].Trim()).Append(' ');
                sb.Append(lines[end].Trim());
                i = end;
            }
            else sb.Append(lines[i]);
            if (i < lines.Length - 1) sb.Append('\n');
        }
        return sb.ToString();
    }
}
