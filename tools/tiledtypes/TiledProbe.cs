using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Scrollbound.Game.Core;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Tools.TiledTypes;

/// <summary>
/// Has the installed Tiled editor (1.8) load our project the way a designer does and report what it makes of
/// the object types. Its command-line export never reads a project, so the editor itself runs without a display
/// in a scratch home whose last session names the project, with a small extension script that writes every
/// object's resolved properties (its own plus its type's defaults) of a map holding one object per map type.
/// </summary>
public static class TiledProbe
{
    private const string Script = """
        var done = false;
        // Values of custom types come as { typeName, value }; an object reference as the object (or null).
        function simple(v) {
            if (v === null || v === undefined || typeof v !== "object") return v === undefined ? null : v;
            if (v.typeName !== undefined) {
                var inner = v.value;
                if (inner !== null && typeof inner === "object") {
                    var members = {};
                    for (var k in inner) members[k] = simple(inner[k]);
                    inner = members;
                }
                return { custom: v.typeName, value: inner };
            }
            if (typeof v.id === "number") return { object: v.id };
            return String(v);
        }
        function dump(asset) {
            if (done || !asset || !asset.isTileMap) return;
            done = true;
            var out = [];
            for (var i = 0; i < asset.layerCount; i++) {
                var layer = asset.layerAt(i);
                if (!layer.isObjectLayer) continue;
                for (var k = 0; k < layer.objectCount; k++) {
                    // One object at a time: indexing layer.objects builds the whole array again each time, and past
                    // about a hundred objects some of those copies come back holding null.
                    var o = layer.objectAt(k);
                    var props = o.resolvedProperties();
                    var plain = {};
                    for (var name in props) plain[name] = simple(props[name]);
                    out.push({ type: o.type, properties: plain });
                }
            }
            var f = new TextFile(OUT, TextFile.WriteOnly);
            f.write(JSON.stringify(out));
            f.commit();
        }
        dump(tiled.activeAsset);
        tiled.activeAssetChanged.connect(dump);
        tiled.assetOpened.connect(dump);
        """;

    /// <summary>
    /// How many map types one run of the editor resolves. Tiled 1.8's script stops short of writing its report once a
    /// map's objects carry some 3,700 properties between them (it waits for ever); the types go in batches well below.
    /// </summary>
    private const int TypesPerRun = 40;

    /// <summary>Problems found (empty when Tiled resolves every type's properties to our defaults).</summary>
    public static List<string> Run(string project, MapTypeCatalogue.Catalogue catalogue, out string summary)
    {
        var problems = new List<string>();
        summary = "not run";
        string? exe = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Where(d => d != "").Select(d => Path.Combine(d, "tiled")).FirstOrDefault(File.Exists);
        if (exe == null) { problems.Add("the Tiled editor is not installed (Debian: apt-get install tiled)"); return problems; }

        var watch = Stopwatch.StartNew();
        var combined = new System.Text.Json.Nodes.JsonArray();
        for (int first = 0; first < catalogue.Types.Count; first += TypesPerRun)
        {
            var batch = catalogue.Types.Skip(first).Take(TypesPerRun).ToList();
            string? report = RunOnce(exe, project, batch);
            if (report == null) { problems.Add($"Tiled did not report within a minute ({exe})"); return problems; }
            foreach (var o in System.Text.Json.Nodes.JsonNode.Parse(report)!.AsArray()) combined.Add(o?.DeepClone());
        }
        Compare(catalogue, combined.ToJsonString(), problems);
        summary = $"Tiled opened {Path.GetFileName(project)} and resolved {catalogue.Types.Count} map types " +
                  $"({catalogue.Types.Sum(t => t.Properties.Count)} properties) in {watch.Elapsed.TotalSeconds:0.0} s, {problems.Count} problems";
        return problems;
    }

    /// <summary>One run of the editor over a map holding these types; its report, or null when none came within a minute.</summary>
    private static string? RunOnce(string exe, string project, IReadOnlyList<MapTypeCatalogue.MapType> types)
    {
        string scratch = Directory.CreateTempSubdirectory("tiledtypes-").FullName;
        try
        {
            string home = Path.Combine(scratch, "home"), config = Path.Combine(home, ".config");
            string runtime = Path.Combine(scratch, "xdg");
            Directory.CreateDirectory(runtime);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            string session = Path.Combine(scratch, "probe.tiled-session");
            string map = Path.Combine(scratch, "probe.tmj"), output = Path.Combine(scratch, "resolved.json");
            Directory.CreateDirectory(Path.Combine(config, "mapeditor.org"));
            Directory.CreateDirectory(Path.Combine(config, "tiled", "extensions"));
            File.WriteAllText(Path.Combine(config, "mapeditor.org", "tiled.conf"),
                $"[Install]\nDonationDialogTime=2999-01-01\nFirstRun=2000-01-01\nRunCount=9\n[Project]\nLastSession={session}\n[Startup]\nRestorePreviousSession=true\n");
            File.WriteAllText(session, JsonSerializer.Serialize(new Dictionary<string, object> { ["project"] = Path.GetFullPath(project) }));
            File.WriteAllText(Path.Combine(config, "tiled", "extensions", "probe.js"), $"var OUT = {JsonSerializer.Serialize(output)};\n{Script}");
            File.WriteAllText(map, ProbeMap(types));

            var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add("--new-instance");
            psi.ArgumentList.Add(map);
            psi.Environment["HOME"] = home;
            psi.Environment["XDG_CONFIG_HOME"] = config;
            psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share");
            psi.Environment["XDG_RUNTIME_DIR"] = runtime;
            psi.Environment["QT_QPA_PLATFORM"] = "offscreen";
            var watch = Stopwatch.StartNew();
            using (var p = Process.Start(psi)!)
            {
                p.BeginOutputReadLine();
                p.BeginErrorReadLine();
                // The editor does not quit by itself: wait for the script's report, then end the editor we started.
                while (!File.Exists(output) && !p.HasExited && watch.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(100);
                if (!p.HasExited) { p.Kill(entireProcessTree: true); p.WaitForExit(); }
            }
            return File.Exists(output) ? File.ReadAllText(output) : null;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>A map with one point object of each of these map types, for Tiled to resolve.</summary>
    private static string ProbeMap(IReadOnlyList<MapTypeCatalogue.MapType> types)
    {
        var objects = types.Select((t, i) => new Dictionary<string, object>
        {
            ["id"] = i + 1, ["name"] = t.Path, ["type"] = t.Path, ["point"] = true, ["x"] = 16 + 32 * i, ["y"] = 16,
            ["width"] = 0, ["height"] = 0, ["rotation"] = 0, ["visible"] = true,
        }).ToList();
        var m = new Dictionary<string, object>
        {
            ["compressionlevel"] = -1, ["height"] = 1, ["width"] = Math.Max(1, objects.Count), ["infinite"] = false,
            ["orientation"] = "orthogonal", ["renderorder"] = "right-down", ["tiledversion"] = "1.8.2", ["version"] = "1.8",
            ["type"] = "map", ["tileheight"] = 32, ["tilewidth"] = 32, ["nextlayerid"] = 2, ["nextobjectid"] = objects.Count + 1,
            ["tilesets"] = Array.Empty<object>(),
            ["layers"] = new object[]
            {
                new Dictionary<string, object>
                {
                    ["id"] = 1, ["name"] = "Objects", ["type"] = "objectgroup", ["draworder"] = "topdown", ["x"] = 0, ["y"] = 0,
                    ["opacity"] = 1, ["visible"] = true, ["objects"] = objects,
                },
            },
        };
        return JsonSerializer.Serialize(m);
    }

    /// <summary>Each type's properties as Tiled resolved them, against the catalogue's names and defaults.</summary>
    private static void Compare(MapTypeCatalogue.Catalogue catalogue, string report, List<string> problems)
    {
        var enums = catalogue.Enums.ToDictionary(e => e.Name, e => e.Values, StringComparer.Ordinal);
        var byType = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(report);
        foreach (var o in doc.RootElement.EnumerateArray()) byType[o.GetProperty("type").GetString()!] = o.GetProperty("properties").Clone();
        foreach (var type in catalogue.Types)
        {
            if (!byType.TryGetValue(type.Path, out var props)) { problems.Add($"{type.Path}: Tiled did not show the object"); continue; }
            foreach (var p in type.Properties)
            {
                if (!props.TryGetProperty(p.Name, out var v)) { problems.Add($"{type.Path}: Tiled has no property '{p.Name}'"); continue; }
                if (!Same(p, v, enums)) problems.Add($"{type.Path}: '{p.Name}' is {v.GetRawText()} in Tiled, {Show(p.Default)} in the registry");
            }
        }
    }

    /// <summary>Whether Tiled's resolved value is our default.</summary>
    private static bool Same(MapTypeCatalogue.MapProperty p, JsonElement v, Dictionary<string, IReadOnlyList<string>> enums)
    {
        if (p.PropertyType != null)
        {
            // An enumeration comes back as the index of its value, a record as its members.
            if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("custom", out var custom) || custom.GetString() != p.PropertyType) return false;
            var inner = v.GetProperty("value");
            if (enums.TryGetValue(p.PropertyType, out var values))
                return inner.ValueKind == JsonValueKind.Number && inner.GetInt32() is int i && i >= 0 && i < values.Count && values[i] == (string?)p.Default;
            if (p.Default is not IReadOnlyDictionary<string, object?> members || inner.ValueKind != JsonValueKind.Object) return false;
            foreach (var (name, value) in members)
                if (inner.TryGetProperty(name, out var mv) && !SameValue(value, mv)) return false;
            return true;
        }
        // A reference to no object reads back as nothing.
        if (p.TiledType == "object") return v.ValueKind is JsonValueKind.Null or JsonValueKind.Object;
        return SameValue(p.Default, v);
    }

    private static bool SameValue(object? expected, JsonElement v) => expected switch
    {
        bool b => v.ValueKind == (b ? JsonValueKind.True : JsonValueKind.False),
        long l => v.ValueKind == JsonValueKind.Number && v.GetDouble() == l,
        float f => v.ValueKind == JsonValueKind.Number && (float)v.GetDouble() == f,
        double d => v.ValueKind == JsonValueKind.Number && v.GetDouble() == d,
        string s => v.ValueKind == JsonValueKind.String && v.GetString() == s,
        Color c => v.ValueKind == JsonValueKind.String && SameColor(c, v.GetString()!),
        _ => true,
    };

    /// <summary>Tiled writes an opaque colour as #rrggbb, others as #aarrggbb.</summary>
    private static bool SameColor(Color c, string hex)
    {
        string argb = hex.Length == 7 ? "#ff" + hex[1..] : hex;
        return Color.TryParseHex(argb, out var t, argbOrder: true) && t.A8 == c.A8 && t.R8 == c.R8 && t.G8 == c.G8 && t.B8 == c.B8;
    }

    private static string Show(object? v) => v switch
    {
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        null => "null",
        _ => v.ToString() ?? "",
    };
}
