using System.Globalization;

namespace Scrollbound.Engine.Content;

/// <summary>
/// The collision shape of one placed tile, in the tile's own unit square (0 = bottom, 1 = top), flips applied.
/// A slope is solid below the straight line from the left edge's height to the right edge's height (above it
/// when <see cref="Ceiling"/>). The physics builder turns runs of these into colliders.
/// <para>Tileset tile properties that make it: <c>solid</c> (bool), <c>oneWay</c> (bool), <c>slope</c>
/// (string, one of <see cref="SlopeNames"/>). Shallow slopes rise half a tile per tile (26.6°, the pixel-art
/// form of a 30° slope), so they come in low and high halves.</para>
/// </summary>
public readonly record struct TileCollision(TileCollisionKind Kind, float LeftHeight = 1f, float RightHeight = 1f, bool Ceiling = false)
{
    public static readonly TileCollision None = new(TileCollisionKind.None, 0f, 0f);
    public static readonly TileCollision Solid = new(TileCollisionKind.Solid);
    public static readonly TileCollision OneWay = new(TileCollisionKind.OneWay);

    /// <summary>Slope names and their (left, right) edge heights.</summary>
    public static readonly IReadOnlyDictionary<string, (float Left, float Right)> SlopeNames = new Dictionary<string, (float, float)>(StringComparer.Ordinal)
    {
        ["up45"] = (0f, 1f),
        ["down45"] = (1f, 0f),
        ["up30low"] = (0f, 0.5f),
        ["up30high"] = (0.5f, 1f),
        ["down30high"] = (1f, 0.5f),
        ["down30low"] = (0.5f, 0f),
    };

    public bool IsSlope => Kind == TileCollisionKind.Slope;

    /// <summary>The slope's angle in degrees (positive rising to the right), 0 for other kinds.</summary>
    public float SlopeDegrees => IsSlope ? MathF.Atan2(RightHeight - LeftHeight, 1f) * 180f / MathF.PI : 0f;

    /// <summary>Reads a tileset tile's properties; null with a reason when they make no sense.</summary>
    public static TileCollision FromProperties(TiledProperties p, out string? error)
    {
        error = null;
        bool solid = p.GetBool("solid"), oneWay = p.GetBool("oneWay");
        string slope = p.GetString("slope");
        int count = (solid ? 1 : 0) + (oneWay ? 1 : 0) + (slope != "" ? 1 : 0);
        if (count > 1) { error = "a tile is either solid, oneWay or a slope, not several"; return None; }
        if (slope != "")
        {
            if (!SlopeNames.TryGetValue(slope, out var h))
            {
                error = $"unknown slope '{slope}' (known: {string.Join(", ", SlopeNames.Keys)})";
                return None;
            }
            return new TileCollision(TileCollisionKind.Slope, h.Left, h.Right);
        }
        return solid ? Solid : oneWay ? OneWay : None;
    }

    /// <summary>The shape after the tile's flips; false for a turned (diagonally flipped) slope or one-way tile.</summary>
    public bool TryFlip(TileFlip flips, out TileCollision result)
    {
        result = this;
        if (flips == TileFlip.None || Kind is TileCollisionKind.None or TileCollisionKind.Solid) return true;
        if ((flips & TileFlip.Diagonal) != 0) return false;
        if (Kind == TileCollisionKind.OneWay) return (flips & TileFlip.Vertical) == 0;
        if ((flips & TileFlip.Horizontal) != 0) result = result with { LeftHeight = RightHeight, RightHeight = LeftHeight };
        if ((flips & TileFlip.Vertical) != 0) result = result with { Ceiling = !Ceiling };
        return true;
    }

    public override string ToString() => Kind == TileCollisionKind.Slope
        ? string.Create(CultureInfo.InvariantCulture, $"Slope {LeftHeight}->{RightHeight}{(Ceiling ? " ceiling" : "")}")
        : Kind.ToString();
}
