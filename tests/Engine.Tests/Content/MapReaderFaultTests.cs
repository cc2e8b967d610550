/*
 * Writes a damaged map into a temporary folder, loads it through LevelLoader and checks the error
 * that comes back. A row of Faults pairs a fault's key with a piece of the expected message, and
 * the switch in the test turns the same key into the map's text, mostly by swapping one argument
 * of Map for a broken one. A new fault therefore needs both a row and a switch arm. Besides the
 * message, the test checks how much the load allocated and that no live object stays in the scene.
 * A last test reads a sound map that starts with a byte order mark.
 */
using System.IO.Compression;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Content;

/// <summary>
/// Maps broken the ways a fault campaign broke them (a JSON value of the wrong kind where the reader expects another,
/// sizes that overflow or cannot be held, compressed data that inflates far past its layer, a tileset that is a
/// folder, a device or a map, list numbers no parser reads): each gives the loader's one line naming the file (and
/// the object when one is to blame), within a bounded amount of memory, and never another exception.
/// </summary>
public sealed class MapReaderFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each fault works in a folder
    /// of its own and no file is left over from another case.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("map-faults-").FullName;

    /// <summary>
    /// Recursive, because the folder holds files and a subfolder. A symbolic link in it is removed
    /// as a link; the device it points to is not touched.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A sound tileset whose numbers agree: 4 tiles of 32 pixels in 4 columns make an image of
    /// 128×32. The image t.png is not written by these tests. The same text serves as the file that
    /// is JSON but not a map.
    /// </summary>
    private const string Tileset = """{"type":"tileset","name":"t","tilewidth":32,"tileheight":32,"tilecount":4,"columns":4,"image":"t.png","imagewidth":128,"imageheight":32}""";

    /// <summary>
    /// With no arguments this gives a sound 4×3 map with one tile set and no objects. Each
    /// parameter is raw JSON put in unchecked: objects fills the object list, layer the members of
    /// the Ground layer after its type, tilesets the whole array, and top the map's own size.
    /// Passing layer replaces its size and data together, so a fault must repeat the parts it wants
    /// to keep sound. The two dollar signs make {{ }} the interpolation, which leaves single braces
    /// as plain JSON.
    /// </summary>
    private static string Map(string objects = "", string layer = "\"width\":4,\"height\":3,\"data\":[1,0,0,0, 0,0,0,0, 0,0,0,0]", string tilesets = "[{\"firstgid\":1,\"source\":\"t.tsj\"}]", string top = "\"width\":4,\"height\":3") => $$"""
        {"type":"map","orientation":"orthogonal","infinite":false,{{top}},"tilewidth":32,"tileheight":32,"tilesets":{{tilesets}},
         "layers":[{"id":1,"name":"Ground","type":"tilelayer",{{layer}}},
                   {"id":2,"name":"Objects","type":"objectgroup","objects":[{{objects}}]}]}
        """;

    /// <summary>
    /// Left open on purpose: the caller adds either a closing brace or a properties list and then
    /// the brace. Its type is the template name that the test registers, so its properties are
    /// checked against a real component.
    /// </summary>
    private const string Probe = """{"id":1,"name":"A","type":"Test/Probe","x":0,"y":0,"width":32,"height":32""";

    /// <summary>
    /// The first value picks the map in the test's switch, and the second is a part of the message,
    /// matched with Contains. The parts stop short where the rest may vary, as with the size in
    /// "cannot read the file: it is ". Some rows guard one check against another: 16384×16384 keeps
    /// each side within its limit but makes 268435456 tiles, far over 4000000, and a 2×6 layer has
    /// the same 12 tiles as the 4×3 map, so only a comparison of the sides can refuse it.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        // values of the wrong kind, each once read as an object, a string or a number
        { "TILESET_NOT_OBJECT", "each of 'tilesets' must be an object, got \"x\"" },
        { "SOURCE_NOT_TEXT", "'source' must be text, got 5" },
        { "LAYER_NOT_OBJECT", "each of 'layers' must be an object, got 3" },
        { "OBJECT_NOT_OBJECT", "each of 'layer 'Objects' objects' must be an object" },
        { "GID_NOT_NUMBER", "object 1 'A': gid \"a\" is not a tile id" },
        { "PROPERTY_NOT_OBJECT", "object 1 'A': a property must be an object, got 1" },
        { "POINT_NOT_OBJECT", "object 1 'A': a point must be an object with x and y, got 1" },
        { "X_NOT_NUMBER", "object 1 'A': 'x' must be a number, got \"1\"" },
        { "X_TOO_LARGE", "object 1 'A': 'x' must be a number, got 1e400" },
        { "FLOAT_TOO_LARGE", "object 1 'A': property 'speed' is declared float but holds 1e400" },
        { "CLASS_TOO_LARGE", "object 1 'A': property 'range' is declared class but holds" },
        { "FIRSTGID_ZERO", "a tileset's 'firstgid' must be 1 or more, got 0" },
        { "PROPERTIES_NOT_ARRAY", "object 1 'A': 'properties' must be an array" },
        { "POINTS_NOT_ARRAY", "object 1 'A': its points must be an array" },
        { "VISIBLE_NOT_BOOL", "layer 'Ground': 'visible' must be true or false, got \"yes\"" },
        { "TINT_NOT_COLOUR", "layer 'Ground': 'tintcolor' is not a colour: \"pink\"" },
        { "TILE_NOT_ID", "layer 'Ground': tile 1 is not a tile id (\"a\")" },
        // files and layers of a kind the game does not read, and properties it cannot take
        { "ROOT_NOT_OBJECT", "a map file must hold a JSON object" },
        { "MALFORMED_JSON", "malformed JSON at line 1" },
        { "NOT_A_MAP", "this is a Tiled 'tileset' file, not a map" },
        { "ISOMETRIC", "only orthogonal maps are supported, this one is isometric" },
        { "INFINITE", "infinite maps are not supported" },
        { "CHUNKS", "layer 'Ground' is stored in chunks (an infinite map)" },
        { "LAYER_UNKNOWN_TYPE", "layer 'Ground' has an unknown type 'hexlayer'" },
        { "TILESET_TSX", "tileset 't.tsx' must be saved as JSON (.tsj)" },
        { "OBJECT_TEMPLATE", "object 1 'A': uses the Tiled template \"a.tx\"; detach it" },
        { "PROPERTY_NO_NAME", "object 1 'A': a property has no name" },
        { "PROPERTY_UNKNOWN_TYPE", "object 1 'A': property 'speed' has an unknown type 'vector'" },
        { "PROPERTY_NO_VALUE", "object 1 'A': property 'speed' has no value" },
        { "DUPLICATE_ID", "object 1 'A': another object has the same id" },
        { "REFERENCE_MISSING", "object 1 'A': property 'target' refers to object 99, which is not in the map" },
        { "LIST_AND_VALUE", "object 1 'A': 'steps' is set both as one value and as a numbered list" },
        // sizes
        { "LAYER_65536", "layer 'Ground': 'width' is 65536; it must be from 0 to 16384" },
        { "MAP_1E9", "'width' is 1000000000; it must be from 0 to 16384" },
        { "NEGATIVE", "layer 'Ground': 'height' is -3; it must be from 0 to 16384" },
        { "TOO_MANY_TILES", "layer 'Ground' is 16384×16384 tiles, more than the 4000000" },
        { "MAP_ZERO_HIGH", "the map is 4×0 tiles; a map is at least 1×1" },
        { "LAYER_OTHER_SIZE", "layer 'Ground' is 2×6 tiles but the map is 4×3; a tile layer must be the map's size" },
        { "OBJECT_TOO_TALL", "object 1 'A': 'height' is 1E+09; it must be from 0 to 1048576 pixels" },
        { "OBJECT_FAR_AWAY", "object 1 'A': 'x' is -1E+30; an object must lie within 1048576 pixels of the map" },
        { "ZLIB_BOMB", "layer 'Ground' holds more tile data than its size (12 tiles) needs" },
        { "GZIP_BOMB", "layer 'Ground' holds more tile data than its size (12 tiles) needs" },
        { "FILE_TOO_LARGE", "cannot read the file: it is " },
        // tile data that does not fit its layer or cannot be read at all
        { "NO_DATA", "layer 'Ground' has no tile data" },
        { "DATA_SHORT", "layer 'Ground' holds 2 tiles but its size needs 12" },
        { "BAD_BASE64", "layer 'Ground': the base64 tile data is not valid base64" },
        { "PART_ID", "layer 'Ground': the tile data is 6 bytes, not a whole number of ids" },
        { "DAMAGED_ZLIB", "layer 'Ground': the compressed tile data is damaged" },
        { "ZSTD", "layer 'Ground': tile data compression 'zstd' is not supported; save with CSV" },
        { "HEX", "layer 'Ground': tile data encoding 'hex' is not supported; save with CSV" },
        // tilesets that are not tilesets
        { "SOURCE_FOLDER", "cannot read the file: it is a folder, not a file" },
        { "SOURCE_DEVICE", "cannot read the file: it is a named pipe, socket or device, not a file" },
        { "SOURCE_MAP", "this is a Tiled 'map' file, not a tileset" },
        // list numbers
        { "INDEX_TOO_LARGE", "object 1 'A': list 'steps' has an item numbered 99999999999, too large to be one" },
        { "INDEX_OTHER_DIGITS", "object 1 'A': template 'Test/Probe': field 'steps[٣]'" },
        { "LIST_ITEM_NULL", "object 1 'A': list 'items' item 0 names no object (0)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_map_gives_its_one_line_and_nothing_else(string fault, string expected)
    {
        // The device case needs a link to /dev/zero, which Windows does not have. The early return
        // makes the case count as passed there, not as skipped.
        if (fault == "SOURCE_DEVICE" && OperatingSystem.IsWindows()) return;
        string json = fault switch
        {
            "TILESET_NOT_OBJECT" => Map(tilesets: "[\"x\"]"),
            "SOURCE_NOT_TEXT" => Map(tilesets: "[{\"firstgid\":1,\"source\":5}]"),
            "LAYER_NOT_OBJECT" => Map().Replace("\"layers\":[", "\"layers\":[3,"),
            "OBJECT_NOT_OBJECT" => Map("[1]"),
            "GID_NOT_NUMBER" => Map("""{"id":1,"name":"A","x":0,"y":0,"gid":"a"}"""),
            "PROPERTY_NOT_OBJECT" => Map(Probe + ""","properties":[1]}"""),
            "POINT_NOT_OBJECT" => Map("""{"id":1,"name":"A","x":0,"y":0,"polygon":[1,2,3]}"""),
            "X_NOT_NUMBER" => Map("""{"id":1,"name":"A","x":"1","y":0}"""),
            "X_TOO_LARGE" => Map("""{"id":1,"name":"A","x":1e400,"y":0}"""),
            "FLOAT_TOO_LARGE" => Map(Probe + ""","properties":[{"name":"speed","type":"float","value":1e400}]}"""),
            "CLASS_TOO_LARGE" => Map(Probe + ""","properties":[{"name":"range","type":"class","value":{"min":1e400}}]}"""),
            "FIRSTGID_ZERO" => Map(tilesets: "[{\"firstgid\":0,\"source\":\"t.tsj\"}]"),
            "PROPERTIES_NOT_ARRAY" => Map(Probe + ""","properties":{"speed":1}}"""),
            "POINTS_NOT_ARRAY" => Map("""{"id":1,"name":"A","x":0,"y":0,"polyline":5}"""),
            "VISIBLE_NOT_BOOL" => Map(layer: "\"width\":4,\"height\":3,\"visible\":\"yes\",\"data\":[1,0,0,0, 0,0,0,0, 0,0,0,0]"),
            "TINT_NOT_COLOUR" => Map(layer: "\"width\":4,\"height\":3,\"tintcolor\":\"pink\",\"data\":[1,0,0,0, 0,0,0,0, 0,0,0,0]"),
            "TILE_NOT_ID" => Map(layer: "\"width\":4,\"height\":3,\"data\":[1,\"a\",0,0, 0,0,0,0, 0,0,0,0]"),
            "ROOT_NOT_OBJECT" => "[1,2]",
            "MALFORMED_JSON" => Map()[..40],
            "NOT_A_MAP" => Tileset,
            "ISOMETRIC" => Map().Replace("orthogonal", "isometric"),
            "INFINITE" => Map().Replace("\"infinite\":false", "\"infinite\":true"),
            "CHUNKS" => Map(layer: "\"width\":4,\"height\":3,\"chunks\":[]"),
            "LAYER_UNKNOWN_TYPE" => Map().Replace("\"tilelayer\"", "\"hexlayer\""),
            "TILESET_TSX" => Map(tilesets: "[{\"firstgid\":1,\"source\":\"t.tsx\"}]"),
            "OBJECT_TEMPLATE" => Map("""{"id":1,"name":"A","x":0,"y":0,"template":"a.tx"}"""),
            "PROPERTY_NO_NAME" => Map(Probe + ""","properties":[{"type":"float","value":1}]}"""),
            "PROPERTY_UNKNOWN_TYPE" => Map(Probe + ""","properties":[{"name":"speed","type":"vector","value":1}]}"""),
            "PROPERTY_NO_VALUE" => Map(Probe + ""","properties":[{"name":"speed","type":"float"}]}"""),
            "DUPLICATE_ID" => Map(Probe + "}," + Probe + "}"),
            "REFERENCE_MISSING" => Map(Probe + ""","properties":[{"name":"target","type":"object","value":99}]}"""),
            "LIST_AND_VALUE" => Map(Probe + ""","properties":[{"name":"steps","type":"float","value":1},{"name":"steps[0]","type":"float","value":1}]}"""),
            "LAYER_65536" => Map(layer: "\"width\":65536,\"height\":65536,\"data\":[]"),
            "MAP_1E9" => Map(top: "\"width\":1000000000,\"height\":3"),
            "NEGATIVE" => Map(layer: "\"width\":4,\"height\":-3,\"data\":[]"),
            "TOO_MANY_TILES" => Map(layer: "\"width\":16384,\"height\":16384,\"data\":[]"),
            "MAP_ZERO_HIGH" => Map(top: "\"width\":4,\"height\":0"),
            "LAYER_OTHER_SIZE" => Map(layer: "\"width\":2,\"height\":6,\"data\":[1,0, 0,0, 0,0, 0,0, 0,0, 0,0]"),
            "OBJECT_TOO_TALL" => Map("""{"id":1,"name":"A","type":"Test/Probe","x":0,"y":0,"width":32,"height":1e9}"""),
            "OBJECT_FAR_AWAY" => Map("""{"id":1,"name":"A","x":-1e30,"y":0}"""),
            "ZLIB_BOMB" => Map(layer: $"\"width\":4,\"height\":3,\"encoding\":\"base64\",\"compression\":\"zlib\",\"data\":\"{Bomb("zlib")}\""),
            "GZIP_BOMB" => Map(layer: $"\"width\":4,\"height\":3,\"encoding\":\"base64\",\"compression\":\"gzip\",\"data\":\"{Bomb("gzip")}\""),
            "FILE_TOO_LARGE" => Map(layer: $"\"width\":4,\"height\":3,\"data\":[1,0,0,0, 0,0,0,0, 0,0,0,0],\"name2\":\"{new string('x', (int)TiledReader.MaxFileBytes)}\""),
            "NO_DATA" => Map(layer: "\"width\":4,\"height\":3"),
            "DATA_SHORT" => Map(layer: "\"width\":4,\"height\":3,\"data\":[1,0]"),
            "BAD_BASE64" => Map(layer: "\"width\":4,\"height\":3,\"encoding\":\"base64\",\"data\":\"!!!!\""),
            "PART_ID" => Map(layer: $"\"width\":4,\"height\":3,\"encoding\":\"base64\",\"data\":\"{Convert.ToBase64String(new byte[6])}\""),
            "DAMAGED_ZLIB" => Map(layer: $"\"width\":4,\"height\":3,\"encoding\":\"base64\",\"compression\":\"zlib\",\"data\":\"{Convert.ToBase64String("not zlib at all"u8.ToArray())}\""),
            "ZSTD" => Map(layer: "\"width\":4,\"height\":3,\"encoding\":\"base64\",\"compression\":\"zstd\",\"data\":\"AAAA\""),
            "HEX" => Map(layer: "\"width\":4,\"height\":3,\"encoding\":\"hex\",\"data\":\"00\""),
            "SOURCE_FOLDER" => Map(tilesets: "[{\"firstgid\":1,\"source\":\"folder.tsj\"}]"),
            "SOURCE_DEVICE" => Map(tilesets: "[{\"firstgid\":1,\"source\":\"zero.tsj\"}]"),
            "SOURCE_MAP" => Map(tilesets: "[{\"firstgid\":1,\"source\":\"other.json\"}]"),
            "INDEX_TOO_LARGE" => Map(Probe + ""","properties":[{"name":"steps[99999999999]","type":"float","value":1}]}"""),
            "INDEX_OTHER_DIGITS" => Map(Probe + ""","properties":[{"name":"steps[٣]","type":"float","value":1}]}"""),
            "LIST_ITEM_NULL" => Map(Probe + ""","properties":[{"name":"items[0]","type":"object","value":0}]}"""),
            _ => throw new ArgumentException(fault),
        };
        // The sound tileset and the odd sources beside it are laid out for every fault, whether or
        // not its map names them, so a fault that is not about sources cannot fail merely because
        // t.tsj is missing.
        File.WriteAllText(Path.Combine(_dir, "t.tsj"), Tileset);
        Directory.CreateDirectory(Path.Combine(_dir, "folder.tsj"));
        // /dev/zero never reaches an end, so a reader that simply read to the end of the file
        // would not come back. The name ends in .tsj so that the file's kind, not its extension,
        // has to be what is refused.
        if (!OperatingSystem.IsWindows() && !File.Exists(Path.Combine(_dir, "zero.tsj"))) File.CreateSymbolicLink(Path.Combine(_dir, "zero.tsj"), "/dev/zero");
        // A sound map under the name of a tileset: well-formed JSON whose type is "map", so only a
        // check of the type can tell that it is the wrong file.
        File.WriteAllText(Path.Combine(_dir, "other.json"), Map());
        string path = Path.Combine(_dir, "m.tmj");
        File.WriteAllText(path, json);

        using var host = new GameHost();
        // Must come before the load, since the maps name this template. Probe is a component type
        // here: a type argument is looked up among types only, so the string constant of the same
        // name does not get in the way.
        host.Templates.Register("Test/Probe", o => o.AddComponent<Probe>());
        // Taken after the host and the template are set up, so that only the load is measured. The
        // counter adds up what this thread has ever allocated and does not drop when memory is
        // collected, so short-lived buffers count too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<LevelLoadException>(() => new LevelLoader(host).Load(path));
        // Read before the checks below, so that the strings they build are not charged to the
        // load.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains(expected, e.Message);
        // The message must begin with the file to blame. For the folder, the device and the map
        // used as a tileset that is the source file, so only the folder's path is required.
        // SOURCE_NOT_TEXT shares the prefix, but its mistake is in the map itself, so like the
        // other faults it must begin with the map's path and a colon.
        Assert.StartsWith(fault.StartsWith("SOURCE_", StringComparison.Ordinal) && fault != "SOURCE_NOT_TEXT" ? _dir : path + ": ", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // The flag has to be false: a fault must be recognised by the loader, not merely caught
        // and wrapped. When it is true, the inner exception is shown as the failure text.
        Assert.False(e.IsUnexpected, e.InnerException?.ToString());
        // What is read is bounded by the file's limit and the layer's own size, not by what the data claims.
        Assert.True(allocated < 3 * TiledReader.MaxFileBytes + (64 << 20), $"{allocated >> 20} MB allocated");
        // A load that fails must leave nothing alive behind, even when the fault is found in an
        // object or property late in the file.
        Assert.DoesNotContain(host.ActiveScene.Objects, o => o.IsAlive);
    }

    [Fact]
    public void A_map_and_tileset_saved_with_a_byte_order_mark_still_load()
    {
        // The reader takes bytes (to bound them) where it once took text, which dropped the mark by itself.
        File.WriteAllText(Path.Combine(_dir, "t.tsj"), Tileset, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Both files carry the mark here. In the fault test neither does, because WriteAllText
        // without an encoding writes UTF-8 with no mark. The width of 4 is the one Map gives by
        // default.
        string path = Path.Combine(_dir, "m.tmj");
        File.WriteAllText(path, Map(), new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(4, TiledReader.ReadMap(path).Width);
    }

    /// <summary>64 MiB of zero ids packed into a few kilobytes: a layer of 12 tiles needs 48 bytes.</summary>
    private static string Bomb(string compression)
    {
        // The inner using block matters: closing the compressor writes its last block and
        // checksum, so the bytes may be taken only after it. The final true keeps the memory
        // stream open through that. 65536 zero bytes written 1024 times make the 64 MiB. Any name
        // other than "zlib" gives gzip.
        using var ms = new MemoryStream();
        using (Stream z = compression == "zlib" ? new ZLibStream(ms, CompressionLevel.SmallestSize, true) : new GZipStream(ms, CompressionLevel.SmallestSize, true))
        {
            var zeros = new byte[1 << 16];
            for (int i = 0; i < 1024; i++) z.Write(zeros);
        }
        return Convert.ToBase64String(ms.ToArray());
    }
}
