/*
 * Parses a map or tileset file into model objects in one pass, keeping pixel units, flip bits and
 * layer nesting as they stand. ReadMap opens the JSON, resolves the tilesets, then walks the
 * layers, with ReadLayers and ReadLayer calling each other for groups; ReadTileset shares the same
 * tileset parser. Custom properties at each level go through ReadProperties, which fixes the CLR
 * type that TiledProperties later matches on. The small typed readers at the end set the common
 * rule: a missing member gives a fallback, while a present member of the wrong kind usually
 * throws. No state is kept between calls, and everything must be copied out of the JsonDocument
 * before it is disposed.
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
/// <see cref="LevelLoadException"/> naming the file.
/// </summary>
public static class TiledReader
{
    /// <summary>Reads a map and the tilesets it refers to (relative to the map's folder).</summary>
    public static TiledMap ReadMap(string file)
    {
        // The elements read below are views into this document and stop working once it is
        // disposed, so nothing in the returned map may hold a JsonElement or a lazy query over
        // one.
        using var doc = Open(file);
        var root = doc.RootElement;
        // TryGetProperty throws its own exception on anything but an object, so the root's kind is
        // checked before the first member is read.
        if (root.ValueKind != JsonValueKind.Object) throw new LevelLoadException(file, "a map file must hold a JSON object");
        // A missing or empty type passes as a map; a stated other one, such as "tileset", is
        // refused.
        string type = Str(root, "type", file, "map");
        if (type != "" && type != "map") throw new LevelLoadException(file, $"this is a Tiled '{type}' file, not a map");
        string orientation = Str(root, "orientation", file, "orthogonal");
        if (orientation != "orthogonal") throw new LevelLoadException(file, $"only orthogonal maps are supported, this one is {orientation}");
        if (Bool(root, "infinite", file, false)) throw new LevelLoadException(file, "infinite maps are not supported; untick 'Infinite' in the map properties");

        var tilesets = new List<TiledTileset>();
        if (root.TryGetProperty("tilesets", out var ts))
        {
            foreach (var t in Array(ts, file, "tilesets"))
            {
                // The first global id belongs to the map's reference and not to the tileset file,
                // so it is read here and handed on. With first ids 1 and 101, global id 105 is
                // local tile 4 of the second tileset.
                uint first = (uint)Int(t, "firstgid", file, 1);
                if (t.TryGetProperty("source", out var src))
                {
                    // The source is relative to the map's folder, not the working directory:
                    // "../tiles/a.tsj" in "levels/test/m.tmj" becomes
                    // "levels/test/../tiles/a.tsj".
                    string path = Path.Combine(Path.GetDirectoryName(file) ?? "", src.GetString() ?? "");
                    if (!path.EndsWith(".tsj", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
                        throw new LevelLoadException(file, $"tileset '{src.GetString()}' must be saved as JSON (.tsj)");
                    // Errors inside an external tileset name the tileset's own file; those in an
                    // embedded one name the map, since ParseTileset gets the map's path there.
                    tilesets.Add(ReadTileset(path, first));
                }
                else tilesets.Add(ParseTileset(t, file, first, null));
            }
        }

        // A map without "layers" loads with an empty list, and one without tile sizes gets 32 by
        // 32 pixels.
        return new TiledMap
        {
            File = file,
            Width = Int(root, "width", file, 0),
            Height = Int(root, "height", file, 0),
            TileWidth = Int(root, "tilewidth", file, 32),
            TileHeight = Int(root, "tileheight", file, 32),
            Class = OptStr(root, "class"),
            BackgroundColor = OptColor(root, "backgroundcolor", file),
            ParallaxOriginX = Float(root, "parallaxoriginx", file, 0f),
            ParallaxOriginY = Float(root, "parallaxoriginy", file, 0f),
            Tilesets = tilesets,
            Layers = root.TryGetProperty("layers", out var ls) ? ReadLayers(ls, file) : new List<TiledLayer>(),
            Properties = ReadProperties(root, file, null),
        };
    }

    /// <summary>Reads an external tileset file.</summary>
    public static TiledTileset ReadTileset(string file, uint firstGid = 1)
    {
        // The path goes in twice: once for error messages and once as Source, which stays null for
        // a tileset embedded in a map.
        using var doc = Open(file);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new LevelLoadException(file, "a tileset file must hold a JSON object");
        return ParseTileset(doc.RootElement, file, firstGid, file);
    }

    /// <summary>
    /// Reads the whole text before parsing, so the file is closed again by the time the JSON is
    /// checked. The two "not found" exceptions derive from IOException and therefore have to be
    /// caught before it. The caller owns the returned document and must dispose it.
    /// </summary>
    private static JsonDocument Open(string file)
    {
        string text;
        try { text = System.IO.File.ReadAllText(file); }
        catch (FileNotFoundException) { throw new LevelLoadException(file, "the file does not exist"); }
        catch (DirectoryNotFoundException) { throw new LevelLoadException(file, "the file does not exist"); }
        catch (IOException e) { throw new LevelLoadException(file, $"cannot read the file: {e.Message}"); }
        try { return JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            string where = e.LineNumber != null ? $" at line {e.LineNumber + 1}" : "";
            throw new LevelLoadException(file, $"malformed JSON{where}: {FirstSentence(e.Message)}");
        }
    }

    /// <summary>
    /// Cuts off the position details that the JSON library appends, because Open reports the line
    /// itself: "'}' is invalid. LineNumber: 4 | BytePositionInLine: 7." becomes "'}' is invalid". A
    /// message of several sentences keeps them all up to the first marker.
    /// </summary>
    private static string FirstSentence(string m)
    {
        foreach (var marker in new[] { " LineNumber:", " Path:" })
        {
            int cut = m.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0) m = m[..cut];
        }
        return m.TrimEnd('.', ' ');
    }

    /// <summary>
    /// Serves external and embedded tilesets alike; the file is used for messages only, and the
    /// source is stored as given.
    /// </summary>
    private static TiledTileset ParseTileset(JsonElement t, string file, uint firstGid, string? source)
    {
        // Holds just the tiles listed in the JSON, keyed by local id, so a lookup has to expect a
        // tile without an entry.
        var tiles = new Dictionary<int, TiledTileInfo>();
        if (t.TryGetProperty("tiles", out var tl))
        {
            foreach (var e in Array(tl, file, "tiles"))
            {
                // This id counts from 0 within the tileset; the global id in layer data is the
                // tileset's first id plus this one. Animation frames refer to tiles by the same
                // local ids.
                int id = Int(e, "id", file, 0);
                var frames = new List<TiledFrame>();
                if (e.TryGetProperty("animation", out var an))
                    foreach (var f in Array(an, file, $"tile {id} animation"))
                        frames.Add(new TiledFrame(Int(f, "tileid", file, 0), Int(f, "duration", file, 100)));
                // Assigning through the indexer lets a later entry with the same id replace an
                // earlier one, where Add would throw.
                tiles[id] = new TiledTileInfo
                {
                    Id = id,
                    Type = OptStr(e, "type") ?? OptStr(e, "class") ?? "",
                    Properties = ReadProperties(e, file, null, $"tile {id}"),
                    Animation = frames,
                };
            }
        }
        return new TiledTileset
        {
            FirstGid = firstGid,
            Source = source,
            Name = Str(t, "name", file, ""),
            TileWidth = Int(t, "tilewidth", file, 32),
            TileHeight = Int(t, "tileheight", file, 32),
            TileCount = Int(t, "tilecount", file, 0),
            Columns = Int(t, "columns", file, 0),
            Margin = Int(t, "margin", file, 0),
            Spacing = Int(t, "spacing", file, 0),
            Image = Str(t, "image", file, ""),
            ImageWidth = Int(t, "imagewidth", file, 0),
            ImageHeight = Int(t, "imageheight", file, 0),
            Properties = ReadProperties(t, file, null),
            Tiles = tiles,
        };
    }

    /// <summary>
    /// Keeps the order of the file, which is the drawing order, at each nesting level.
    /// </summary>
    private static List<TiledLayer> ReadLayers(JsonElement layers, string file)
    {
        var list = new List<TiledLayer>();
        foreach (var l in Array(layers, file, "layers")) list.Add(ReadLayer(l, file));
        return list;
    }

    private static TiledLayer ReadLayer(JsonElement l, string file)
    {
        // The name is read first because the messages below use it to point at the layer.
        string name = Str(l, "name", file, "");
        string kind = Str(l, "type", file, "");
        int id = Int(l, "id", file, 0);
        // Properties is init-only on the model, so it has to be ready before the layer object is
        // created. A bad property is thus reported before an unknown layer type.
        var props = ReadProperties(l, file, null, $"layer '{name}'");
        switch (kind)
        {
            case "tilelayer":
            {
                int w = Int(l, "width", file, 0), h = Int(l, "height", file, 0);
                // Checked before the tile data, since a chunked layer has no "data" member and
                // would otherwise fail with a message that hides the real cause.
                if (l.TryGetProperty("chunks", out _)) throw new LevelLoadException(file, $"layer '{name}' is stored in chunks (an infinite map); only finite maps are supported");
                // The expected count makes ReadTileData guarantee one id per cell, 200 for a 20 by
                // 10 layer, and GidAt relies on this when it computes row * Width + column.
                var data = ReadTileData(l, file, name, w * h);
                return Common(new TiledTileLayer { Id = id, Name = name, Width = w, Height = h, Data = data, Properties = props }, l, file);
            }
            case "objectgroup":
            {
                var objs = new List<TiledObject>();
                if (l.TryGetProperty("objects", out var os))
                    foreach (var o in Array(os, file, $"layer '{name}' objects")) objs.Add(ReadObject(o, file));
                return Common(new TiledObjectLayer { Id = id, Name = name, Objects = objs, Properties = props }, l, file);
            }
            case "group":
                // Child layers keep their own offset, opacity, tint and parallax; the group's
                // values are stored beside them and not combined here.
                return Common(new TiledGroupLayer { Id = id, Name = name, Layers = l.TryGetProperty("layers", out var inner) ? ReadLayers(inner, file) : new List<TiledLayer>(), Properties = props }, l, file);
            case "imagelayer":
                return Common(new TiledImageLayer { Id = id, Name = name, Image = Str(l, "image", file, ""), RepeatX = Bool(l, "repeatx", file, false), RepeatY = Bool(l, "repeaty", file, false), Properties = props }, l, file);
            default:
                // A layer with no type at all also lands here, because Str gives an empty string
                // for it.
                throw new LevelLoadException(file, $"layer '{name}' has an unknown type '{kind}'");
        }
    }

    /// <summary>
    /// Fills in the given layer and returns it under its concrete type. TiledLayer is a class, so
    /// "copy" is the same object as "layer" and not a clone. These members can be set after
    /// construction because their setters are internal, unlike the init-only Id, Name and
    /// Properties.
    /// </summary>
    private static T Common<T>(T layer, JsonElement l, string file) where T : TiledLayer
    {
        // The members every layer kind shares are read in one place.
        var copy = layer;
        copy.Visible = Bool(l, "visible", file, true);
        copy.Opacity = Float(l, "opacity", file, 1f);
        copy.TintColor = OptColor(l, "tintcolor", file);
        copy.OffsetX = Float(l, "offsetx", file, 0f);
        copy.OffsetY = Float(l, "offsety", file, 0f);
        copy.ParallaxX = Float(l, "parallaxx", file, 1f);
        copy.ParallaxY = Float(l, "parallaxy", file, 1f);
        copy.Class = OptStr(l, "class");
        return copy;
    }

    /// <summary>
    /// Gives the layer's global tile ids with the flip bits still in them, exactly "count" long, or
    /// throws. A JSON array is read directly whatever the encoding says; a string has to be base64
    /// and is decoded to bytes, inflated if compressed, then split into ids.
    /// </summary>
    private static uint[] ReadTileData(JsonElement l, string file, string name, int count)
    {
        if (!l.TryGetProperty("data", out var data)) throw new LevelLoadException(file, $"layer '{name}' has no tile data");
        string encoding = Str(l, "encoding", file, "csv");
        uint[] result;
        if (data.ValueKind == JsonValueKind.Array)
        {
            result = new uint[data.GetArrayLength()];
            int i = 0;
            foreach (var v in data.EnumerateArray())
            {
                // Ids are unsigned because flips occupy the top bits: tile 5 flipped horizontally
                // is 2147483653, too large for an int. The kind is tested first since TryGetUInt32
                // throws on a value that is not a number.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetUInt32(out result[i]))
                    throw new LevelLoadException(file, $"layer '{name}': tile {i} is not a tile id ({v.GetRawText()})");
                i++;
            }
        }
        else if (data.ValueKind == JsonValueKind.String && encoding == "base64")
        {
            byte[] bytes;
            try { bytes = Convert.FromBase64String(data.GetString()!); }
            catch (FormatException) { throw new LevelLoadException(file, $"layer '{name}': the base64 tile data is not valid base64"); }
            string compression = Str(l, "compression", file, "");
            // No compression member, or an empty one, means the decoded bytes are already the ids.
            bytes = compression switch
            {
                "" => bytes,
                "zlib" => Inflate(new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress), file, name),
                "gzip" => Inflate(new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress), file, name),
                _ => throw new LevelLoadException(file, $"layer '{name}': tile data compression '{compression}' is not supported; save with CSV"),
            };
            // Each id takes four bytes. Without this check the division below would silently drop
            // a partial id at the end.
            if (bytes.Length % 4 != 0) throw new LevelLoadException(file, $"layer '{name}': the tile data is {bytes.Length} bytes, not a whole number of ids");
            result = new uint[bytes.Length / 4];
            // Tiled stores ids low byte first on every platform, so the order is fixed here and
            // not left to the machine: bytes 05 00 00 80 give 0x80000005, tile 5 with the
            // horizontal flip bit.
            for (int i = 0; i < result.Length; i++) result[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        }
        else throw new LevelLoadException(file, $"layer '{name}': tile data encoding '{encoding}' is not supported; save with CSV");
        // Covers both the array and the base64 path, so a layer that is too short or too long
        // never reaches the model.
        if (result.Length != count)
            throw new LevelLoadException(file, $"layer '{name}' holds {result.Length} tiles but its size needs {count}");
        return result;
    }

    /// <summary>
    /// Takes ownership of the stream and disposes it along with the memory stream it wraps.
    /// Decompression happens during CopyTo, so the catch has to surround the copying. Data that
    /// inflates without an error but to the wrong length is left to the size checks in
    /// ReadTileData.
    /// </summary>
    private static byte[] Inflate(Stream s, string file, string name)
    {
        try
        {
            using (s)
            {
                var ms = new MemoryStream();
                s.CopyTo(ms);
                return ms.ToArray();
            }
        }
        catch (InvalidDataException) { throw new LevelLoadException(file, $"layer '{name}': the compressed tile data is damaged"); }
    }

    private static TiledObject ReadObject(JsonElement o, string file)
    {
        // Id and name come first so that the errors below can name the object.
        int id = Int(o, "id", file, 0);
        string name = Str(o, "name", file, "");
        // An object made from a template stores only what differs from it, so reading it alone
        // would leave members at their defaults without notice.
        if (o.TryGetProperty("template", out var tx))
            throw new LevelLoadException(file, $"uses the Tiled template '{tx.GetString()}'; detach it (object templates are not supported)", id, name);
        // An object with none of the markers below is a rectangle. The first marker that matches
        // decides the shape, and "point" or "ellipse" set to false falls through to the next test.
        var shape = TiledObjectShape.Rectangle;
        var points = new List<Vector2>();
        uint gid = 0;
        if (Bool(o, "point", file, false)) shape = TiledObjectShape.Point;
        else if (Bool(o, "ellipse", file, false)) shape = TiledObjectShape.Ellipse;
        else if (o.TryGetProperty("polygon", out var pg)) { shape = TiledObjectShape.Polygon; ReadPoints(pg, points, file, id, name); }
        else if (o.TryGetProperty("polyline", out var pl)) { shape = TiledObjectShape.Polyline; ReadPoints(pl, points, file, id, name); }
        else if (o.TryGetProperty("text", out _)) shape = TiledObjectShape.Text;
        else if (o.TryGetProperty("gid", out var g))
        {
            // The gid keeps its flip bits, hence the unsigned read; for the other shapes it stays
            // 0.
            shape = TiledObjectShape.Tile;
            if (!g.TryGetUInt32(out gid)) throw new LevelLoadException(file, $"gid {g.GetRawText()} is not a tile id", id, name);
        }
        string type = OptStr(o, "type") ?? "";
        // An empty type counts as missing here, so "type": "" with "class": "Door" gives "Door".
        if (type == "") type = OptStr(o, "class") ?? "";
        return new TiledObject
        {
            Id = id,
            Name = name,
            Type = type,
            Shape = shape,
            X = Float(o, "x", file, 0f),
            Y = Float(o, "y", file, 0f),
            Width = Float(o, "width", file, 0f),
            Height = Float(o, "height", file, 0f),
            Rotation = Float(o, "rotation", file, 0f),
            Visible = Bool(o, "visible", file, true),
            Gid = gid,
            Points = points,
            Properties = ReadProperties(o, file, (id, name)),
        };
    }

    /// <summary>
    /// Appends the points in the order they were drawn, still in pixels relative to the object; a
    /// missing coordinate counts as 0.
    /// </summary>
    private static void ReadPoints(JsonElement a, List<Vector2> points, string file, int id, string name)
    {
        if (a.ValueKind != JsonValueKind.Array) throw new LevelLoadException(file, "its points must be an array", id, name);
        foreach (var p in a.EnumerateArray())
            points.Add(new Vector2(Float(p, "x", file, 0f), Float(p, "y", file, 0f)));
    }

    /// <summary>The "properties" array of an element, each value checked against its declared type.</summary>
    private static TiledProperties ReadProperties(JsonElement e, string file, (int Id, string Name)? owner, string? where = null)
    {
        // Elements without properties share one Empty instance, so callers never get null. The
        // owner or the "where" text serves only to say in an error which element is at fault.
        if (!e.TryGetProperty("properties", out var ps)) return TiledProperties.Empty;
        if (ps.ValueKind != JsonValueKind.Array) throw Fail(file, owner, where, "'properties' must be an array");
        var list = new List<TiledProperty>();
        foreach (var p in ps.EnumerateArray())
        {
            string name = p.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : throw Fail(file, owner, where, "a property has no name");
            // A property without a type is read as a string, so its value must then be JSON text.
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
            // Only a class property may lack its value, and it gets an empty member dictionary;
            // for other types a missing value is an error.
            if (!p.TryGetProperty("value", out var v))
            {
                // Tiled leaves the value out of a class property whose members all keep their defaults.
                if (type == TiledPropertyType.Class) { list.Add(new TiledProperty(name, type, new Dictionary<string, object?>(), propertyType)); continue; }
                throw Fail(file, owner, where, $"property '{name}' has no value");
            }
            if (!TryValue(v, type, out var value))
                throw Fail(file, owner, where, $"property '{name}' is declared {typeName} but holds {v.GetRawText()}");
            // Duplicate names are kept in file order, and TiledProperties.Find later returns the
            // first.
            list.Add(new TiledProperty(name, type, value, propertyType));
        }
        return new TiledProperties(list);
    }

    /// <summary>
    /// Checks a value against its declared type and converts it; false means a mismatch, which the
    /// caller reports. The boxed types matter: TiledProperties matches on long and double, so
    /// boxing an int here would make GetInt return its fallback.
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
                // Accepts 3 but not 1.5. The kind test has to come first because TryGetInt64
                // throws on text or booleans.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out long l)) return false;
                value = l;
                return true;
            case TiledPropertyType.Float:
                if (v.ValueKind != JsonValueKind.Number) return false;
                value = v.GetDouble();
                return true;
            case TiledPropertyType.Bool:
                if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
                value = v.GetBoolean();
                return true;
            case TiledPropertyType.Color:
                if (v.ValueKind != JsonValueKind.String) return false;
                string s = v.GetString()!;
                // An empty colour succeeds with a null value, so Contains is true for the property
                // although it holds no colour.
                if (s == "") return true;
                // Tiled puts alpha first, so "#80ff0000" is a half-transparent red.
                if (!Color.TryParseHex(s, out var c, argbOrder: true)) return false;
                value = c;
                return true;
            case TiledPropertyType.Object:
                // Id 0 is let through as "no object". Whether another id exists in the map is not
                // checked at this point.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int id) || id < 0) return false;
                value = new TiledObjectRef(id);
                return true;
            case TiledPropertyType.Class:
                if (v.ValueKind != JsonValueKind.Object) return false;
                value = Members(v);
                return true;
        }
        // Each current property type returns from its own case; a type newly added to the enum
        // would fail here as a mismatch until it gets one.
        return false;
    }

    /// <summary>A class value's members, typed by their JSON kind (Tiled writes no types inside classes).</summary>
    private static Dictionary<string, object?> Members(JsonElement o)
    {
        // Member names are case-sensitive, and a repeated name keeps its last value.
        var d = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var m in o.EnumerateObject()) d[m.Name] = Raw(m.Value);
        return d;
    }

    /// <summary>
    /// Recurses through nested objects and arrays, and a JSON null becomes null. The ToList call is
    /// needed because Select is lazy and would otherwise read the document after it was disposed.
    /// </summary>
    private static object? Raw(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString(),
        JsonValueKind.Number => v.TryGetInt64(out long l) ? l : v.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Object => Members(v),
        JsonValueKind.Array => v.EnumerateArray().Select(Raw).ToList(),
        _ => null,
    };

    /// <summary>
    /// Builds the exception without throwing it, so callers can write "throw Fail(...)" inside
    /// expressions. An owner takes precedence over "where"; with neither, the problem stands alone,
    /// as for the properties of the map itself.
    /// </summary>
    private static LevelLoadException Fail(string file, (int Id, string Name)? owner, string? where, string problem) =>
        owner is { } o ? new LevelLoadException(file, problem, o.Id, o.Name)
            : new LevelLoadException(file, where != null ? $"{where}: {problem}" : problem);

    // ---- typed member access with messages ----

    private static IEnumerable<JsonElement> Array(JsonElement e, string file, string what) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw new LevelLoadException(file, $"'{what}' must be an array");

    /// <summary>
    /// The lenient reader: a member of the wrong kind gives null just like a missing one, so it
    /// needs no file for a message.
    /// </summary>
    private static string? OptStr(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// The fallback applies only when the member is absent; a JSON null is present and throws. Int,
    /// Float and Bool follow the same rule.
    /// </summary>
    private static string Str(JsonElement e, string name, string file, string fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new LevelLoadException(file, $"'{name}' must be text, got {v.GetRawText()}");
    }

    /// <summary>
    /// Fractions and numbers outside the 32-bit range throw instead of being rounded or cut.
    /// </summary>
    private static int Int(JsonElement e, string name, string file, int fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        throw new LevelLoadException(file, $"'{name}' must be a whole number, got {v.GetRawText()}");
    }

    private static float Float(JsonElement e, string name, string file, float fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number) return (float)v.GetDouble();
        throw new LevelLoadException(file, $"'{name}' must be a number, got {v.GetRawText()}");
    }

    /// <summary>
    /// Only the JSON literals count: 1 or "true" in quotes throws.
    /// </summary>
    private static bool Bool(JsonElement e, string name, string file, bool fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new LevelLoadException(file, $"'{name}' must be true or false, got {v.GetRawText()}"),
        };
    }

    /// <summary>
    /// Stricter than OptStr alone: a missing or empty colour gives null, but text that does not
    /// parse as a colour throws.
    /// </summary>
    private static Color? OptColor(JsonElement e, string name, string file)
    {
        string? s = OptStr(e, name);
        if (string.IsNullOrEmpty(s)) return null;
        return Color.TryParseHex(s, out var c, argbOrder: true) ? c : throw new LevelLoadException(file, $"'{name}' is not a colour: \"{s}\"");
    }
}
