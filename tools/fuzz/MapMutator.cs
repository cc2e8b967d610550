/*
 * Turns good level maps into damaged ones for a fuzz run. LoadSeeds reads the starting maps; Write
 * then picks one, parses fresh trees of the map and its tileset, applies one to three weighted
 * mutations and saves both files under the case's name. Most mutations edit a tree in place and
 * return a short text of what they did, which Write joins into its report; Spoil works on the
 * serialised text instead. The random draws come from one generator held by the instance, so a
 * case can be repeated only with the same seed number, the same seed list and the same order of
 * Write calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Scrollbound.Tools.MapFuzz;

/// <summary>
/// Makes broken level maps from good ones: each case is a seed map (with its tileset beside it) changed in one to
/// three ways a damaged file or a careless or hostile author could: a value of the wrong JSON kind anywhere, a member
/// gone, an array element doubled, sizes too large or negative, tile data recompressed (sometimes into a bomb that
/// inflates far past its layer), list properties numbered oddly, references to nothing, map settings the game does
/// not know, a tileset that is a folder, a device, a map or missing, and the raw text cut short or spoiled.
/// The same seed number gives the same cases.
/// </summary>
public sealed class MapMutator
{
    /// <summary>One seed: a map's JSON and the text of the external tileset it uses.</summary>
    public sealed record Seed(string Name, string MapJson, string TilesetJson);

    /// <summary>
    /// The types that Objects can give to a map object. An entry is picked by a random index, so
    /// adding or reordering names changes what a given seed number produces.
    /// </summary>
    private static readonly string[] TemplateNames =
        ["Coin", "Heart", "StartPoint", "TheGate", "Platforms/Moving", "Platforms/Pulley", "Enemies/SoldierGunner", "Enemies/GroundedMelee",
         "PressureSwitch", "ShowHidePlatformer", "Block", "GameFinishFlag", "DeadZone", "Projectiles/BombRow", "Placeholder", "NoSuchThing", ""];

    /// <summary>
    /// The one source of chance. An extra draw anywhere shifts the results of those after it, so a
    /// change to one mutation alters the later cases of an existing seed number too.
    /// </summary>
    private readonly Random _rng;

    public MapMutator(int seed) => _rng = new Random(seed);

    /// <summary>The seeds: the committed ones in <paramref name="seedFolder"/> and every map of the content folder.</summary>
    public static List<Seed> LoadSeeds(string seedFolder, string contentRoot)
    {
        // The same tileset text goes into each seed. A missing file throws here, before a case is
        // made.
        string tileset = File.ReadAllText(Path.Combine(contentRoot, "tilesets", "terrain.tsj"));
        var files = Directory.GetFiles(seedFolder, "*.tmj").Concat(Directory.GetFiles(Path.Combine(contentRoot, "levels"), "*.tmj", SearchOption.AllDirectories));
        // The file system promises no order for its listings, and Write picks seeds by index, so
        // the list is sorted to keep cases repeatable. The sort compares whole paths, so the
        // folders passed in can affect the order as well.
        return files.OrderBy(f => f, StringComparer.Ordinal).Select(f => new Seed(Path.GetFileNameWithoutExtension(f), File.ReadAllText(f), tileset)).ToList();
    }

    /// <summary>Writes one case into <paramref name="folder"/> as <c>name.tmj</c> (and its tileset) and returns the map's path.</summary>
    public string Write(IReadOnlyList<Seed> seeds, string folder, string name, out string what)
    {
        // The list must not be empty: Next(0) gives 0 and the lookup would throw.
        var seed = seeds[_rng.Next(seeds.Count)];
        // Parsing again for each case gives a tree of its own to damage and leaves the seed
        // untouched for later cases.
        var map = JsonNode.Parse(seed.MapJson)!;
        var tileset = JsonNode.Parse(seed.TilesetJson)!;
        string tilesetFile = name + ".tsj";
        // Tilesets that name an external file are pointed at this case's own copy, so damage done
        // to it stays within the case. Embedded tilesets have no source and are left as they are.
        foreach (var t in map["tilesets"]?.AsArray() ?? new JsonArray())
            if (t is JsonObject o && o.ContainsKey("source")) o["source"] = tilesetFile;
        var done = new List<string> { seed.Name };
        int count = 1 + _rng.Next(3);
        string? text = null;
        for (int i = 0; i < count; i++)
        {
            // One roll out of 100 chooses the mutation, and the gaps between the limits are the
            // weights: below 18 is an 18 % share for ReplaceKind, 18 to 29 a 12 % share for
            // Plausible, and 94 to 99 the last 6 % for spoiling the text. A roll of 45 lands in
            // Sizes.
            int pick = _rng.Next(100);
            if (pick < 18) done.Add(ReplaceKind(map));
            else if (pick < 30) done.Add(Plausible(map));
            else if (pick < 38) done.Add(RemoveMember(map));
            else if (pick < 43) done.Add(DuplicateElement(map));
            else if (pick < 51) done.Add(Sizes(map));
            else if (pick < 60) done.Add(Recompress(map));
            else if (pick < 70) done.Add(Properties(map));
            else if (pick < 76) done.Add(MapSettings(map));
            else if (pick < 84) done.Add(Tileset(map, tileset, folder, name));
            else if (pick < 90) done.Add(Objects(map));
            else if (pick < 94) done.Add(ReplaceKind(tileset) + " in the tileset");
            else { text = Spoil(map.ToJsonString(), out string how); done.Add(how); }
        }
        // Saved after the loop, because both Tileset and ReplaceKind may have changed this tree
        // along the way.
        File.WriteAllText(Path.Combine(folder, tilesetFile), tileset.ToJsonString());
        string file = Path.Combine(folder, name + ".tmj");
        // Spoiled text may not be JSON at all and cannot go back into the tree, so it takes
        // precedence when there is any; otherwise the tree is serialised as it now stands.
        File.WriteAllText(file, text ?? map.ToJsonString());
        what = string.Join("; ", done);
        return file;
    }

    // ---- the mutations ----

    private JsonNode?[] Palette() =>
    [
        null, true, false, "", "text", "١٢", 0, -1, 1.5, 1_000_000_000, 99_999_999_999L, -1e300, 1e308, JsonNode.Parse("1e400"),
        new JsonArray(), new JsonObject(), new JsonArray(1, "a", null), new JsonObject { ["x"] = 1 }, JsonNode.Parse(new string('[', 60) + new string(']', 60)),
    ];

    /// <summary>
    /// Swaps a node found by PickNode for a value from the palette, whatever kind stood there. The
    /// root is not among the candidates, so the map and the tileset remain objects and the other
    /// mutations can rely on that.
    /// </summary>
    private string ReplaceKind(JsonNode root)
    {
        var (parent, key, node) = PickNode(root);
        if (parent == null) return "nothing to replace";
        var palette = Palette();
        var value = palette[_rng.Next(palette.Length)];
        // The path must be taken before the swap: a node that has been replaced has no parent and
        // could no longer say where it was.
        string where = Where(node);
        Set(parent, key, value?.DeepClone());
        return $"{where} := {Show(value)}";
    }

    private string RemoveMember(JsonNode root)
    {
        // Empty objects are left out because there would be no member to pick. ToList finishes the
        // walk before the removal, since All is lazy and a collection must not change while it is
        // being walked.
        var objects = All(root).OfType<JsonObject>().Where(o => o.Count > 0).ToList();
        if (objects.Count == 0) return "nothing to remove";
        var o = objects[_rng.Next(objects.Count)];
        var member = o.ElementAt(_rng.Next(o.Count)).Key;
        o.Remove(member);
        return $"removed {o.GetPath()}.{member}";
    }

    private string DuplicateElement(JsonNode root)
    {
        // The upper limit passes over very long arrays such as plain tile data, where one more
        // element would make little difference.
        var arrays = All(root).OfType<JsonArray>().Where(a => a.Count > 0 && a.Count < 5000).ToList();
        if (arrays.Count == 0) return "nothing to duplicate";
        var a = arrays[_rng.Next(arrays.Count)];
        // A node can have just one parent, so adding the element itself again would throw; a copy
        // goes to the end of the array. A null element is added as null.
        a.Add(a[_rng.Next(a.Count)]?.DeepClone());
        return $"doubled an element of {a.GetPath()}";
    }

    private string Sizes(JsonNode map)
    {
        // Some of these are chosen for what their products do in 32 bits: 46341 squared is
        // 2,147,488,281, just above int.MaxValue, and 65536 squared wraps to 0.
        JsonNode?[] sizes = [0, -1, -65536, 1, 65536, 46341, 16385, 1_000_000_000, int.MaxValue];
        var targets = new List<JsonObject> { map.AsObject() };
        // The map and each tile layer have the same chance of being picked. A member that the
        // target lacks, such as tilewidth on a layer, is added to it.
        targets.AddRange(TileLayers(map));
        var t = targets[_rng.Next(targets.Count)];
        string member = _rng.Next(4) switch { 0 => "width", 1 => "height", 2 => "tilewidth", _ => "tileheight" };
        var value = sizes[_rng.Next(sizes.Length)];
        t[member] = value?.DeepClone();
        // Sometimes the data is emptied as well, the way a huge layer would be written with nothing in it.
        if (t.ContainsKey("data") && _rng.Next(2) == 0) t["data"] = new JsonArray();
        return $"{t.GetPath()}.{member} := {Show(value)}";
    }

    // A number as read from a file or as an earlier mutation wrote it (an int value, which reads back only as an int).
    private static int Whole(JsonNode? n)
    {
        // A missing member or one of another kind counts as 0, so a layer already damaged by an
        // earlier mutation can still be recompressed.
        if (n is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return 0;
        // Other numbers are cut to a whole one within int range: 1.5 gives 1 and 1e308 gives
        // int.MaxValue.
        return v.TryGetValue(out int i) ? i : (int)Math.Clamp(v.GetValue<double>(), int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Rewrites a layer's data as base64 in one of three packings and one of four states. The
    /// layer's width and height decide how many ids count as the right size, so an earlier change
    /// by Sizes carries through to here.
    /// </summary>
    private string Recompress(JsonNode map)
    {
        var layers = TileLayers(map);
        if (layers.Count == 0) return "no tile layer";
        var l = layers[_rng.Next(layers.Count)];
        int count = Whole(l["width"]) * Whole(l["height"]);
        // The product above can wrap: 46341 by 46341 comes out negative and becomes 0 here. The
        // upper limit of 1,048,576 ids keeps the raw buffer at 4 MiB however large the layer
        // claims to be.
        count = Math.Clamp(count, 0, 1 << 20);
        string compression = _rng.Next(3) switch { 0 => "zlib", 1 => "gzip", _ => "" };
        int kind = _rng.Next(4);
        // 0: the right size; 1: a bomb (64 MiB of zeros packed into 64 KiB; uncompressed, a few ids too many);
        // 2: one id short; 3: damaged bytes
        byte[] packed;
        // 64 << 20 is 67,108,864 bytes. The size works only through compression, so the plain
        // variant goes to the other branch and is written with 7 ids too many.
        if (kind == 1 && compression != "") packed = CompressZeros(64 << 20, compression);
        else
        {
            int ids = kind switch { 1 => count + 7, 2 => Math.Max(0, count - 1), _ => count };
            byte[] raw = new byte[ids * 4];
            // Tile data is a row of 4-byte little-endian ids; these run from 0 to 39.
            for (int i = 0; i < ids; i++) BinaryPrimitives.WriteUInt32LittleEndian(raw.AsSpan(i * 4), (uint)_rng.Next(0, 40));
            packed = Compress(raw, compression);
        }
        // Flips bits at six random places but leaves the first two bytes alone, where zlib has its
        // header and gzip its magic number, so that a reader gets past the first check and meets
        // the damage further in. Data of 8 bytes or fewer is left whole.
        if (kind == 3 && packed.Length > 8) for (int i = 0; i < 6; i++) packed[2 + _rng.Next(packed.Length - 2)] ^= 0x5a;
        l["encoding"] = "base64";
        // The three members have to agree. A compression left over from the seed would make plain
        // data look packed, so it is removed for the plain case.
        if (compression == "") l.Remove("compression"); else l["compression"] = compression;
        l["data"] = Convert.ToBase64String(packed);
        return $"{l.GetPath()} as base64 {(compression == "" ? "plain" : compression)} ({(kind == 1 ? "a bomb" : kind == 2 ? "short" : kind == 3 ? "damaged" : "right size")})";
    }

    private static byte[] Compress(byte[] raw, string compression)
    {
        if (compression == "") return raw;
        using var ms = new MemoryStream();
        // The packer is closed before the buffer is read, because closing it writes the last block
        // and the checksum. leaveOpen in Packer keeps the memory stream usable afterwards.
        using (var z = Packer(ms, compression)) z.Write(raw);
        return ms.ToArray();
    }

    /// <summary>A run of zeros, packed without ever holding it whole.</summary>
    private static byte[] CompressZeros(int bytes, string compression)
    {
        // One 64 KiB block is written again and again: 64 MiB takes 1024 writes. The last write is
        // shortened when the size is not a multiple of the block.
        var zeros = new byte[1 << 16];
        using var ms = new MemoryStream();
        using (var z = Packer(ms, compression))
            for (int left = bytes; left > 0; left -= zeros.Length) z.Write(zeros, 0, Math.Min(left, zeros.Length));
        return ms.ToArray();
    }

    /// <summary>
    /// Anything other than zlib gets gzip, so callers must deal with the empty name, meaning no
    /// compression, before they come here.
    /// </summary>
    private static Stream Packer(Stream to, string compression) => compression == "zlib"
        ? new ZLibStream(to, CompressionLevel.SmallestSize, leaveOpen: true)
        : new GZipStream(to, CompressionLevel.SmallestSize, leaveOpen: true);

    /// <summary>An object's property given another value of its own declared type: plausible, but odd or out of range.</summary>
    private string Plausible(JsonNode map)
    {
        var objects = ObjectsOf(map).Where(o => o["properties"] is JsonArray { Count: > 0 }).ToList();
        if (objects.Count == 0) return "no object with properties";
        var o = objects[_rng.Next(objects.Count)];
        var props = (JsonArray)o["properties"]!;
        // An earlier mutation may have put a number or a null in this place, so the kind is
        // checked even though a seed's properties are objects.
        if (props[_rng.Next(props.Count)] is not JsonObject p) return "a property that is not an object";
        // A type that is missing or is not text is treated as string.
        string type = p["type"] is JsonValue t && t.GetValueKind() == JsonValueKind.String ? t.GetValue<string>() : "string";
        // The ids that a reference can be given, gathered from objects that have properties. Ids
        // turned into something other than a number are left out.
        var ids = objects.Select(x => x["id"]).Where(x => x is JsonValue v && v.GetValueKind() == JsonValueKind.Number).ToList();
        // The number in each Next is the length of the array before it, so a value added to a list
        // needs that number raised too or it is never picked. Some values break the declared
        // type's range: 3,000,000,000 does not fit an int and 1e39 does not fit a float. An object
        // reference gets an existing id two times in three, if there are any, and otherwise 0.
        JsonNode? value = type switch
        {
            "int" => new JsonNode?[] { 0, -1, -100000, int.MaxValue, int.MinValue, 3_000_000_000L, 7 }[_rng.Next(7)],
            "float" => new JsonNode?[] { 0.0, -1.0, 1e6, 1e-30, -0.0, 3.4e38, 1e39, -2.5 }[_rng.Next(8)],
            "bool" => _rng.Next(2) == 0,
            "object" => ids.Count > 0 && _rng.Next(3) > 0 ? ids[_rng.Next(ids.Count)]!.DeepClone() : (JsonNode?)0,
            "class" => new JsonObject(),
            _ => new JsonNode?[] { "", new string('x', 5000), "NORMAL", "BLOWUP", "AfterTime", "Destroyable", "../../../etc/passwd", "null" }[_rng.Next(8)],
        };
        p["value"] = value;
        return $"{p.GetPath()} ({p["name"]}) := {Show(value)}";
    }

    private string Properties(JsonNode map)
    {
        var objects = ObjectsOf(map);
        if (objects.Count == 0) return "no object";
        var o = objects[_rng.Next(objects.Count)];
        var props = o["properties"] as JsonArray ?? new JsonArray();
        // Attaches the array when it was newly made, for an object without properties or with
        // something else in their place. Without this the property added below would belong to no
        // object.
        o["properties"] = props;
        string[] names = ["amount", "speed", "Monsters", "waypoints", "localActive", "platformers", "health", "isLocked", "Paths", "target", "lockMessage"];
        string name = names[_rng.Next(names.Length)];
        // Each case adds to the end and leaves existing properties alone, so a name that the
        // object already uses can then occur twice with different values.
        switch (_rng.Next(9))
        {
            case 0: props.Add(Prop(name + "[٣]", "int", 3)); return $"{o.GetPath()}: {name}[٣] (a digit of another script)";
            case 1: props.Add(Prop(name + "[99999999999]", "int", 1)); return $"{o.GetPath()}: {name}[99999999999]";
            case 2: props.Add(Prop(name + "[2]", "float", 1.5)); return $"{o.GetPath()}: {name}[2] with no item 0";
            case 3: props.Add(Prop(name, "int", 1)); props.Add(Prop(name + "[0]", "int", 2)); return $"{o.GetPath()}: {name} both plain and listed";
            case 4: props.Add(Prop(name, "object", _rng.Next(2) == 0 ? 999999 : (int)(o["id"]?.GetValue<double>() ?? 0))); return $"{o.GetPath()}: {name} refers to nothing or itself";
            case 5: props.Add(Prop(name, "int", "seven")); return $"{o.GetPath()}: {name} declared int, holds text";
            case 6: props.Add(Prop(name, "class", new JsonObject { ["message"] = 1e300, ["x"] = new JsonArray(JsonNode.Parse("1e400")) })); return $"{o.GetPath()}: {name} a class of huge numbers";
            case 7: props.Add(Prop(name, _rng.Next(2) == 0 ? "float" : "int", _rng.Next(2) == 0 ? -1e30 : 2147483648L)); return $"{o.GetPath()}: {name} far out of range";
            default: props.Add(Prop(name, "color", "#zzzz")); return $"{o.GetPath()}: {name} a colour that is not one";
        }
    }

    /// <summary>
    /// The value must be a node without a parent, since it becomes a child of the new object; pass
    /// a clone of one that is already in a tree.
    /// </summary>
    private static JsonObject Prop(string name, string type, JsonNode? value) => new() { ["name"] = name, ["type"] = type, ["value"] = value };

    private string MapSettings(JsonNode map)
    {
        var props = map["properties"] as JsonArray ?? new JsonArray();
        map["properties"] = props;
        (string Name, string Type, JsonNode? Value)[] choices =
        [
            ("levelType", "string", "bossfight"), ("levelType", "string", "BossFight"), ("controllerType", "string", "RUN"),
            ("controllerType", "int", 1), ("theme", "string", "volcano"), ("theme", "int", 3), ("music", "int", 99), ("music", "int", -1),
            ("music", "string", "loud"), ("playerNoLimitLife", "string", "yes"), ("forceLoadScene", "bool", true), ("sceneName", "string", ""),
            ("limitLeft", "float", 1e30), ("limitRight", "string", "far"),
        ];
        // The choices mix unknown words, values out of range and wrong types, such as a theme
        // given as the number 3. The pick is added after the map's own settings and does not
        // replace one of the same name.
        var (name, type, value) = choices[_rng.Next(choices.Length)];
        props.Add(Prop(name, type, value?.DeepClone()));
        return $"map property {name} = {Show(value)}";
    }

    private string Tileset(JsonNode map, JsonNode tileset, string folder, string name)
    {
        // Another mutation may have removed the list or replaced it or one of its entries, so both
        // lookups test the kind and give up with a note.
        var list = map["tilesets"] as JsonArray;
        if (list == null || list.Count == 0) return "no tileset";
        var t = list[_rng.Next(list.Count)] as JsonObject;
        if (t == null) return "no tileset object";
        // The first three cases also put something beside the map, named after the case so that
        // cases sharing a folder do not collide.
        switch (_rng.Next(8))
        {
            case 0:
                Directory.CreateDirectory(Path.Combine(folder, name + "-dir.tsj"));
                t["source"] = name + "-dir.tsj";
                return "tileset source is a folder";
            case 1:
                // Made once: two mutations of one case may both pick it.
                string device = Path.Combine(folder, name + "-dev.tsj");
                // Reading /dev/zero gives zeros without end, which tries a loader that reads a
                // tileset to its end. On Windows no link is made, and the source simply names a
                // file that this method did not create.
                if (!OperatingSystem.IsWindows() && !File.Exists(device)) File.CreateSymbolicLink(device, "/dev/zero");
                t["source"] = name + "-dev.tsj";
                return "tileset source is a device";
            case 2:
                // The copy holds the map as it is now, with the mutations made so far.
                File.WriteAllText(Path.Combine(folder, name + "-map.json"), map.ToJsonString());
                t["source"] = name + "-map.json";
                return "tileset source is a map";
            case 3: t["source"] = name + "-missing.tsj"; return "tileset source is missing";
            case 4: t["source"] = "terrain.png"; return "tileset source is an image";
            case 5:
                t.Remove("source");
                // Copies the tileset's members into the map's entry, as clones because the
                // originals still belong to the tileset tree. The name is set after the loop, or
                // the copied one would overwrite it.
                foreach (var (k, v) in tileset.AsObject()) t[k] = v?.DeepClone();
                t["name"] = "no-art-here";
                return "an embedded tileset the game has no art for";
            case 6: t["firstgid"] = _rng.Next(2) == 0 ? 0 : -5; return "tileset firstgid below 1";
            default:
                // Changes the separate tileset tree and not the map, so it reaches the disk when
                // Write saves that tree at the end.
                tileset["tilecount"] = _rng.Next(2) == 0 ? 0 : 1_000_000;
                return "tileset tilecount changed";
        }
    }

    private string Objects(JsonNode map)
    {
        var objects = ObjectsOf(map);
        if (objects.Count == 0) return "no object";
        var o = objects[_rng.Next(objects.Count)];
        // Where an object is turned into another form, its point member is removed as well, so
        // that it is not marked as two forms at once.
        switch (_rng.Next(6))
        {
            case 0: o["type"] = TemplateNames[_rng.Next(TemplateNames.Length)]; return $"{o.GetPath()} type {o["type"]}";
            // 0xE0000005 is id 5 with the top three bits set, which Tiled uses as flip flags; a
            // reader that does not mask them sees an id above three billion.
            case 1: o["gid"] = _rng.Next(2) == 0 ? 0xE0000005u : 123456789; o.Remove("point"); return $"{o.GetPath()} a tile object of a strange gid";
            case 2: o["polygon"] = new JsonArray(1, 2, 3); o.Remove("point"); return $"{o.GetPath()} a polygon of numbers";
            case 3: o["x"] = 1e30; o["y"] = -1e30; return $"{o.GetPath()} far away";
            case 4: o["template"] = "thing.tx"; return $"{o.GetPath()} a Tiled template";
            default: o["id"] = objects[0]["id"]?.DeepClone(); return $"{o.GetPath()} takes another's id";
        }
    }

    private string Spoil(string text, out string how)
    {
        switch (_rng.Next(4))
        {
            // The cut falls between 0 and the last character, so at least one character is lost,
            // and a cut at 0 leaves an empty file.
            case 0: { int at = _rng.Next(text.Length); how = $"cut at {at} of {text.Length}"; return text[..at]; }
            case 1:
            {
                var sb = new StringBuilder(text);
                // The characters run from 1 to 0x2FE: no NUL, many outside ASCII, and none in the
                // surrogate range, so they can all be written as UTF-8.
                for (int i = 0; i < 8; i++) sb[_rng.Next(sb.Length)] = (char)_rng.Next(1, 0x2FF);
                how = "characters spoiled";
                return sb.ToString();
            }
            // The brackets balance, so the depth is the one thing wrong. System.Text.Json refuses
            // more than 64 levels by default.
            case 2: how = "nested 5000 deep"; return new string('[', 5000) + new string(']', 5000);
            default: how = "not JSON"; return "\u0000\u0001 PNG";
        }
    }

    // ---- walking the tree ----

    private static List<JsonObject> TileLayers(JsonNode map) =>
        All(map).OfType<JsonObject>().Where(o => o["type"] is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() == "tilelayer").ToList();

    /// <summary>
    /// An object counts as a map object when it sits directly in the array that its layer holds
    /// under objects. The reference check rules out entries of the layer's other arrays, such as
    /// its properties. Since All samples long arrays, a layer with many objects gives just some of
    /// them.
    /// </summary>
    private static List<JsonObject> ObjectsOf(JsonNode map) =>
        All(map).OfType<JsonObject>().Where(o => o.Parent is JsonArray a && a.Parent is JsonObject l && l.ContainsKey("objects") && ReferenceEquals(l["objects"], a)).ToList();

    /// <summary>Every node of the tree, long arrays (tile data) reduced to a few of their elements.</summary>
    private static IEnumerable<JsonNode> All(JsonNode root)
    {
        // An explicit stack in place of recursion keeps a deeply nested tree from using up the
        // call stack.
        var stack = new Stack<JsonNode>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            yield return n;
            if (n is JsonObject o) foreach (var (_, v) in o) { if (v != null) stack.Push(v); }
            else if (n is JsonArray a)
            {
                // Up to 31 elements are taken in full. From there the step grows: 100 elements
                // give a step of 6 and 17 visits, 10,000 give 625 and 16. This keeps tile data
                // from crowding out the rest of the map when a node is picked at random.
                int step = Math.Max(1, a.Count / 16);
                for (int i = 0; i < a.Count; i += step) if (a[i] is { } v) stack.Push(v);
            }
        }
    }

    private (JsonNode? Parent, object Key, JsonNode? Node) PickNode(JsonNode root)
    {
        // The root has no parent to be replaced in, so it is left out. Null members are not found
        // either, because All passes over them.
        var nodes = All(root).Where(n => n.Parent != null).ToList();
        if (nodes.Count == 0) return (null, "", null);
        var node = nodes[_rng.Next(nodes.Count)];
        var parent = node.Parent!;
        // The key is a member name for an object and an index for an array. Members are compared
        // by reference, since two of them may hold equal values.
        object key = parent is JsonObject po ? po.First(p => ReferenceEquals(p.Value, node)).Key : ((JsonArray)parent).IndexOf(node);
        return (parent, key, node);
    }

    /// <summary>
    /// The key must come from PickNode together with this parent: its type follows the parent's
    /// kind, and a mismatch would fail in the cast.
    /// </summary>
    private static void Set(JsonNode parent, object key, JsonNode? value)
    {
        if (parent is JsonObject o) o[(string)key] = value;
        else ((JsonArray)parent)[(int)key] = value;
    }

    private static string Where(JsonNode? n) => n?.GetPath() ?? "$";

    /// <summary>
    /// Keeps the report readable: text over 40 characters is cut to 37 and an ellipsis, so a string
    /// of 5000 letters does not flood it.
    /// </summary>
    private static string Show(JsonNode? v)
    {
        string s = v?.ToJsonString() ?? "null";
        return s.Length <= 40 ? s : s[..37] + "…";
    }
}
