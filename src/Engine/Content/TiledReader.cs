/*
 * Loads a map in one pass over a parsed JSON document: ReadMap and ReadTileset open a file, then
 * private helpers turn one element after another into model objects. Most helpers take a Reading,
 * which carries the file name for messages and the tile budget that the layers draw down, so one
 * file must be read with one instance. Members go through small typed accessors that supply a
 * fallback when a member is missing and, apart from OptStr, throw when it has the wrong kind.
 * Problems found deep in the tree are thrown with little context, and ReadLayer and ReadObject
 * rethrow them with the layer or object named.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text.Json;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Content;

/// <summary>
/// Reads Tiled's JSON formats (<c>.tmj</c> maps, <c>.tsj</c> tilesets) into the model, checking what the game
/// relies on: orthogonal, finite maps; tile data as a CSV array or base64 (uncompressed, zlib or gzip);
/// properties whose values match their declared types. Anything else fails with a
/// <see cref="LevelLoadException"/> naming the file: a value of the wrong JSON kind anywhere, a size the game
/// cannot hold, a file that is a folder or a device. What is read is bounded: a file by <see cref="MaxFileBytes"/>,
/// a layer by its own width × height, a map by <see cref="MaxMapTiles"/> tiles in all, compressed data by what its
/// layer needs (never inflated past it).
/// </summary>
public static class TiledReader
{
    /// <summary>The largest map or tileset file read (the shipped ones are a few hundred kilobytes).</summary>
    public const long MaxFileBytes = 16L << 20;
    /// <summary>The most tiles a layer may be wide or high.</summary>
    public const int MaxSide = 16384;
    /// <summary>The most tiles all of a map's tile layers may hold together (a shipped level has about 40 000).</summary>
    public const long MaxMapTiles = 4_000_000;
    /// <summary>The most tilesets a map may use.</summary>
    public const int MaxTilesets = 64;
    /// <summary>The largest tile or image size in pixels a tileset or map may declare.</summary>
    public const int MaxPixels = 1 << 16;

    /// <summary>Reads a map and the tilesets it refers to (relative to the map's folder).</summary>
    public static TiledMap ReadMap(string file)
    {
        // JsonElements are views into this document, which is disposed on return, so the model has
        // to be filled with plain strings, numbers and arrays before then. A lazy sequence over
        // elements must not escape.
        using var doc = Open(file);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new LevelLoadException(file, "a map file must hold a JSON object");
        var r = new Reading(file);
        // A missing type falls back to "map" and an empty one passes the next check too, so only a
        // file that names another type, such as a tileset, is refused here.
        string type = Str(root, "type", r, "map");
        if (type != "" && type != "map") throw new LevelLoadException(file, $"this is a Tiled '{type}' file, not a map");
        string orientation = Str(root, "orientation", r, "orthogonal");
        if (orientation != "orthogonal") throw new LevelLoadException(file, $"only orthogonal maps are supported, this one is {orientation}");
        if (Bool(root, "infinite", r, false)) throw new LevelLoadException(file, "infinite maps are not supported; untick 'Infinite' in the map properties");
        // The fallback of 0 makes a missing width or height fail the 1×1 check below.
        int width = Size(root, "width", r, 0, MaxSide), height = Size(root, "height", r, 0, MaxSide);
        if (width < 1 || height < 1) throw new LevelLoadException(file, $"the map is {width}×{height} tiles; a map is at least 1×1");
        // Both sides can pass alone and still give too many tiles: 16384 × 16384 is 268,435,456
        // against a limit of 4,000,000.
        if ((long)width * height > MaxMapTiles)
            throw new LevelLoadException(file, $"the map is {width}×{height} tiles, more than the {MaxMapTiles} a level may have");

        var tilesets = new List<TiledTileset>();
        if (root.TryGetProperty("tilesets", out var ts))
        {
            foreach (var t in Objects(ts, r, "tilesets"))
            {
                // Tested before the next tileset is read, so the 64th is accepted and the 65th is
                // refused without its file being opened.
                if (tilesets.Count == MaxTilesets) throw new LevelLoadException(file, $"the map uses more than {MaxTilesets} tilesets");
                // Global id 0 stands for an empty cell, so numbering starts at 1. The check below
                // also makes the later casts to uint lossless.
                int first = Int(t, "firstgid", r, 1);
                if (first < 1) throw new LevelLoadException(file, $"a tileset's 'firstgid' must be 1 or more, got {first}");
                // The presence of "source" alone decides between an external tileset and one
                // embedded in the map.
                if (t.TryGetProperty("source", out _))
                {
                    string src = Str(t, "source", r, "");
                    if (!src.EndsWith(".tsj", StringComparison.OrdinalIgnoreCase) && !src.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
                        throw new LevelLoadException(file, $"tileset '{src}' must be saved as JSON (.tsj)");
                    // The first id belongs to the map, not to the tileset file, so it is handed
                    // on. ReadTileset makes its own Reading, and errors inside the tileset
                    // therefore name that file instead of the map.
                    tilesets.Add(ReadTileset(Path.Combine(Path.GetDirectoryName(file) ?? "", src), (uint)first));
                }
                else tilesets.Add(ParseTileset(t, r, (uint)first, null));
            }
        }

        // Uses the same Reading as the rest of the map, so nested groups spend one shared tile
        // budget. A map without "layers" gets an empty list.
        var layers = root.TryGetProperty("layers", out var ls) ? ReadLayers(ls, r) : new List<TiledLayer>();
        // A finite map's tile layers are the map's size (Tiled writes them so); the level is built on that grid.
        foreach (var layer in AllLayers(layers))
            if (layer is TiledTileLayer t && (t.Width != width || t.Height != height))
                throw new LevelLoadException(file, $"layer '{t.Name}' is {t.Width}×{t.Height} tiles but the map is {width}×{height}; a tile layer must be the map's size");
        return new TiledMap
        {
            File = file,
            Width = width,
            Height = height,
            TileWidth = Size(root, "tilewidth", r, 32, MaxPixels),
            TileHeight = Size(root, "tileheight", r, 32, MaxPixels),
            Class = OptStr(root, "class"),
            BackgroundColor = OptColor(root, "backgroundcolor", r),
            ParallaxOriginX = Float(root, "parallaxoriginx", r, 0f),
            ParallaxOriginY = Float(root, "parallaxoriginy", r, 0f),
            Tilesets = tilesets,
            Layers = layers,
            Properties = ReadProperties(root, r, null),
        };
    }

    /// <summary>
    /// The same depth-first walk as TiledMap.AllLayers, needed here because the size check runs
    /// before the TiledMap exists. It is lazy, so the check stops at the first mismatched layer in
    /// drawing order.
    /// </summary>
    private static IEnumerable<TiledLayer> AllLayers(IEnumerable<TiledLayer> layers)
    {
        foreach (var l in layers)
        {
            yield return l;
            if (l is TiledGroupLayer g) foreach (var inner in g.AllLayers()) yield return inner;
        }
    }

    /// <summary>What one file's reading carries along: its name and how many tiles its layers may still hold.</summary>
    private sealed class Reading(string file)
    {
        /// <summary>
        /// Also compared in the catch filters of ReadLayer and ReadObject, which add context only
        /// to errors about this same file.
        /// </summary>
        public readonly string File = file;
        /// <summary>
        /// Falls by each tile layer's size as that layer is read. Reading is a class, so a
        /// decrement made inside a nested group is seen by the layers that follow.
        /// </summary>
        public long TilesLeft = MaxMapTiles;
    }

    /// <summary>Reads an external tileset file.</summary>
    public static TiledTileset ReadTileset(string file, uint firstGid = 1)
    {
        using var doc = Open(file);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new LevelLoadException(file, "a tileset file must hold a JSON object");
        var r = new Reading(file);
        // A missing type is accepted through the fallback, but an empty one is refused, which
        // differs from ReadMap.
        string type = Str(root, "type", r, "tileset");
        if (type != "tileset") throw new LevelLoadException(file, $"this is a Tiled '{type}' file, not a tileset");
        return ParseTileset(root, r, firstGid, file);
    }

    /// <summary>
    /// The caller owns the returned document and must dispose it. Read failures and malformed JSON
    /// both leave as LevelLoadException, so callers need no separate handling for JsonException.
    /// </summary>
    private static JsonDocument Open(string file)
    {
        // A folder, a pipe or a device where the file should be is refused before it is opened, and a file is read
        // no further than a map can be.
        if (!Storage.SafeFile.TryReadAll(file, MaxFileBytes, out var bytes, out string? problem))
            throw new LevelLoadException(file, problem == null ? "the file does not exist" : $"cannot read the file: {problem}");
        // The byte order mark is stripped first because the parser takes raw UTF-8 bytes and would
        // report a leading mark as malformed JSON.
        try { return JsonDocument.Parse(Storage.SafeFile.WithoutBom(bytes)); }
        catch (JsonException e)
        {
            string where = e.LineNumber != null ? $" at line {e.LineNumber + 1}" : "";
            throw new LevelLoadException(file, $"malformed JSON{where}: {FirstSentence(e.Message)}");
        }
    }

    /// <summary>
    /// Cuts the position details that JsonException appends to its text, since Open reports the
    /// line itself.
    /// </summary>
    private static string FirstSentence(string m)
    {
        // The order copes with both endings. From "Bad value. Path: $ | LineNumber: 0 |
        // BytePositionInLine: 1." the first cut leaves "Bad value. Path: $ |", the second "Bad
        // value." and the final trim "Bad value".
        foreach (var marker in new[] { " LineNumber:", " Path:" })
        {
            int cut = m.IndexOf(marker, StringComparison.Ordinal);
            // Requiring a cut above 0 keeps a message that begins with a marker from becoming
            // empty.
            if (cut > 0) m = m[..cut];
        }
        return m.TrimEnd('.', ' ');
    }

    /// <summary>
    /// Serves both kinds of tileset. For an embedded one source is null and r is the map's Reading,
    /// so errors name the map; for an external one both refer to the tileset file.
    /// </summary>
    private static TiledTileset ParseTileset(JsonElement t, Reading r, uint firstGid, string? source)
    {
        // Sparse: holds just the tiles listed in the file, keyed by their id within the tileset,
        // so a lookup must expect an id to be absent.
        var tiles = new Dictionary<int, TiledTileInfo>();
        if (t.TryGetProperty("tiles", out var tl))
        {
            foreach (var e in Objects(tl, r, "tiles"))
            {
                int id = Int(e, "id", r, 0);
                if (id < 0) throw new LevelLoadException(r.File, $"a tile's 'id' must not be negative, got {id}");
                var frames = new List<TiledFrame>();
                // Frames keep file order, and a tile without an animation gets an empty list. A
                // frame that gives no duration gets 100.
                if (e.TryGetProperty("animation", out var an))
                    foreach (var f in Objects(an, r, $"tile {id} animation"))
                        frames.Add(new TiledFrame(Int(f, "tileid", r, 0), Int(f, "duration", r, 100)));
                // Assigning through the indexer means that a repeated id replaces the earlier
                // entry instead of throwing.
                tiles[id] = new TiledTileInfo
                {
                    Id = id,
                    Type = OptStr(e, "type") ?? OptStr(e, "class") ?? "",
                    Properties = ReadProperties(e, r, null, $"tile {id}"),
                    Animation = frames,
                };
            }
        }
        // The sizes are checked one by one as they are read. TileCount has int.MaxValue as its
        // limit, which leaves only the lower bound of 0 to enforce, and nothing is allocated from
        // it here.
        return new TiledTileset
        {
            FirstGid = firstGid,
            Source = source,
            Name = Str(t, "name", r, ""),
            TileWidth = Size(t, "tilewidth", r, 32, MaxPixels),
            TileHeight = Size(t, "tileheight", r, 32, MaxPixels),
            TileCount = Size(t, "tilecount", r, 0, int.MaxValue),
            Columns = Size(t, "columns", r, 0, MaxPixels),
            Margin = Size(t, "margin", r, 0, MaxPixels),
            Spacing = Size(t, "spacing", r, 0, MaxPixels),
            Image = Str(t, "image", r, ""),
            ImageWidth = Size(t, "imagewidth", r, 0, MaxPixels),
            ImageHeight = Size(t, "imageheight", r, 0, MaxPixels),
            Properties = ReadProperties(t, r, null),
            Tiles = tiles,
        };
    }

    /// <summary>
    /// Calls itself through ReadLayer and ReadLayerOf for groups. The depth is bounded by the JSON
    /// parser, which by default refuses documents nested more than 64 levels deep.
    /// </summary>
    private static List<TiledLayer> ReadLayers(JsonElement layers, Reading r)
    {
        var list = new List<TiledLayer>();
        foreach (var l in Objects(layers, r, "layers")) list.Add(ReadLayer(l, r));
        return list;
    }

    private static TiledLayer ReadLayer(JsonElement l, Reading r)
    {
        // Read outside the try because without a valid name there is no label to add. Inside a
        // group, the error is labelled by the enclosing group's catch instead.
        string name = Str(l, "name", r, "");
        // The filter adds a name once. A bad opacity in layer 'Sky' inside group 'Back' becomes
        // "layer 'Sky': 'opacity' must be a number…", and the group lets it pass because the text
        // already starts with "layer '". Errors that carry an object id pass unchanged, so they
        // keep that id. Messages thrown below should keep this prefix style.
        try { return ReadLayerOf(l, r, name); }
        catch (LevelLoadException e) when (e.ObjectId == null && !e.Problem.StartsWith("layer '", StringComparison.Ordinal) && e.File == r.File)
        {
            throw new LevelLoadException(r.File, $"layer '{name}': {e.Problem}", inner: e.InnerException);
        }
    }

    private static TiledLayer ReadLayerOf(JsonElement l, Reading r, string name)
    {
        // A missing type reads as empty text and so ends in the default case as an unknown type.
        string kind = Str(l, "type", r, "");
        int id = Int(l, "id", r, 0);
        var props = ReadProperties(l, r, null, $"layer '{name}'");
        switch (kind)
        {
            case "tilelayer":
            {
                int w = Size(l, "width", r, 0, MaxSide), h = Size(l, "height", r, 0, MaxSide);
                if (l.TryGetProperty("chunks", out _)) throw new LevelLoadException(r.File, $"layer '{name}' is stored in chunks (an infinite map); only finite maps are supported");
                // Once the budget check has passed, count is at most 4,000,000, so the cast to int
                // below and the byte count in ReadTileData cannot overflow.
                long count = (long)w * h;
                // The budget is shared by the whole map: at 2000 × 1000 tiles per layer, two
                // layers use up the 4,000,000 and a third is refused.
                if (count > r.TilesLeft)
                    throw new LevelLoadException(r.File, $"layer '{name}' is {w}×{h} tiles, more than the {MaxMapTiles} the map's tile layers may hold together");
                // Charged before the data is read, so no tile array is allocated for a layer that
                // does not fit.
                r.TilesLeft -= count;
                var data = ReadTileData(l, r, name, (int)count);
                return Common(new TiledTileLayer { Id = id, Name = name, Width = w, Height = h, Data = data, Properties = props }, l, r);
            }
            case "objectgroup":
            {
                // A layer without an "objects" member is valid and stays empty.
                var objs = new List<TiledObject>();
                if (l.TryGetProperty("objects", out var os))
                    foreach (var o in Objects(os, r, $"layer '{name}' objects")) objs.Add(ReadObject(o, r));
                return Common(new TiledObjectLayer { Id = id, Name = name, Objects = objs, Properties = props }, l, r);
            }
            case "group":
                // Passing on the same r is what makes tile layers inside the group count against
                // the map's budget.
                return Common(new TiledGroupLayer { Id = id, Name = name, Layers = l.TryGetProperty("layers", out var inner) ? ReadLayers(inner, r) : new List<TiledLayer>(), Properties = props }, l, r);
            case "imagelayer":
                return Common(new TiledImageLayer { Id = id, Name = name, Image = Str(l, "image", r, ""), RepeatX = Bool(l, "repeatx", r, false), RepeatY = Bool(l, "repeaty", r, false), Properties = props }, l, r);
            default:
                throw new LevelLoadException(r.File, $"layer '{name}' has an unknown type '{kind}'");
        }
    }

    /// <summary>
    /// Fills in the given layer and returns it: T is a reference type, so copy refers to the same
    /// object and nothing is cloned. Every case of ReadLayerOf that builds a layer must go through
    /// here, or the layer keeps its class defaults whatever the file says.
    /// </summary>
    private static T Common<T>(T layer, JsonElement l, Reading r) where T : TiledLayer
    {
        // The members every layer kind shares are read in one place.
        var copy = layer;
        copy.Visible = Bool(l, "visible", r, true);
        // Opacity and the parallax factors default to 1 and the offsets to 0, values that change
        // nothing when a group's are combined with its children's.
        copy.Opacity = Float(l, "opacity", r, 1f);
        copy.TintColor = OptColor(l, "tintcolor", r);
        copy.OffsetX = Float(l, "offsetx", r, 0f);
        copy.OffsetY = Float(l, "offsety", r, 0f);
        copy.ParallaxX = Float(l, "parallaxx", r, 1f);
        copy.ParallaxY = Float(l, "parallaxy", r, 1f);
        copy.Class = OptStr(l, "class");
        return copy;
    }

    /// <summary>
    /// Returns exactly count ids, row by row from the top, with the flip bits still in them. Any
    /// other length throws, which lets TiledTileLayer.GidAt index by row × width + column.
    /// </summary>
    private static uint[] ReadTileData(JsonElement l, Reading r, string name, int count)
    {
        string file = r.File;
        if (!l.TryGetProperty("data", out var data)) throw new LevelLoadException(file, $"layer '{name}' has no tile data");
        // The JSON kind of "data" picks the branch. The encoding matters for a string, which must
        // be base64; an array is read as it stands.
        string encoding = Str(l, "encoding", r, "csv");
        uint[] result;
        if (data.ValueKind == JsonValueKind.Array)
        {
            // The length is compared before the result is allocated, so the array never outgrows
            // the layer's checked size.
            int length = data.GetArrayLength();
            if (length != count) throw new LevelLoadException(file, $"layer '{name}' holds {length} tiles but its size needs {count}");
            result = new uint[length];
            int i = 0;
            foreach (var v in data.EnumerateArray())
            {
                // Ids need all 32 bits: tile 5 flipped horizontally is written 2147483653, which
                // an int cannot hold. Negative numbers and fractions are refused, and i still
                // points at the bad tile for the message.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetUInt32(out result[i]))
                    throw new LevelLoadException(file, $"layer '{name}': tile {i} is not a tile id ({Shorten(v.GetRawText())})");
                i++;
            }
        }
        else if (data.ValueKind == JsonValueKind.String && encoding == "base64")
        {
            byte[] bytes;
            // Decodes the whole string first; its size is bounded by the file limit, and the
            // length checks below apply to uncompressed data as well.
            try { bytes = Convert.FromBase64String(data.GetString()!); }
            catch (FormatException) { throw new LevelLoadException(file, $"layer '{name}': the base64 tile data is not valid base64"); }
            string compression = Str(l, "compression", r, "");
            // Never inflated past what the layer's own size needs: one byte more is enough to know it is too long.
            int needed = count * 4;
            // The stream is handed to Inflate, which disposes it. Without compression the decoded
            // bytes go to the same checks unchanged.
            bytes = compression switch
            {
                "" => bytes,
                "zlib" => Inflate(new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress), needed, file, name),
                "gzip" => Inflate(new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress), needed, file, name),
                _ => throw new LevelLoadException(file, $"layer '{name}': tile data compression '{compression}' is not supported; save with CSV"),
            };
            // The three checks each catch a different length. For 6 tiles, 24 bytes are needed: 25
            // is too much data, 22 is not a whole number of ids, and 20 gives only 5 ids.
            if (bytes.Length > needed) throw new LevelLoadException(file, $"layer '{name}' holds more tile data than its size ({count} tiles) needs");
            if (bytes.Length % 4 != 0) throw new LevelLoadException(file, $"layer '{name}': the tile data is {bytes.Length} bytes, not a whole number of ids");
            result = new uint[bytes.Length / 4];
            // The byte order is fixed as little-endian whatever the machine uses, so the bytes 05
            // 00 00 80 give 0x80000005, tile 5 with the horizontal flip bit.
            for (int i = 0; i < result.Length; i++) result[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
            if (result.Length != count) throw new LevelLoadException(file, $"layer '{name}' holds {result.Length} tiles but its size needs {count}");
        }
        else throw new LevelLoadException(file, $"layer '{name}': tile data encoding '{encoding}' is not supported; save with CSV");
        return result;
    }

    /// <summary>Inflates at most <paramref name="needed"/> + 1 bytes (a longer result is refused by the caller).</summary>
    private static byte[] Inflate(Stream s, int needed, string file, string name)
    {
        try
        {
            // Takes ownership of s and closes it on success and on failure alike.
            using (s)
            {
                // The extra byte tells an exact fit from an overlong stream, and gives a layer of
                // 0 tiles a buffer of 1 so that surplus data still shows.
                var buffer = new byte[needed + 1];
                // A decompression stream may return fewer bytes than asked for, so reading goes on
                // until the buffer is full or Read returns 0.
                int total = 0, n;
                while (total < buffer.Length && (n = s.Read(buffer, total, buffer.Length - total)) > 0) total += n;
                // A full buffer is needed + 1 bytes long and fails the caller's length check.
                // Shorter data is trimmed to its true length, so missing tiles are noticed instead
                // of being read as zeros.
                return total == buffer.Length ? buffer : buffer[..total];
            }
        }
        catch (InvalidDataException) { throw new LevelLoadException(file, $"layer '{name}': the compressed tile data is damaged"); }
    }

    private static TiledObject ReadObject(JsonElement o, Reading r)
    {
        // Id and name are read before the try because the catch needs them. If either is
        // malformed, the error gets its context from ReadLayer.
        int id = Int(o, "id", r, 0);
        string name = Str(o, "name", r, "");
        // Accessors such as Float know only the file and the member, so their errors get the
        // object's id and name here. Errors that already have an object id are left alone.
        try { return ReadObjectOf(o, r, id, name); }
        catch (LevelLoadException e) when (e.ObjectId == null && e.File == r.File)
        {
            throw new LevelLoadException(r.File, e.Problem, id, name, e.InnerException);
        }
    }

    private static TiledObject ReadObjectOf(JsonElement o, Reading r, int id, string name)
    {
        string file = r.File;
        // Checked first, because an object that relies on a template may leave out members, and
        // the fallbacks below would quietly stand in for them.
        if (o.TryGetProperty("template", out var tx))
            throw new LevelLoadException(file, $"uses the Tiled template {Shorten(tx.GetRawText())}; detach it (object templates are not supported)", id, name);
        // Rectangle is what remains when none of the markers below is present.
        var shape = TiledObjectShape.Rectangle;
        var points = new List<Vector2>();
        uint gid = 0;
        // The first match wins. Point and ellipse are flags that must be true, while the others
        // count by being present; an object with both a polygon and a gid becomes a Polygon and
        // its Gid stays 0.
        if (Bool(o, "point", r, false)) shape = TiledObjectShape.Point;
        else if (Bool(o, "ellipse", r, false)) shape = TiledObjectShape.Ellipse;
        else if (o.TryGetProperty("polygon", out var pg)) { shape = TiledObjectShape.Polygon; ReadPoints(pg, points, r, id, name); }
        else if (o.TryGetProperty("polyline", out var pl)) { shape = TiledObjectShape.Polyline; ReadPoints(pl, points, r, id, name); }
        else if (o.TryGetProperty("text", out _)) shape = TiledObjectShape.Text;
        else if (o.TryGetProperty("gid", out var g))
        {
            shape = TiledObjectShape.Tile;
            // Kept with its flip bits, so use TileGid to split it before comparing it with tile
            // ids.
            if (g.ValueKind != JsonValueKind.Number || !g.TryGetUInt32(out gid)) throw new LevelLoadException(file, $"gid {Shorten(g.GetRawText())} is not a tile id", id, name);
        }
        // An empty type falls through to "class" just as a missing one does, and with neither the
        // type is empty text.
        string type = OptStr(o, "type") ?? "";
        if (type == "") type = OptStr(o, "class") ?? "";
        return new TiledObject
        {
            Id = id,
            Name = name,
            Type = type,
            Shape = shape,
            X = Coordinate(o, "x", r),
            Y = Coordinate(o, "y", r),
            Width = Extent(o, "width", r),
            Height = Extent(o, "height", r),
            Rotation = Float(o, "rotation", r, 0f),
            Visible = Bool(o, "visible", r, true),
            Gid = gid,
            Points = points,
            Properties = ReadProperties(o, r, (id, name)),
        };
    }

    /// <summary>
    /// Appends to the caller's list in file order. An empty array is accepted and leaves the list
    /// empty.
    /// </summary>
    private static void ReadPoints(JsonElement a, List<Vector2> points, Reading r, int id, string name)
    {
        if (a.ValueKind != JsonValueKind.Array) throw new LevelLoadException(r.File, "its points must be an array", id, name);
        foreach (var p in a.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object) throw new LevelLoadException(r.File, $"a point must be an object with x and y, got {Shorten(p.GetRawText())}", id, name);
            // A missing x or y counts as 0. The limit applies to the offset from the object's
            // position, not to their sum.
            points.Add(new Vector2(Coordinate(p, "x", r), Coordinate(p, "y", r)));
        }
    }

    /// <summary>The "properties" array of an element, each value checked against its declared type.</summary>
    private static TiledProperties ReadProperties(JsonElement e, Reading r, (int Id, string Name)? owner, string? where = null)
    {
        string file = r.File;
        if (!e.TryGetProperty("properties", out var ps)) return TiledProperties.Empty;
        // Errors name the object when owner is given, otherwise the place in where; Fail chooses
        // between them.
        if (ps.ValueKind != JsonValueKind.Array) throw Fail(file, owner, where, "'properties' must be an array");
        var list = new List<TiledProperty>();
        foreach (var p in ps.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object) throw Fail(file, owner, where, $"a property must be an object, got {Shorten(p.GetRawText())}");
            string name = p.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : throw Fail(file, owner, where, "a property has no name");
            // A missing type means string, and so does a type that is not text. An unknown name,
            // however, is an error below.
            string typeName = p.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "string";
            string? propertyType = p.TryGetProperty("propertytype", out var pt) && pt.ValueKind == JsonValueKind.String ? pt.GetString() : null;
            var type = typeName switch
            {
                "string" => TiledPropertyType.String,
                "int" => TiledPropertyType.Int,
                "float" => TiledPropertyType.Float,
                "bool" => TiledPropertyType.Bool,
                "color" => TiledPropertyType.Color,
                "file" => TiledPropertyType.File,
                "object" => TiledPropertyType.Object,
                "class" => TiledPropertyType.Class,
                _ => throw Fail(file, owner, where, $"property '{name}' has an unknown type '{typeName}'"),
            };
            if (!p.TryGetProperty("value", out var v))
            {
                // Tiled leaves the value out of a class property whose members all keep their defaults.
                if (type == TiledPropertyType.Class) { list.Add(new TiledProperty(name, type, new Dictionary<string, object?>(), propertyType)); continue; }
                throw Fail(file, owner, where, $"property '{name}' has no value");
            }
            // The value must match the declared type without conversion: 1.5 or "3" declared as
            // int is refused, with the raw value quoted in the message.
            if (!TryValue(v, type, out var value))
                throw Fail(file, owner, where, $"property '{name}' is declared {typeName} but holds {Shorten(v.GetRawText())}");
            list.Add(new TiledProperty(name, type, value, propertyType));
        }
        return new TiledProperties(list);
    }

    /// <summary>
    /// Returns false on a mismatch and leaves the message to the caller, which knows the property's
    /// name. The value can be null on success, so test the result and not the value.
    /// </summary>
    private static bool TryValue(JsonElement v, TiledPropertyType type, out object? value)
    {
        value = null;
        switch (type)
        {
            case TiledPropertyType.String:
            case TiledPropertyType.File:
                if (v.ValueKind != JsonValueKind.String) return false;
                value = v.GetString();
                return true;
            case TiledPropertyType.Int:
                // Accepts only numbers written as integers that fit a long, so 3.0 is refused here
                // although a float property accepts 3.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out long l)) return false;
                value = l;
                return true;
            case TiledPropertyType.Float:
                // The finite check is needed because a number such as 1e400 can parse successfully
                // as infinity.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d)) return false;
                value = d;
                return true;
            case TiledPropertyType.Bool:
                if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
                value = v.GetBoolean();
                return true;
            case TiledPropertyType.Color:
                if (v.ValueKind != JsonValueKind.String) return false;
                string s = v.GetString()!;
                // An empty colour is a valid unset one: the result is true while value stays null.
                if (s == "") return true;
                // Alpha comes first in Tiled's eight-digit colours, so #80FF0000 is a
                // half-transparent red.
                if (!Color.TryParseHex(s, out var c, argbOrder: true)) return false;
                value = c;
                return true;
            case TiledPropertyType.Object:
                // Negative ids are refused, while 0 passes as a reference to no object.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int id) || id < 0) return false;
                value = new TiledObjectRef(id);
                return true;
            case TiledPropertyType.Class:
                // The top level must be an object, which makes TryRaw's result a dictionary here;
                // deeper values may be of other kinds.
                if (v.ValueKind != JsonValueKind.Object || !TryRaw(v, out value)) return false;
                return true;
        }
        // Every TiledPropertyType has a case above, so this is reached only if a new type is added
        // without one.
        return false;
    }

    /// <summary>
    /// A class value's members, typed by their JSON kind (Tiled writes no types inside classes); false when a number
    /// in it is too large for a double.
    /// </summary>
    private static bool TryRaw(JsonElement v, out object? value)
    {
        value = null;
        switch (v.ValueKind)
        {
            case JsonValueKind.String: value = v.GetString(); return true;
            case JsonValueKind.True: value = true; return true;
            case JsonValueKind.False: value = false; return true;
            case JsonValueKind.Number:
                // Whole numbers are tried first: 5 becomes a long, 5.5 and 5.0 become doubles, and
                // an integer too large for a long also becomes a double. Code that reads a numeric
                // class member must expect both.
                if (v.TryGetInt64(out long l)) { value = l; return true; }
                if (!v.TryGetDouble(out double d) || !double.IsFinite(d)) return false;
                value = d;
                return true;
            case JsonValueKind.Object:
                var members = new Dictionary<string, object?>(StringComparer.Ordinal);
                // Recurses into nested objects and arrays. One unreadable number fails the whole
                // class value, and value stays null because it is assigned only at the end.
                foreach (var m in v.EnumerateObject())
                {
                    if (!TryRaw(m.Value, out var member)) return false;
                    // A repeated member name keeps the last value.
                    members[m.Name] = member;
                }
                value = members;
                return true;
            case JsonValueKind.Array:
                var items = new List<object?>();
                foreach (var item in v.EnumerateArray())
                {
                    if (!TryRaw(item, out var element)) return false;
                    items.Add(element);
                }
                value = items;
                return true;
            default: return true;   // null
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)", which also
    /// works inside the switch and conditional expressions above. The owner takes precedence over
    /// where.
    /// </summary>
    private static LevelLoadException Fail(string file, (int Id, string Name)? owner, string? where, string problem) =>
        owner is { } o ? new LevelLoadException(file, problem, o.Id, o.Name)
            : new LevelLoadException(file, where != null ? $"{where}: {problem}" : problem);

    /// <summary>A JSON value as a message shows it: long ones cut, so one line stays one line.</summary>
    private static string Shorten(string raw)
    {
        // Raw JSON text keeps the line breaks it has in the file, so they are replaced before
        // measuring.
        raw = raw.Replace('\n', ' ').Replace('\r', ' ');
        // Up to 60 characters are shown in full; a text of 200 becomes its first 57 and an
        // ellipsis, 58 in all.
        return raw.Length <= 60 ? raw : raw[..57] + "…";
    }

    // ---- typed member access with messages ----

    /// <summary>The elements of an array that must all be objects.</summary>
    private static IEnumerable<JsonElement> Objects(JsonElement e, Reading r, string what)
    {
        // As an iterator this runs nothing until it is enumerated, so even this check waits for
        // the first step of the caller's foreach. Elements ahead of a bad one have been handled by
        // the time it throws.
        if (e.ValueKind != JsonValueKind.Array) throw new LevelLoadException(r.File, $"'{what}' must be an array");
        foreach (var item in e.EnumerateArray())
        {
            // TryGetProperty throws InvalidOperationException on anything but an object, so this
            // check is what lets callers use the accessors on each element.
            if (item.ValueKind != JsonValueKind.Object)
                throw new LevelLoadException(r.File, $"each of '{what}' must be an object, got {Shorten(item.GetRawText())}");
            yield return item;
        }
    }

    /// <summary>
    /// The lenient accessor: a missing member and one of the wrong kind both give null, without an
    /// error. Use Str where a wrong kind should be reported.
    /// </summary>
    private static string? OptStr(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static string Str(JsonElement e, string name, Reading r, string fallback)
    {
        // The fallback covers only a missing member. An explicit JSON null is present with another
        // kind and therefore throws; Int, Float and Bool work the same way.
        if (!e.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new LevelLoadException(r.File, $"'{name}' must be text, got {Shorten(v.GetRawText())}");
    }

    private static int Int(JsonElement e, string name, Reading r, int fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        // TryGetInt32 returns false for fractions and for values outside the int range, so both
        // end in the error below.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        throw new LevelLoadException(r.File, $"'{name}' must be a whole number, got {Shorten(v.GetRawText())}");
    }

    /// <summary>A whole number from 0 to <paramref name="max"/>: a count or a size.</summary>
    private static int Size(JsonElement e, string name, Reading r, int fallback, int max)
    {
        // The fallback passes through the same range check, so it has to lie from 0 to max itself.
        int n = Int(e, name, r, fallback);
        if (n < 0 || n > max)
            throw new LevelLoadException(r.File, $"'{name}' is {n}; it must be from 0 to {max}");
        return n;
    }

    private static float Float(JsonElement e, string name, Reading r, float fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        // Finiteness is tested after narrowing: 1e39 is a valid double but becomes infinity as a
        // float. Callers can therefore rely on a finite result.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && float.IsFinite((float)d)) return (float)d;
        throw new LevelLoadException(r.File, $"'{name}' must be a number, got {Shorten(v.GetRawText())}");
    }

    /// <summary>How far from the map's corner, in pixels, an object or a point may be: twice the largest map across.</summary>
    public const float MaxCoordinate = 2f * MaxSide * 32;

    /// <summary>An object's position in pixels, within <see cref="MaxCoordinate"/> either way.</summary>
    private static float Coordinate(JsonElement e, string name, Reading r)
    {
        float v = Float(e, name, r, 0f);
        // The limit works out at 2 × 16384 × 32 = 1,048,576 pixels and is itself allowed, on
        // either side of zero. Float has already ruled out NaN, which would slip through this
        // comparison.
        if (MathF.Abs(v) > MaxCoordinate)
            throw new LevelLoadException(r.File, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"'{name}' is {v}; an object must lie within {MaxCoordinate} pixels of the map"));
        return v;
    }

    /// <summary>An object's width or height in pixels: from 0 to <see cref="MaxCoordinate"/>.</summary>
    private static float Extent(JsonElement e, string name, Reading r)
    {
        float v = Float(e, name, r, 0f);
        // Unlike a coordinate, a size may not be negative; 0 is allowed and is also the result
        // when the member is missing.
        if (v < 0f || v > MaxCoordinate)
            throw new LevelLoadException(r.File, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"'{name}' is {v}; it must be from 0 to {MaxCoordinate} pixels"));
        return v;
    }

    private static bool Bool(JsonElement e, string name, Reading r, bool fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        // Only the JSON literals count, so 1 or "true" is an error and not a yes.
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new LevelLoadException(r.File, $"'{name}' must be true or false, got {Shorten(v.GetRawText())}"),
        };
    }

    private static Color? OptColor(JsonElement e, string name, Reading r)
    {
        // Because OptStr is used, a colour that is missing, empty or not text means no colour;
        // only text that cannot be parsed throws.
        string? s = OptStr(e, name);
        if (string.IsNullOrEmpty(s)) return null;
        return Color.TryParseHex(s, out var c, argbOrder: true) ? c : throw new LevelLoadException(r.File, $"'{name}' is not a colour: \"{Shorten(s)}\"");
    }
}
