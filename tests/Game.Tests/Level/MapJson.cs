using System.Text.Json.Nodes;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Level;

/// <summary>
/// A shipped map's JSON to change in a test and load again: read with its tileset made absolute (so the copy loads
/// from anywhere), its object layer's objects, a scratch folder of the test's own, and the copy written there.
/// </summary>
public static class MapJson
{
    public static JsonNode Load(string file)
    {
        var map = JsonNode.Parse(File.ReadAllText(file))!;
        map["tilesets"]![0]!["source"] = Path.Combine(ContentPaths.Root(), "tilesets", "terrain.tsj");
        return map;
    }

    public static JsonArray Objects(JsonNode map) =>
        map["layers"]!.AsArray().First(l => (string?)l!["type"] == "objectgroup")!["objects"]!.AsArray();

    /// <summary>A new empty folder under the temporary folder (the caller deletes it).</summary>
    public static string TempDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "scrollbound-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Writes the map as <paramref name="fileName"/> in <paramref name="dir"/> and returns its path.</summary>
    public static string Write(JsonNode map, string dir, string fileName)
    {
        string file = Path.Combine(dir, fileName);
        File.WriteAllText(file, map.ToJsonString());
        return file;
    }
}
