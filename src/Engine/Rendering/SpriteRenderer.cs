using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform: tint colour and alpha, flip, sorting layer by name and order within
/// it, and a flash that draws the sprite's shape in solid white.
/// </summary>
public class SpriteRenderer : Component, IColorTarget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Sorting layer by name ("Default" unless set).</summary>
    public string SortingLayer { get; set; } = "Default";
    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }
    /// <summary>Draw the sprite's shape in solid white (hit flash).</summary>
    public bool Flash { get; set; }
}
