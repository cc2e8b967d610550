using System.Text;
using System.Text.Json;

namespace Scrollbound.Game.Art;

/// <summary>
/// The terrain tileset as files for the Tiled editor: the sheet as PNG and a <c>.tsj</c> whose tile
/// properties (<c>solid</c>, <c>oneWay</c>, <c>slope</c>, and <c>name</c> for the designer) tell the level
/// loader what each tile is. Both are generated from <see cref="TerrainTiles"/>; a test keeps the committed
/// copies equal to what the code draws.
/// </summary>
public static class TerrainTileset
{
    public const string Name = "terrain";
    public const string ImageFile = "terrain.png";
    public const string TilesetFile = "terrain.tsj";

    public static void Export(string directory)
    {
        var sheet = TerrainTiles.Sheet();
        PngWriter.Write(Path.Combine(directory, ImageFile), sheet);
        File.WriteAllText(Path.Combine(directory, TilesetFile), Json(sheet.Width, sheet.Height));
    }

    /// <summary>The <c>.tsj</c> text (Tiled 1.8 reads it).</summary>
    public static string Json(int imageWidth, int imageHeight)
    {
        var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("columns", TerrainTiles.Columns);
            w.WriteString("image", ImageFile);
            w.WriteNumber("imageheight", imageHeight);
            w.WriteNumber("imagewidth", imageWidth);
            w.WriteNumber("margin", 0);
            w.WriteString("name", Name);
            w.WriteNumber("spacing", 0);
            w.WriteNumber("tilecount", TerrainTiles.All.Count);
            w.WriteString("tiledversion", "1.8.2");
            w.WriteNumber("tileheight", TerrainTiles.Size);
            w.WriteNumber("tilewidth", TerrainTiles.Size);
            w.WriteString("type", "tileset");
            w.WriteString("version", "1.8");
            w.WriteStartArray("tiles");
            for (int i = 0; i < TerrainTiles.All.Count; i++)
            {
                var t = TerrainTiles.All[i];
                w.WriteStartObject();
                w.WriteNumber("id", i);
                w.WriteStartArray("properties");
                Property(w, "name", "string", t.Name);
                if (t.OneWay) Property(w, "oneWay", "bool", true);
                if (t.Slope != null) Property(w, "slope", "string", t.Slope);
                if (t.Solid) Property(w, "solid", "bool", true);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray()).Replace("\r\n", "\n") + "\n";
    }

    private static void Property(Utf8JsonWriter w, string name, string type, object value)
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteString("type", type);
        if (value is bool b) w.WriteBoolean("value", b);
        else w.WriteString("value", (string)value);
        w.WriteEndObject();
    }
}
