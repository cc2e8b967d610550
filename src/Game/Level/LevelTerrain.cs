using System.Numerics;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using PhysicsCell = Scrollbound.Engine.Physics.TileCell;

namespace Scrollbound.Game.Level;

/// <summary>
/// Turns a loaded map's tile layers into the scene: each visible layer drawn as a <see cref="TileLayer"/>
/// (tileset 0 of the map, the terrain sheet) and each colliding layer built into terrain colliders on the
/// layer "Ground" (one-way tiles become "Through" boxes).
/// </summary>
public static class LevelTerrain
{
    /// <summary>Builds drawing and colliders under <paramref name="parent"/>.</summary>
    public static void Build(Scene scene, LoadedLevel level, Tileset? tileset, Transform parent)
    {
        foreach (var data in level.TileLayers)
        {
            if (tileset != null && data.Visible)
            {
                var o = scene.CreateObject(data.Name, parent);
                o.Transform.Position = new Vector3(data.Origin, 0f);
                var layer = o.AddComponent<TileLayer>();
                layer.Tileset = tileset;
                layer.Color = data.Color;
                layer.SortingLayer = data.SortingLayer;
                layer.SortingOrder = data.Order;
                layer.Resize(data.Width, data.Height);
                for (int row = 0; row < data.Height; row++)
                    for (int col = 0; col < data.Width; col++)
                    {
                        var cell = data[col, row];
                        if (!cell.IsEmpty && cell.Tileset == 0) layer[col, data.Height - 1 - row] = cell.TileId;
                    }
            }
            if (data.Collides && HasCollision(data))
                TileGeometryBuilder.Build(scene, ToGrid(data), GameLayers.GroundName, data.Origin, parent);
        }
    }

    private static bool HasCollision(TileLayerData data)
    {
        foreach (var c in data.Cells) if (c.Collision.Kind != TileCollisionKind.None) return true;
        return false;
    }

    /// <summary>The collision grid of a layer (rows turned so y grows upward).</summary>
    public static TileGrid ToGrid(TileLayerData data)
    {
        var grid = new TileGrid(data.Width, data.Height);
        for (int row = 0; row < data.Height; row++)
            for (int col = 0; col < data.Width; col++)
                grid[col, data.Height - 1 - row] = ToCell(data[col, row].Collision);
        return grid;
    }

    /// <summary>One tile's collision as a physics cell: slopes by their edge heights, ceilings flipped.</summary>
    public static PhysicsCell ToCell(TileCollision c) => c.Kind switch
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
        var shape = low == 0f && high == 1f ? TileShape.Slope : high <= 0.5f ? TileShape.SlopeLow : TileShape.SlopeHigh;
        return new PhysicsCell(shape, FlipX: !rising, FlipY: c.Ceiling);
    }
}
