/*
 * Builds a small test level in memory and saves it as a Tiled JSON map. Write draws terrain and
 * decorations into two character grids, then turns every cell into a tile number through Tile and
 * Gid, and Json wraps the two number arrays and a fixed list of objects in the map format. The
 * terrain grid must be finished before the conversion starts, because Tile looks at a cell's
 * neighbours to choose its picture. The numbers refer to the terrain tileset by position, so map
 * and tileset have to come from the same tile list.
 */
using System.Text;
using System.Text.Json;
using Scrollbound.Game.Art;

namespace Scrollbound.Tools.TilesetExport;

/// <summary>
/// Writes content/levels/test/sample.tmj: a short stretch of every kind of terrain (flat ground, a pit, both
/// slopes both ways, one-way platforms, a wall, a floating block, a step) with decorations and a few
/// placeholder objects, laid out below as a character grid and tiled by the neighbour rules in <see cref="Tile"/>.
/// </summary>
public static class SampleMap
{
    /// <summary>
    /// Size in tiles of 32 pixels, so the map is 2048 by 448 pixels. Both grids, both data arrays
    /// and the written width and height depend on it.
    /// </summary>
    private const int W = 64, H = 14;

    public static void Write(string contentRoot)
    {
        var g = new char[H, W];
        var d = new char[H, W];
        for (int r = 0; r < H; r++) for (int c = 0; c < W; c++) { g[r, c] = '.'; d[r, c] = '.'; }
        // Fills whole columns, c0 to c1 inclusive, from row top down to the bottom of the map.
        // Columns that no call covers stay open: 6 to 8 and 56 to 58 are the pits.
        void Fill(int c0, int c1, int top) { for (int c = c0; c <= c1; c++) for (int r = top; r < H; r++) g[r, c] = '#'; }
        // Takes the column first, while the grid is indexed row first. A later Put or Fill
        // overwrites an earlier one.
        void Put(int c, int r, char ch) => g[r, c] = ch;

        Fill(0, 5, 10);                       // start
        Fill(9, 17, 10);                      // after the pit
        Put(16, 9, 'a'); Put(17, 9, 'b');     // shallow slope up
        Fill(18, 21, 9);
        // The fill starts one row below the slope character, so it supports the slope without
        // overwriting it.
        Put(22, 8, '/'); Fill(22, 22, 9);     // steep slope up, two tiles
        Put(23, 7, '/'); Fill(23, 23, 8);
        Fill(24, 29, 7);                      // plateau
        Put(30, 7, '\\'); Fill(30, 30, 8);    // steep slope down
        Put(31, 8, '\\'); Fill(31, 31, 9);
        Fill(32, 33, 9);
        Put(34, 9, 'c'); Put(35, 9, 'd'); Fill(34, 35, 10); // shallow slope down
        Fill(36, 55, 10);
        // The wall stands on the ground of row 10, filled just above, and reaches up to row 5.
        for (int r = 5; r <= 9; r++) { Put(48, r, 'W'); Put(49, r, 'W'); } // a wall to slide on
        Put(53, 6, '#');                      // a floating block
        Fill(59, 63, 8);                      // a step up at the end
        for (int c = 5; c <= 9; c++) Put(c, 8, '=');   // over the pit
        for (int c = 38; c <= 41; c++) Put(c, 6, '=');
        for (int c = 43; c <= 45; c++) Put(c, 3, '=');
        Put(56, 7, '=');                      // a single plank over the second pit

        // Each entry is column, row, character, with the row just above the local ground: the tuft
        // at column 20 is in row 8 because the ground there starts at row 9.
        foreach (var (c, r, ch) in new[] { (2, 9, 't'), (11, 9, 'f'), (14, 9, 'r'), (20, 8, 't'), (26, 6, 'f'), (27, 6, 't'), (37, 9, 'r'), (44, 9, 't'), (52, 9, 'f'), (61, 7, 't') })
            d[r, c] = ch;
        // Posts go in the decoration grid, under the two ends of the plank and down to the ground,
        // so they do not affect the neighbour rules.
        for (int r = 9; r <= 9; r++) { d[r, 5] = 'p'; d[r, 9] = 'p'; }
        for (int r = 7; r <= 9; r++) { d[r, 38] = 'p'; d[r, 41] = 'p'; }
        for (int r = 5; r <= 9; r++) d[r, 47] = 'k';

        // Tiled stores layer data row by row from the top left, so cell (r, c) goes to index r * W
        // + c.
        var ground = new uint[W * H];
        var decor = new uint[W * H];
        for (int r = 0; r < H; r++)
            for (int c = 0; c < W; c++)
            {
                ground[r * W + c] = Gid(Tile(g, r, c));
                decor[r * W + c] = Gid(d[r, c] switch { 't' => "tuft", 'f' => "flowers", 'r' => "rock", 'p' => "platform-post", 'k' => "wall-back", _ => null });
            }

        string path = Path.Combine(contentRoot, "levels", "test", "sample.tmj");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Json(ground, decor));
        Console.WriteLine($"wrote {path}");
    }

    /// <summary>
    /// Number 0 means an empty cell in Tiled, so tile ids are shifted by one. The shift has to
    /// equal the "firstgid" written in Json: tile id 0 is stored as 1.
    /// </summary>
    private static uint Gid(string? name) => name == null ? 0u : (uint)TerrainTiles.Id(name) + 1u;

    /// <summary>
    /// Everything below the map counts as solid, while cells beyond the sides or above the top do
    /// not. Slopes and walls count too, so a '#' beneath them gets a dirt tile instead of grass;
    /// planks do not count.
    /// </summary>
    private static bool Solid(char[,] g, int r, int c) =>
        r >= H || (c >= 0 && c < W && r >= 0 && g[r, c] is '#' or 'W' or '/' or '\\' or 'a' or 'b' or 'c' or 'd');

    /// <summary>Which terrain tile a grid character becomes, from its neighbours.</summary>
    private static string? Tile(char[,] g, int r, int c)
    {
        char ch = g[r, c];
        switch (ch)
        {
            case '/': return "slope45-up";
            case '\\': return "slope45-down";
            case 'a': return "slope30-up-low";
            case 'b': return "slope30-up-high";
            case 'c': return "slope30-down-high";
            case 'd': return "slope30-down-low";
            // Only the uppermost cell of a wall column gets the cap: in column 48 that is row 5,
            // and rows 6 to 9 are plain wall.
            case 'W': return r > 0 && g[r - 1, c] == 'W' ? "wall" : "wall-top";
            case '=':
            {
                // Looks for planks on both sides, with bounds checks for the map edge. Columns 43
                // to 45 become left end, middle and right end, and the lone plank at column 56
                // becomes the single piece.
                bool l = c > 0 && g[r, c - 1] == '=', rt = c < W - 1 && g[r, c + 1] == '=';
                return l && rt ? "platform" : l ? "platform-right" : rt ? "platform-left" : "platform-single";
            }
            case '#':
            {
                // Each flag means that side is open to the air.
                bool top = !(r > 0 && Solid(g, r - 1, c));
                bool bottom = r < H - 1 && !Solid(g, r + 1, c);
                // The column checks keep the map's outer edges from counting as open, so the
                // ground seems to run on past them: column 0 gets plain grass, but column 5 beside
                // the pit gets "grass-right".
                bool left = !Solid(g, r, c - 1) && c > 0, right = !Solid(g, r, c + 1) && c < W - 1;
                if (top && bottom) return left && right ? "grass-block" : "grass-bottom";
                // The cases run from most to least specific, so a tile with both sides open is
                // caught before the single-side tests. The stone variant depends on the column
                // alone, for example columns 3 and 10, which keeps the output the same on every
                // run.
                if (top) return left && right ? "grass-pillar" : left ? "grass-left" : right ? "grass-right" : c % 7 == 3 ? "grass-stones" : "grass";
                if (bottom) return left ? "dirt-bottom-left" : right ? "dirt-bottom-right" : "dirt-bottom";
                if (left && right) return "dirt-pillar";
                // The stones are scattered by a fixed formula instead of a random one: column 3,
                // row 13 gives 9 + 13 = 22, a multiple of 11.
                return left ? "dirt-left" : right ? "dirt-right" : (c * 3 + r) % 11 == 0 ? "dirt-stones" : "dirt";
            }
            default: return null;
        }
    }

    private static string Json(uint[] ground, uint[] decor)
    {
        var ms = new MemoryStream();
        // The writer must be disposed before the stream is read, because disposing it flushes the
        // last buffered JSON.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("compressionlevel", -1);
            w.WriteNumber("height", H);
            w.WriteBoolean("infinite", false);
            w.WriteStartArray("layers");
            // Layers are listed back to front, so the scenery comes first and ends up behind the
            // ground.
            TileLayer(w, 1, "Scenery", decor, collides: false, inGroup: true);
            TileLayer(w, 2, "Ground", ground, collides: true, inGroup: false);
            w.WriteStartObject();
            w.WriteString("draworder", "topdown");
            w.WriteNumber("id", 4);
            w.WriteString("name", "Objects");
            w.WriteStartArray("objects");
            // Object positions are in pixels from the top left, y down: 64, 320 is column 2 at the
            // top of ground row 10. Preview looks this object up by its id.
            Obj(w, 1, "Start", 64, 320, 0, 0, point: true, props: [("label", "string", "start"), ("important", "bool", true)]);
            // The properties cover six Tiled property types; "target" holds the id of the Lookout
            // object.
            Obj(w, 2, "Sign", 384, 256, 32, 64, props: [("label", "string", "slopes ahead"), ("count", "int", 3), ("size", "float", 1.5), ("tint", "color", "#ffe0a030"), ("icon", "file", "../../tilesets/terrain.png"), ("target", "object", 4)]);
            // The waypoints name objects 5 and 6 by id, so renumbering those points means changing
            // them here as well.
            Obj(w, 3, "Guard", 1184, 288, 32, 32, props: [("label", "string", "patrol"), ("waypoints[0]", "object", 5), ("waypoints[1]", "object", 6)]);
            Obj(w, 4, "Lookout", 864, 192, 0, 0, point: true);
            Obj(w, 5, "Patrol left", 1152, 300, 0, 0, point: true);
            Obj(w, 6, "Patrol right", 1728, 300, 0, 0, point: true);
            Obj(w, 7, "Goal area", 1920, 160, 96, 96, type: null);
            Obj(w, 8, "Glide path", 1280, 96, 0, 0, type: null, polyline: [(0, 0), (160, -48), (320, 0)]);
            // Polyline points are offsets from the object's own position, so the middle one lies
            // at 1440, 48.
            Obj(w, 9, "Finish", 1984, 224, 0, 0, point: true, props: [("label", "string", "finish")]);
            // Where the level scene puts the hero.
            Obj(w, 10, "Hero start", 64, 320, 0, 0, point: true, type: "StartPoint");
            w.WriteEndArray();
            w.WriteNumber("opacity", 1);
            w.WriteString("type", "objectgroup");
            w.WriteBoolean("visible", true);
            w.WriteNumber("x", 0);
            w.WriteNumber("y", 0);
            w.WriteEndObject();
            w.WriteEndArray();
            // Both counters must stay above the highest id in use, here layer 4 and object 10, so
            // that Tiled gives new items unused ids.
            w.WriteNumber("nextlayerid", 5);
            w.WriteNumber("nextobjectid", 11);
            w.WriteString("orientation", "orthogonal");
            w.WriteStartArray("properties");
            Prop(w, "controllerType", "string", "PLATFORM");
            Prop(w, "music", "int", 0);
            Prop(w, "theme", "string", "meadow");
            w.WriteEndArray();
            w.WriteString("renderorder", "right-down");
            w.WriteString("tiledversion", "1.8.2");
            w.WriteNumber("tileheight", 32);
            w.WriteStartArray("tilesets");
            w.WriteStartObject();
            w.WriteNumber("firstgid", 1);
            // The path is relative to the map's own folder, levels/test, and leads to the tilesets
            // folder that Program writes.
            w.WriteString("source", "../../tilesets/terrain.tsj");
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteNumber("tilewidth", 32);
            w.WriteString("type", "map");
            w.WriteString("version", "1.8");
            w.WriteNumber("width", W);
            w.WriteEndObject();
        }
        // Indented output may use the platform's line ending, so it is normalised to give the same
        // file on every system.
        return Encoding.UTF8.GetString(ms.ToArray()).Replace("\r\n", "\n") + "\n";
    }

    /// <summary>
    /// Writes one tile layer, optionally wrapped in a group of its own. The group's id is fixed at
    /// 3, so no more than one layer per map may ask for it.
    /// </summary>
    private static void TileLayer(Utf8JsonWriter w, int id, string name, uint[] data, bool collides, bool inGroup)
    {
        if (inGroup)
        {
            // Scenery sits in a group, as a designer would keep background layers together.
            w.WriteStartObject();
            w.WriteNumber("id", 3);
            w.WriteStartArray("layers");
        }
        w.WriteStartObject();
        w.WriteStartArray("data");
        foreach (var v in data) w.WriteNumberValue(v);
        w.WriteEndArray();
        w.WriteNumber("height", H);
        w.WriteNumber("id", id);
        w.WriteString("name", name);
        w.WriteNumber("opacity", 1);
        // The property is written just for layers that do not collide; the ground layer carries
        // none.
        if (!collides)
        {
            w.WriteStartArray("properties");
            Prop(w, "collides", "bool", false);
            w.WriteEndArray();
        }
        w.WriteString("type", "tilelayer");
        w.WriteBoolean("visible", true);
        w.WriteNumber("width", W);
        w.WriteNumber("x", 0);
        w.WriteNumber("y", 0);
        w.WriteEndObject();
        if (inGroup)
        {
            w.WriteEndArray();
            w.WriteString("name", "Back");
            w.WriteNumber("opacity", 1);
            w.WriteString("type", "group");
            w.WriteBoolean("visible", true);
            w.WriteNumber("x", 0);
            w.WriteNumber("y", 0);
            w.WriteEndObject();
        }
    }

    /// <summary>
    /// Leaving out type gives "Placeholder", while passing null writes an empty type, as for the
    /// goal area and the glide path.
    /// </summary>
    private static void Obj(Utf8JsonWriter w, int id, string name, float x, float y, float width, float height,
        bool point = false, (string, string, object)[]? props = null, string? type = "Placeholder", (float X, float Y)[]? polyline = null)
    {
        w.WriteStartObject();
        w.WriteNumber("height", height);
        w.WriteNumber("id", id);
        w.WriteString("name", name);
        if (point) w.WriteBoolean("point", true);
        if (polyline != null)
        {
            w.WriteStartArray("polyline");
            foreach (var (px, py) in polyline) { w.WriteStartObject(); w.WriteNumber("x", px); w.WriteNumber("y", py); w.WriteEndObject(); }
            w.WriteEndArray();
        }
        if (props != null)
        {
            w.WriteStartArray("properties");
            foreach (var (n, t, v) in props) Prop(w, n, t, v);
            w.WriteEndArray();
        }
        w.WriteNumber("rotation", 0);
        w.WriteString("type", type ?? "");
        w.WriteBoolean("visible", true);
        w.WriteNumber("width", width);
        w.WriteNumber("x", x);
        w.WriteNumber("y", y);
        w.WriteEndObject();
    }

    private static void Prop(Utf8JsonWriter w, string name, string type, object value)
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteString("type", type);
        // The JSON form follows the value's runtime type, not the type string. Object ids are ints
        // and become numbers, while colours and file paths fall through to text. Fractions must be
        // passed as double, since a float would also end up as text.
        switch (value)
        {
            case bool b: w.WriteBoolean("value", b); break;
            case int i: w.WriteNumber("value", i); break;
            case double f: w.WriteNumber("value", f); break;
            default: w.WriteString("value", value.ToString()); break;
        }
        w.WriteEndObject();
    }
}
