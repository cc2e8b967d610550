namespace Scrollbound.Engine.Physics;

/// <summary>The collision shape of one tile (one world unit square).</summary>
public enum TileShape
{
    Empty,
    /// <summary>The full square.</summary>
    Solid,
    /// <summary>A platform a body can rise through and drop through ("Through").</summary>
    OneWay,
    /// <summary>45°: solid below the diagonal from bottom-left to top-right.</summary>
    Slope,
    /// <summary>The lower half of a 2:1 slope: bottom-left to the middle of the right side.</summary>
    SlopeLow,
    /// <summary>The upper half of a 2:1 slope: the middle of the left side to top-right.</summary>
    SlopeHigh,
}
