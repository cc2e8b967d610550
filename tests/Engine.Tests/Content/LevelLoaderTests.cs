/*
 * Loads small Tiled maps from disk through LevelLoader and checks the objects, tile layers and
 * error messages that result. Map builds the JSON around the objects and tiles a test supplies,
 * Write saves it beside its tileset, and Host supplies a GameHost that knows the template the
 * objects name. Probe is the component that template adds, and its public fields are the targets
 * that map properties are written to. Pixel positions with y down become world units with y up, at
 * 32 pixels to a unit.
 */
using System.Numerics;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Content;

/// <summary>
/// Target of a class-typed property: the JSON members min and max are matched to these public
/// fields by name, and a member without a field, such as mid, fails the load.
/// </summary>
public sealed class Range
{
    public float min;
    public float max;
}

/// <summary>
/// Has one field for each kind of value a map property can carry in these tests. Property names in
/// the JSON must equal the field names here, so renaming a field breaks the maps and the expected
/// messages.
/// </summary>
public sealed class Probe : Script
{
    public bool flag;
    public int count;
    public float speed;
    public string label = "";
    public Color tint;
    public string sound = "";
    public SceneObject? target;
    public Transform? point;
    public Probe? buddy;
    public List<float> steps = new();
    public List<SceneObject> items = new();
    public Range range = new();
    /// <summary>
    /// Recorded in Awake because a later look at target could not tell whether the reference was
    /// set before or after Awake ran.
    /// </summary>
    public bool sawTargetInAwake;

    protected internal override void Awake() => sawTargetInAwake = target != null;
}

public sealed class LevelLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases do not share this
    /// directory and Dispose removes it after each one.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("levels-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The map gives this tileset firstgid 1, so a cell value is the tile id plus one: 1 is solid,
    /// 2 one-way, 3 the slope. Cell value 4 is tile 3, which has no entry here and so no collision,
    /// though tile 2's animation uses it as a frame.
    /// </summary>
    private const string Tileset = """
        {"type":"tileset","name":"t","tilewidth":32,"tileheight":32,"tilecount":4,"columns":4,"image":"t.png","imagewidth":128,"imageheight":32,
         "tiles":[{"id":0,"properties":[{"name":"solid","type":"bool","value":true}]},
                  {"id":1,"properties":[{"name":"oneWay","type":"bool","value":true}]},
                  {"id":2,"properties":[{"name":"slope","type":"string","value":"up45"}],"animation":[{"tileid":2,"duration":100},{"tileid":3,"duration":150}]}]}
        """;

    /// <summary>
    /// Only doubled braces are filled in; single ones are plain JSON. The arguments are pasted in
    /// unchecked, which lets a test pass broken objects, or a quoted string followed by further
    /// keys as tiles. The object layer sits in a group shifted 32 pixels right, so objects land one
    /// unit right of their own x, while the Ground layer is outside the group and does not move.
    /// </summary>
    private static string Map(string objects, string tiles = "[1,0,0,0, 0,0,0,0, 0,0,0,0]", string extra = "") => $$"""
        {"type":"map","orientation":"orthogonal","infinite":false,"width":4,"height":3,"tilewidth":32,"tileheight":32,
         "properties":[{"name":"music","type":"string","value":"tune"}],
         "tilesets":[{"firstgid":1,"source":"t.tsj"}],
         "layers":[{"id":1,"name":"Ground","type":"tilelayer","width":4,"height":3,"data":{{tiles}},"opacity":0.5,"parallaxx":0.5},
                   {"id":2,"name":"Group","type":"group","offsetx":32,"layers":[
                     {"id":3,"name":"Objects","type":"objectgroup","objects":[{{objects}}]}]}]{{extra}}}
        """;

    private string Write(string json, string name = "m.tmj")
    {
        // The map names its tileset by the relative path t.tsj, so the two files must share a
        // directory.
        File.WriteAllText(Path.Combine(_dir, "t.tsj"), Tileset);
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, json);
        return path;
    }

    private static GameHost Host()
    {
        var host = new GameHost();
        // The name must match the type or class given to objects in the JSON; any other name is
        // reported as an unknown type.
        host.Templates.Register("Test/Probe", o => o.AddComponent<Probe>());
        return host;
    }

    /// <summary>
    /// Left open on purpose: the caller appends further keys and the closing brace. The object is
    /// 32 × 64 pixels, or 1 × 2 units, with its top-left corner at the map's origin.
    /// </summary>
    private const string Probe1 = """{"id":1,"name":"A","type":"Test/Probe","x":0,"y":0,"width":32,"height":64""";

    [Theory]
    [InlineData("missing", "the file does not exist")]
    [InlineData("{\"type\":\"map\",", "malformed JSON")]
    [InlineData("UNKNOWN_TYPE", "object 1 'A': unknown type 'Nope'")]
    [InlineData("UNKNOWN_FIELD", "object 1 'A': template 'Test/Probe': field 'nothing'")]
    [InlineData("WRONG_TYPE", "object 1 'A': template 'Test/Probe': field 'count': expects a whole number")]
    [InlineData("DECLARED_WRONG", "object 1 'A': property 'flag' is declared bool but holds 3")]
    [InlineData("BAD_REF", "object 1 'A': property 'target' refers to object 9, which is not in the map")]
    [InlineData("LIST_GAP", "object 1 'A': list 'steps' has no item 1")]
    [InlineData("BAD_GID", "layer 'Ground' cell (1, 0) uses tile 77")]
    [InlineData("INFINITE", "infinite maps are not supported")]
    [InlineData("PROPS_NO_TYPE", "object 1 'A': has properties (flag) but no type")]
    [InlineData("REF_NO_COMPONENT", "object 1 'A': template 'Test/Probe': field 'buddy': expects Probe, but the object 'M' has no Probe component")]
    [InlineData("CLASS_BAD_MEMBER", "object 1 'A': template 'Test/Probe': field 'range': Range has no public field 'mid'")]
    public void Bad_maps_fail_with_one_message_naming_file_object_and_problem(string variant, string expected)
    {
        // Upper-case variants select a map with one mistake in it. Any other text falls through to
        // the last arm and is itself the file's content, which is how the truncated JSON row
        // works. For BAD_GID, 77 is the second value in the data, hence cell (1, 0) in the
        // message.
        string json = variant switch
        {
            "UNKNOWN_TYPE" => Map("""{"id":1,"name":"A","type":"Nope","x":0,"y":0}"""),
            "UNKNOWN_FIELD" => Map(Probe1 + ""","properties":[{"name":"nothing","type":"int","value":1}]}"""),
            "WRONG_TYPE" => Map(Probe1 + ""","properties":[{"name":"count","type":"float","value":1.5}]}"""),
            "DECLARED_WRONG" => Map(Probe1 + ""","properties":[{"name":"flag","type":"bool","value":3}]}"""),
            "BAD_REF" => Map(Probe1 + ""","properties":[{"name":"target","type":"object","value":9}]}"""),
            "LIST_GAP" => Map(Probe1 + ""","properties":[{"name":"steps[0]","type":"float","value":1},{"name":"steps[2]","type":"float","value":1}]}"""),
            "BAD_GID" => Map("", tiles: "[1,77,0,0, 0,0,0,0, 0,0,0,0]"),
            "INFINITE" => Map("").Replace("\"infinite\":false", "\"infinite\":true"),
            "PROPS_NO_TYPE" => Map("""{"id":1,"name":"A","x":0,"y":0,"properties":[{"name":"flag","type":"bool","value":true}]}"""),
            "REF_NO_COMPONENT" => Map(Probe1 + ""","properties":[{"name":"buddy","type":"object","value":2}]},{"id":2,"name":"M","x":0,"y":0}"""),
            "CLASS_BAD_MEMBER" => Map(Probe1 + ""","properties":[{"name":"range","type":"class","propertytype":"Range","value":{"mid":1}}]}"""),
            "missing" => "",
            _ => variant,
        };
        // The missing variant skips Write, so the path points to a file that was never created.
        string path = variant == "missing" ? Path.Combine(_dir, "none.tmj") : Write(json);
        using var host = Host();
        var e = Assert.Throws<LevelLoadException>(() => new LevelLoader(host).Load(path));
        // The message opens with the full path as it was passed to Load, then a colon and a space.
        Assert.StartsWith(path + ": ", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // A failed load must leave no live object in the scene, even when the mistake concerns a
        // single property.
        Assert.DoesNotContain(host.ActiveScene.Objects, o => o.IsAlive);
    }

    [Fact]
    public void Properties_of_every_type_reach_fields_and_references_resolve_before_awake()
    {
        // Object 1 refers to objects 2 and 3, which come later in the file, so references can only
        // be resolved once the later objects exist. steps[1] is declared int but goes into a list
        // of floats: widening is accepted, whereas 1.5 into the int field count is an error.
        string a = Probe1 + """
            ,"rotation":90,"properties":[
              {"name":"flag","type":"bool","value":true},
              {"name":"count","type":"int","value":7},
              {"name":"speed","type":"float","value":2.5},
              {"name":"label","type":"string","value":"hello"},
              {"name":"tint","type":"color","value":"#80ff0000"},
              {"name":"sound","type":"file","value":"../sounds/x.wav"},
              {"name":"target","type":"object","value":3},
              {"name":"point","type":"object","value":3},
              {"name":"buddy","type":"object","value":2},
              {"name":"steps[0]","type":"float","value":1},
              {"name":"steps[1]","type":"int","value":2},
              {"name":"items[0]","type":"object","value":2},
              {"name":"items[1]","type":"object","value":3},
              {"name":"range","type":"class","propertytype":"Range","value":{"min":1,"max":4.5}}]}
            """;
        // Names its template with the key class instead of type; both are accepted.
        string b = """{"id":2,"name":"B","class":"Test/Probe","x":64,"y":32,"width":0,"height":0,"point":true}""";
        // Has neither a type nor properties, so it needs no template and still becomes an object
        // that others can refer to.
        string c = """{"id":3,"name":"Path","x":0,"y":96,"polyline":[{"x":0,"y":0},{"x":64,"y":-32}]}""";
        using var host = Host();
        var level = new LevelLoader(host).Load(Write(Map(a + "," + b + "," + c)));

        var pa = level.ObjectById(1)!.GetComponent<Probe>()!;
        var pb = level.ObjectById(2)!.GetComponent<Probe>()!;
        var path = level.ObjectById(3)!;
        Assert.True(pa.flag);
        Assert.Equal(7, pa.count);
        Assert.Equal(2.5f, pa.speed);
        Assert.Equal("hello", pa.label);
        // Tiled writes colours with alpha first: #80ff0000 is alpha 0x80 = 128, red 255, green and
        // blue 0.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), pa.tint);
        Assert.Equal("../sounds/x.wav", pa.sound);
        // The same reference to object 3 fills target with the object and point with its
        // Transform, while buddy receives the Probe on object 2: the field's type decides what is
        // looked up.
        Assert.Same(path, pa.target);
        Assert.Same(path.Transform, pa.point);
        Assert.Same(pb, pa.buddy);
        Assert.Equal(new[] { 1f, 2f }, pa.steps);
        Assert.Equal(new[] { pb.SceneObject, path }, pa.items);
        Assert.Equal((1f, 4.5f), (pa.range.min, pa.range.max));
        Assert.True(pa.sawTargetInAwake);
        Assert.Equal("tune", level.Properties.GetString("music"));

        // The group's 32-pixel offset moves its objects one unit right; y is up from the map's bottom (3 units).
        // A 1×2 rectangle turned 90° clockwise about its top-left corner has its centre one unit left of it.
        Assert.Equal(new Vector2(0f, 2.5f), Round(pa.SceneObject.Transform.Position));
        // Tiled's rotation is clockwise and the engine's angle runs the other way, so 90 becomes
        // -90.
        Assert.Equal(-90f, pa.SceneObject.Transform.EulerAngles.Z, 3);
        // x is 64 pixels plus the group's 32, or 3 units; y is the map's height of 3 minus 32
        // pixels, or 2. With zero size, no centre offset applies.
        Assert.Equal(new Vector2(3f, 2f), Round(pb.SceneObject.Transform.Position));
        var shape = path.GetComponent<MapShape>()!;
        Assert.Equal(TiledObjectShape.Polyline, shape.Kind);
        // The object stands at (1, 0): 32 pixels of group offset, and 96 pixels down is the map's
        // bottom. Its second point adds 64 pixels right and 32 up, giving (3, 1).
        Assert.Equal(new Vector2(3f, 1f), Round(shape.WorldPoint(1)));
    }

    /// <summary>
    /// Rotation leaves small float errors, and vector equality is exact, so positions are compared
    /// at three decimals.
    /// </summary>
    private static Vector2 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// The top three bits of a cell value are flip flags and the rest is the tile number:
    /// 0x80000003 is tile 3 flipped horizontally, 0xE0000001 is tile 1 with three flips. A
    /// horizontal flip swaps the slope's heights from 0, 1 to 1, 0. A vertical flip keeps them and
    /// makes the slope a ceiling.
    /// </summary>
    [Theory]
    [InlineData(0x00000001u, TileFlip.None, TileCollisionKind.Solid, 1f, 1f)]
    [InlineData(0x80000003u, TileFlip.Horizontal, TileCollisionKind.Slope, 1f, 0f)]
    [InlineData(0x40000003u, TileFlip.Vertical, TileCollisionKind.Slope, 0f, 1f)]
    [InlineData(0xE0000001u, TileFlip.Horizontal | TileFlip.Vertical | TileFlip.Diagonal, TileCollisionKind.Solid, 1f, 1f)]
    [InlineData(0x00000002u, TileFlip.None, TileCollisionKind.OneWay, 1f, 1f)]
    [InlineData(0x00000004u, TileFlip.None, TileCollisionKind.None, 0f, 0f)]
    public void Tile_flips_and_collision_shapes_are_decoded(uint gid, TileFlip flips, TileCollisionKind kind, float left, float right)
    {
        // The value is unsigned so that the flag bits print as a large positive number, not a
        // negative one. It is the tenth of twelve values in rows of four, which is column 1, row
        // 2.
        string tiles = $"[0,0,0,0, 0,0,0,0, 0,{gid},0,0]";
        using var host = Host();
        var level = new LevelLoader(host).Load(Write(Map("", tiles)));
        var layer = level.TileLayers.Single();
        var cell = layer[1, 2];
        Assert.Equal((int)(TileGid.Id(gid) - 1), cell.TileId);
        Assert.Equal(flips, cell.Flips);
        Assert.Equal((kind, left, right), (cell.Collision.Kind, cell.Collision.LeftHeight, cell.Collision.RightHeight));
        Assert.Equal(flips.HasFlag(TileFlip.Vertical) && kind == TileCollisionKind.Slope, cell.Collision.Ceiling);
        // Layer rows count from the top, so row 2 of 3 is the bottom one and its rectangle starts
        // at y = 0.
        Assert.Equal(new Rect(1f, 0f, 1f, 1f), layer.CellRect(1, 2));
        Assert.Equal(0.5f, layer.Color.A);
        Assert.Equal(new Vector2(0.5f, 1f), layer.Parallax);
        Assert.Equal(2, level.Tilesets[0].Tile(2)!.Animation.Count);
    }

    [Fact]
    public void Base64_tile_data_reads_like_csv()
    {
        // Twelve cells of four bytes each. Offset 4 is the second cell, and the others stay zero,
        // which means empty.
        var bytes = new byte[12 * 4];
        BitConverter.TryWriteBytes(bytes.AsSpan(4), 0x80000001u);
        // Closes the data string itself and adds the encoding key after it, because Map pastes
        // this text directly behind the data key.
        string tiles = "\"" + Convert.ToBase64String(bytes) + "\",\"encoding\":\"base64\"";
        using var host = Host();
        var level = new LevelLoader(host).Load(Write(Map("", tiles)));
        Assert.Equal(TileFlip.Horizontal, level.TileLayers[0][1, 0].Flips);
        Assert.True(level.TileLayers[0][0, 0].IsEmpty);
    }

    /// <summary>
    /// The folder in the resource path selects the level set, and the trailing number is padded to
    /// two digits: 3 gives level-03. A trailing part that is not a number, or a path outside these
    /// folders, yields no file.
    /// </summary>
    [Theory]
    [InlineData("LevelMap/Final Level/Level Map 3", "levels/adventure/level-03.tmj")]
    [InlineData("LevelMap/TimerLevel/Level Map 12", "levels/timer/level-12.tmj")]
    [InlineData("LevelMap/Final Level/Level Map x", null)]
    [InlineData("HealthBar", null)]
    public void Resource_paths_map_to_files(string resource, string? expected)
    {
        bool ok = LevelPaths.TryFromResourcePath(resource, out var file);
        Assert.Equal(expected != null, ok);
        // Separators are normalised so that the comparison holds on Windows too.
        if (expected != null) Assert.Equal(expected, file.Replace('\\', '/'));
    }
}
