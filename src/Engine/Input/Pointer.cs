using System.Numerics;

namespace Scrollbound.Engine.Input;

/// <summary>A touch or the mouse: id, position in reference-layout units, and this tick's edges.</summary>
public sealed class Pointer
{
    public int Id { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Pressed (touching) now.</summary>
    public bool Held { get; internal set; }
    /// <summary>Went down this tick.</summary>
    public bool WentDown { get; internal set; }
    /// <summary>Went up this tick.</summary>
    public bool WentUp { get; internal set; }
    internal int EdgeTick = -1;
}
