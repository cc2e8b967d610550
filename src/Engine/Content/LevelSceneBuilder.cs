using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using PhysicsCell = Scrollbound.Engine.Physics.TileCell;

namespace Scrollbound.Engine.Content;

/// <summary>
/// Turns a loaded map's tile layers into a scene: each visible layer becomes a <see cref="TileLayer"/> renderer
/// (colour, parallax, sorting layer and order from the map) and each colliding layer a set of merged colliders
/// from <see cref="TileGeometryBuilder"/> on a named physics layer. The game says which texture draws which
/// tileset (<see cref="TilesetFor"/>) and which physics layer a tile layer gets by default.
/// <para>Layer property read here: <c>physicsLayer</c> (string): the physics layer of the layer's colliders.
/// Without it a layer whose name is a physics layer ("Ground", "Platform") uses that, else
/// <see cref="DefaultPhysicsLayer"/>.</para>
/// </summary>
public sealed class LevelSceneBuilder
{
    /// <summary>The drawable tileset of a map tileset (by its index in the level), or null when it has no art.</summary>
    public required Func<TiledTileset, int, Tileset?> TilesetFor { get; init; }
    public string DefaultPhysicsLayer { get; init; } = "Default";

    /// <summary>Builds renderers and colliders for every tile layer of the level, under an optional parent.</summary>
    public LevelTerrain Build(Scene.Scene scene, LoadedLevel level, Transform? parent = null)
    {
        var result = new LevelTerrain();
        var tilesets = new Tileset?[level.Tilesets.Count];
        for (int i = 0; i < tilesets.Length; i++) tilesets[i] = TilesetFor(level.Tilesets[i], i);
        // Tiled lines parallax layers up while the view's centre is on the map's parallax origin (pixels from
        // the top left, the top left itself by default).
        var parallaxOrigin = new Vector2(level.Map.ParallaxOriginX / LevelLoader.PixelsPerUnit,
            level.WorldSize.Y - level.Map.ParallaxOriginY / LevelLoader.PixelsPerUnit);
        foreach (var layer in level.TileLayers)
        {
            if (layer.Visible) AddRenderers(scene, level, layer, tilesets, parallaxOrigin, parent, result);
            if (layer.Collides && HasCollision(layer))
            {
                string physicsLayer = PhysicsLayerOf(scene.Host, layer);
                if (scene.Host.Layers.NameToLayer(physicsLayer) < 0)
                    throw new LevelLoadException(level.File, $"tile layer '{layer.Name}' asks for the physics layer '{physicsLayer}', which the game does not have");
                result.Colliders.Add(TileGeometryBuilder.Build(scene, ToTileGrid(layer), physicsLayer, layer.Origin, parent));
            }
        }
        return result;
    }

    private string PhysicsLayerOf(GameHost host, TileLayerData layer)
    {
        string named = layer.Properties.GetString("physicsLayer");
        if (named != "") return named;
        return host.Layers.NameToLayer(layer.Name) >= 0 ? layer.Name : DefaultPhysicsLayer;
    }

    private static bool HasCollision(TileLayerData layer)
    {
        foreach (var c in layer.Cells) if (c.Collision.Kind != TileCollisionKind.None) return true;
        return false;
    }

    private static void AddRenderers(Scene.Scene scene, LoadedLevel level, TileLayerData layer, Tileset?[] tilesets,
        Vector2 parallaxOrigin, Transform? parent, LevelTerrain result)
    {
        // Most layers use one tileset; a layer that mixes them gets one renderer per tileset, in index order.
        for (int ts = 0; ts < tilesets.Length; ts++)
        {
            TileLayer? renderer = null;
            for (int row = 0; row < layer.Height; row++)
                for (int col = 0; col < layer.Width; col++)
                {
                    var cell = layer[col, row];
                    if (cell.Tileset != ts) continue;
                    if (renderer == null)
                    {
                        var set = tilesets[ts] ?? throw new LevelLoadException(level.File,
                            $"tile layer '{layer.Name}' uses the tileset '{level.Tilesets[ts].Name}', which has no art in the game");
                        renderer = NewRenderer(scene, layer, set, parallaxOrigin, parent);
                        result.Renderers.Add(renderer);
                    }
                    if (cell.TileId >= tilesets[ts]!.Count)
                        throw new LevelLoadException(level.File, $"tile layer '{layer.Name}' cell ({col}, {row}) uses tile {cell.TileId} of the tileset '{level.Tilesets[ts].Name}', whose art has {tilesets[ts]!.Count} tiles");
                    int x = col, y = layer.Height - 1 - row;
                    renderer[x, y] = cell.TileId;
                    if (cell.Flips != TileFlip.None) renderer.SetFlips(x, y, (int)cell.Flips);
                }
        }
    }

    private static TileLayer NewRenderer(Scene.Scene scene, TileLayerData layer, Tileset set, Vector2 parallaxOrigin, Transform? parent)
    {
        var obj = scene.CreateObject(layer.Name, parent);
        obj.Transform.LocalPosition = new Vector3(layer.Origin, 0f);
        var r = obj.AddComponent<TileLayer>();
        r.Tileset = set;
        r.Resize(layer.Width, layer.Height);
        r.Color = layer.Color;
        r.SortingLayer = layer.SortingLayer;
        r.SortingOrder = layer.Order;
        if (layer.Parallax != Vector2.One)
        {
            var p = obj.AddComponent<ParallaxFollow>();
            p.Factor = layer.Parallax;
            p.Anchor = layer.Origin;
            p.ParallaxOrigin = parallaxOrigin;
        }
        return r;
    }

    /// <summary>The physics grid of a tile layer: y flipped (row 0 of the map is the top), shapes from the tiles' collision.</summary>
    public static TileGrid ToTileGrid(TileLayerData layer)
    {
        var grid = new TileGrid(Math.Max(1, layer.Width), Math.Max(1, layer.Height));
        for (int row = 0; row < layer.Height; row++)
            for (int col = 0; col < layer.Width; col++)
                grid[col, layer.Height - 1 - row] = ToPhysics(layer[col, row].Collision);
        return grid;
    }

    /// <summary>
    /// One tile's collision as the physics builder's cell. The loader has already applied the tile's flips, so a
    /// slope is given by its edge heights: 45° ones run 0↔1, the halves of a 2:1 slope 0↔½ (low) and ½↔1 (high);
    /// falling to the right is the mirror, a ceiling slope the vertical mirror.
    /// </summary>
    public static PhysicsCell ToPhysics(TileCollision c) => c.Kind switch
    {
        TileCollisionKind.Solid => new PhysicsCell(TileShape.Solid),
        TileCollisionKind.OneWay => new PhysicsCell(TileShape.OneWay),
        TileCollisionKind.Slope => Slope(c),
        _ => default,
    };

    private static PhysicsCell Slope(TileCollision c)
    {
        bool rising = c.RightHeight > c.LeftHeight;
        float low = MathF.Min(c.LeftHeight, c.RightHeight), high = MathF.Max(c.LeftHeight, c.RightHeight);
        TileShape shape = (low, high) switch
        {
            (0f, 1f) => TileShape.Slope,
            (0f, 0.5f) => TileShape.SlopeLow,
            (0.5f, 1f) => TileShape.SlopeHigh,
            _ => throw new ArgumentException($"a slope from {c.LeftHeight} to {c.RightHeight} is not one the physics builder knows"),
        };
        return new PhysicsCell(shape, FlipX: !rising, FlipY: c.Ceiling);
    }
}
