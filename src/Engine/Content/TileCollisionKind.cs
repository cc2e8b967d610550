namespace Scrollbound.Engine.Content;

/// <summary>What a tile is for collision.</summary>
public enum TileCollisionKind : byte
{
    /// <summary>Passes through; decoration.</summary>
    None,
    /// <summary>A full solid block.</summary>
    Solid,
    /// <summary>A platform that can be landed on from above and passed from below (tag "Through").</summary>
    OneWay,
    /// <summary>A solid slope: a straight edge from <see cref="TileCollision.LeftHeight"/> to <see cref="TileCollision.RightHeight"/>.</summary>
    Slope,
}
