using System.Numerics;
using System.Text.RegularExpressions;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Content;

/// <summary>
/// Turns a Tiled map into a level: tile layers as <see cref="TileLayerData"/> (drawn by the drawing layer,
/// turned into colliders by the physics builder) and the objects of its object layers spawned into a scene.
/// <para>Coordinates: one 32-pixel tile is one world unit; the world's origin is the bottom-left corner of the
/// map and y points up (Tiled's row 0 is the top row). A rectangle, ellipse or tile object is spawned at its
/// centre, a point, polygon or polyline at its Tiled position; Tiled's clockwise rotation becomes the
/// object's rotation about z (counter-clockwise). Every spawned object gets a <see cref="MapShape"/>.</para>
/// <para>Objects: the object's <c>type</c> (or <c>class</c>) is the template path; an object without a type
/// becomes a plain marker object (a way point, a path, a reference target) and may not carry properties. The
/// Tiled name, when set, renames the spawned object. Custom properties set fields by exact name
/// (<c>field</c> or <c>Component.field</c>); <c>name[0]</c>, <c>name[1]</c> … make one list field; a class
/// property fills a record field member by member; an object property holds the spawned object (or its
/// transform, or the component the field's type names; 0 is null).</para>
/// <para>References: all objects are built first, held back from their life cycle; then every field is set,
/// references included; only then do the objects start (in map order). So a script sees its references, even
/// to objects further down the map, in its created step. Any problem destroys what was built and fails the
/// load with one <see cref="LevelLoadException"/>.</para>
/// </summary>
public sealed class LevelLoader
{
    public const int PixelsPerUnit = 32;

    // ASCII digits only: \d would also take other scripts' digits, which no number parser here reads.
    private static readonly Regex ListItem = new(@"^(?<name>[^\[\]]+)\[(?<index>[0-9]+)\]$", RegexOptions.CultureInvariant);

    private readonly GameHost _host;

    public LevelLoader(GameHost host) { _host = host; }

    /// <summary>Reads a map and spawns its objects into the scene (the running one unless given).</summary>
    public LoadedLevel Load(string file, Scene.Scene? scene = null, Transform? parent = null)
    {
        var map = TiledReader.ReadMap(file);
        return Build(map, scene ?? parent?.SceneObject.Scene ?? _host.ActiveScene, parent);
    }

    /// <summary>Loads a map under a game resource path ("LevelMap/Final Level/Level Map 1") from a content folder.</summary>
    public LoadedLevel LoadResource(string contentRoot, string resourcePath, Scene.Scene? scene = null)
    {
        if (!LevelPaths.TryFromResourcePath(resourcePath, out var rel))
            throw new LevelLoadException(resourcePath, "this is not a level map resource path");
        return Load(Path.Combine(contentRoot, rel), scene);
    }

    /// <summary>Builds the level from a map already read.</summary>
    public LoadedLevel Build(TiledMap map, Scene.Scene scene, Transform? parent = null)
    {
        string file = map.File;
        if (map.TileWidth != PixelsPerUnit || map.TileHeight != PixelsPerUnit)
            throw new LevelLoadException(file, $"tiles must be {PixelsPerUnit}×{PixelsPerUnit} pixels (one world unit), this map uses {map.TileWidth}×{map.TileHeight}");
        var collisions = map.Tilesets.Select(t => CollisionTable(t, file)).ToArray();
        var tileLayers = new List<TileLayerData>();
        var objectLayers = new List<(TiledObjectLayer Layer, Vector2 Offset)>();
        Walk(map, map.Layers, Vector2.Zero, 1f, Color.White, Vector2.One, true, collisions, tileLayers, objectLayers);
        var objects = SpawnAll(map, scene, parent, objectLayers);
        return new LoadedLevel { File = file, Map = map, Tilesets = map.Tilesets, TileLayers = tileLayers, Objects = objects };
    }

    // ---- tile layers ----

    private void Walk(TiledMap map, IReadOnlyList<TiledLayer> layers, Vector2 offset, float opacity, Color tint, Vector2 parallax, bool visible,
        Dictionary<int, TileCollision>[] collisions, List<TileLayerData> tileLayers, List<(TiledObjectLayer, Vector2)> objectLayers)
    {
        foreach (var layer in layers)
        {
            var off = offset + new Vector2(layer.OffsetX, layer.OffsetY);
            float op = opacity * layer.Opacity;
            var tn = tint * (layer.TintColor ?? Color.White);
            var px = parallax * new Vector2(layer.ParallaxX, layer.ParallaxY);
            bool vis = visible && layer.Visible;
            switch (layer)
            {
                case TiledGroupLayer g:
                    Walk(map, g.Layers, off, op, tn, px, vis, collisions, tileLayers, objectLayers);
                    break;
                case TiledObjectLayer o:
                    objectLayers.Add((o, off));
                    break;
                case TiledTileLayer t:
                    tileLayers.Add(ToData(map, t, off, op, tn, px, vis, collisions, tileLayers.Count));
                    break;
            }
        }
    }

    private static TileLayerData ToData(TiledMap map, TiledTileLayer t, Vector2 offset, float opacity, Color tint, Vector2 parallax, bool visible,
        Dictionary<int, TileCollision>[] collisions, int index)
    {
        string file = map.File;
        var cells = new TileCell[t.Width * t.Height];
        for (int i = 0; i < cells.Length; i++)
        {
            uint gid = t.Data[i];
            uint id = TileGid.Id(gid);
            if (id == 0) { cells[i] = TileCell.Empty; continue; }
            int col = i % t.Width, row = i / t.Width;
            int ts = -1;
            for (int k = 0; k < map.Tilesets.Count; k++)
                if (map.Tilesets[k].FirstGid <= id && (ts < 0 || map.Tilesets[k].FirstGid > map.Tilesets[ts].FirstGid)) ts = k;
            var set = ts >= 0 ? map.Tilesets[ts] : null;
            if (set == null || (set.TileCount > 0 && id >= set.FirstGid + set.TileCount))
                throw new LevelLoadException(file, $"layer '{t.Name}' cell ({col}, {row}) uses tile {id}, which no tileset of the map has");
            int local = (int)(id - set.FirstGid);
            var flips = TileGid.Flips(gid);
            var shape = collisions[ts].TryGetValue(local, out var c) ? c : TileCollision.None;
            if (!shape.TryFlip(flips, out var flipped))
                throw new LevelLoadException(file, $"layer '{t.Name}' cell ({col}, {row}): a {shape.Kind} tile cannot be turned or flipped upside down");
            cells[i] = new TileCell((short)ts, local, flips, flipped);
        }
        float bottomPx = offset.Y + t.Height * map.TileHeight;
        return new TileLayerData
        {
            Name = t.Name,
            Width = t.Width,
            Height = t.Height,
            Cells = cells,
            Origin = new Vector2(offset.X / PixelsPerUnit, (map.PixelHeight - bottomPx) / PixelsPerUnit),
            Color = tint.WithAlpha(tint.A * opacity),
            Parallax = parallax,
            Visible = visible,
            Collides = t.Properties.GetBool("collides", true),
            SortingLayer = t.Properties.GetString("sortingLayer", "Default"),
            Order = t.Properties.GetInt("order", index),
            Properties = t.Properties,
        };
    }

    private static Dictionary<int, TileCollision> CollisionTable(TiledTileset set, string mapFile)
    {
        var table = new Dictionary<int, TileCollision>();
        foreach (var (id, tile) in set.Tiles)
        {
            var c = TileCollision.FromProperties(tile.Properties, out var error);
            if (error != null) throw new LevelLoadException(set.Source ?? mapFile, $"tileset '{set.Name}' tile {id}: {error}");
            if (c.Kind != TileCollisionKind.None) table[id] = c;
        }
        return table;
    }

    // ---- objects ----

    private sealed class Pending
    {
        public required TiledObject Source;
        public required string Layer;
        public required SceneObject Root;
        public Template? Template;
        public readonly List<(string Field, object? Value)> References = new();
    }

    private List<LoadedObject> SpawnAll(TiledMap map, Scene.Scene scene, Transform? parent, List<(TiledObjectLayer Layer, Vector2 Offset)> layers)
    {
        string file = map.File;
        var built = new List<Pending>();
        var byId = new Dictionary<int, Pending>();
        TiledObject? current = null;
        try
        {
            foreach (var (layer, offset) in layers)
            {
                foreach (var o in layer.Objects)
                {
                    current = o;
                    if (byId.ContainsKey(o.Id)) throw new LevelLoadException(file, "another object has the same id", o.Id, o.Name);
                    var p = BuildOne(map, scene, parent, layer, offset, o);
                    built.Add(p);
                    byId[o.Id] = p;
                }
            }
            foreach (var p in built)
            {
                current = p.Source;
                ApplyReferences(file, p, byId);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            foreach (var p in built) _host.DestroyImmediate(p.Root);
            if (e is LevelLoadException) throw;
            // Whatever else a template or a field threw, the line still names the map and the object.
            throw new LevelLoadException(file, LevelLoadException.Describe(e), current?.Id, current?.Name, e);
        }
        // The objects start here. A script that fails as it wakes fails the load, naming its object: the values the
        // map gave it are what it could not take. (Caught here while starting, then the host's own rule again.)
        var result = new List<LoadedObject>(built.Count);
        bool catching = _host.CatchScriptExceptions;
        _host.CatchScriptExceptions = false;
        Pending? started = null;
        try
        {
            foreach (var p in built)
            {
                started = p;
                p.Root.Suspended = false;
                p.Root.RefreshActive();
                result.Add(new LoadedObject(p.Source, p.Layer, p.Root));
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _host.CatchScriptExceptions = catching;
            foreach (var p in built) if (p.Root.IsAlive) _host.DestroyImmediate(p.Root);
            if (e is LevelLoadException) throw;
            throw new LevelLoadException(file, $"it could not start: {LevelLoadException.Describe(e)}", started!.Source.Id, started.Source.Name, e);
        }
        finally { _host.CatchScriptExceptions = catching; }
        return result;
    }

    private Pending BuildOne(TiledMap map, Scene.Scene scene, Transform? parent, TiledObjectLayer layer, Vector2 offset, TiledObject o)
    {
        string file = map.File;
        Template? template = null;
        if (o.Type != "" && !_host.Templates.TryGet(o.Type, out template))
            throw new LevelLoadException(file, $"unknown type '{o.Type}': no template is registered under that name", o.Id, o.Name);
        if (template == null && o.Properties.Count > 0)
            throw new LevelLoadException(file, $"has properties ({string.Join(", ", o.Properties.Items.Select(p => p.Name))}) but no type to give them to", o.Id, o.Name);

        var root = template != null ? template.BuildSuspended(scene) : scene.CreateObject(o.Name == "" ? $"Object {o.Id}" : o.Name, null, suspended: true);
        var pending = new Pending { Source = o, Layer = layer.Name, Root = root, Template = template };
        try
        {
            if (o.Name != "") root.Name = o.Name;
            var shape = root.AddComponent<MapShape>();
            shape.Kind = o.Shape;
            shape.MapId = o.Id;
            shape.Gid = o.Gid;
            shape.Size = new Vector2(o.Width, o.Height) / PixelsPerUnit;
            shape.Points = o.Points.Select(pt => new Vector2(pt.X, -pt.Y) / PixelsPerUnit).ToArray();

            if (template != null)
            {
                var overrides = Overrides(file, o, pending);
                if (overrides.Count > 0)
                {
                    try { overrides.ApplyTo(root, template.Path); }
                    catch (TemplateFieldException e) { throw new LevelLoadException(file, e.Message, o.Id, o.Name, e); }
                    root.Overrides = overrides;
                }
            }
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.Position = new Vector3(WorldPosition(map, o, offset), root.Transform.Position.Z);
            if (o.Rotation != 0f) root.Transform.EulerAngles = new Vector3(0f, 0f, -o.Rotation);
        }
        catch
        {
            _host.DestroyImmediate(root);
            throw;
        }
        return pending;
    }

    /// <summary>The world position an object is spawned at (see the class summary).</summary>
    public static Vector2 WorldPosition(TiledMap map, TiledObject o, Vector2 layerOffset)
    {
        var anchor = new Vector2(o.X, o.Y) + layerOffset;
        Vector2 local = o.Shape switch
        {
            TiledObjectShape.Rectangle or TiledObjectShape.Ellipse or TiledObjectShape.Text => new Vector2(o.Width / 2f, o.Height / 2f),
            TiledObjectShape.Tile => new Vector2(o.Width / 2f, -o.Height / 2f),
            _ => Vector2.Zero,
        };
        if (o.Rotation != 0f && local != Vector2.Zero)
        {
            // Tiled turns clockwise on screen (y down) about the anchor.
            float r = o.Rotation * MathF.PI / 180f;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            local = new Vector2(local.X * c - local.Y * s, local.X * s + local.Y * c);
        }
        var px = anchor + local;
        return new Vector2(px.X / PixelsPerUnit, (map.PixelHeight - px.Y) / PixelsPerUnit);
    }

    /// <summary>The plain field values of an object; references are kept aside for after every object is built.</summary>
    private static FieldOverrides Overrides(string file, TiledObject o, Pending pending)
    {
        var overrides = new FieldOverrides();
        var lists = new SortedDictionary<string, SortedDictionary<int, TiledProperty>>(StringComparer.Ordinal);
        foreach (var p in o.Properties.Items)
        {
            var m = ListItem.Match(p.Name);
            if (m.Success)
            {
                string name = m.Groups["name"].Value;
                if (o.Properties.Contains(name)) throw new LevelLoadException(file, $"'{name}' is set both as one value and as a numbered list", o.Id, o.Name);
                if (!int.TryParse(m.Groups["index"].Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
                    throw new LevelLoadException(file, $"list '{name}' has an item numbered {m.Groups["index"].Value}, too large to be one (its items must be numbered 0, 1, 2 …)", o.Id, o.Name);
                if (!lists.TryGetValue(name, out var items)) lists[name] = items = new SortedDictionary<int, TiledProperty>();
                items[index] = p;
                continue;
            }
            if (p.Type == TiledPropertyType.Object) pending.References.Add((p.Name, p.Value));
            else overrides.Set(p.Name, p.Value);
        }
        foreach (var (name, items) in lists)
        {
            int expected = 0;
            foreach (var index in items.Keys)
            {
                if (index != expected) throw new LevelLoadException(file, $"list '{name}' has no item {expected} (its items must be numbered 0, 1, 2 …)", o.Id, o.Name);
                expected++;
            }
            var values = items.Values.ToList();
            if (values.Any(v => v.Type == TiledPropertyType.Object))
            {
                if (!values.All(v => v.Type == TiledPropertyType.Object))
                    throw new LevelLoadException(file, $"list '{name}' mixes object references with other values", o.Id, o.Name);
                pending.References.Add((name, values.Select(v => v.Value).ToList()));
            }
            else overrides.Set(name, values.Select(v => v.Value).ToList());
        }
        return overrides;
    }

    private static void ApplyReferences(string file, Pending p, Dictionary<int, Pending> byId)
    {
        if (p.References.Count == 0 || p.Template == null) return;
        var refs = new FieldOverrides();
        foreach (var (field, value) in p.References)
        {
            object? Resolve(object? v, int? item)
            {
                var r = (TiledObjectRef)v!;
                // A single field may be emptied with 0; a list has no empty places (the scripts walk every item).
                if (r.Id == 0 && item == null) return null;
                if (r.Id == 0)
                    throw new LevelLoadException(file, $"list '{field}' item {item} names no object (0); every item of a list must name one", p.Source.Id, p.Source.Name);
                if (!byId.TryGetValue(r.Id, out var target))
                    throw new LevelLoadException(file, $"property '{(item == null ? field : $"{field}[{item}]")}' refers to object {r.Id}, which is not in the map", p.Source.Id, p.Source.Name);
                return target.Root;
            }
            refs.Set(field, value is List<object?> list ? list.Select((v, i) => Resolve(v, i)).ToList() : Resolve(value, null));
        }
        try { refs.ApplyTo(p.Root, p.Template.Path); }
        catch (TemplateFieldException e) { throw new LevelLoadException(file, e.Message, p.Source.Id, p.Source.Name, e); }
        var all = p.Root.Overrides ?? new FieldOverrides();
        foreach (var (k, v) in refs.Values) all.Set(k, v);
        p.Root.Overrides = all;
    }
}
