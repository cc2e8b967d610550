using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform: tint colour and alpha, flip, sorting layer by name and order within
/// it, and a flash that draws the sprite's shape in solid white. Flipping also follows a negative scale or the
/// mirror turn of the transform. <see cref="TextureOffset"/> scrolls the picture inside its region (parallax,
/// water) and wraps when the texture repeats.
/// </summary>
public class SpriteRenderer : Renderer, IColorTarget, IAlphaTarget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Draw the sprite's shape in solid white (hit flash).</summary>
    public bool Flash { get; set; }
    /// <summary>Shift of the picture inside its region, in fractions of the region (1 = one full width).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>The colour's alpha.</summary>
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    internal override Texture? BatchTexture => Sprite?.Texture;

    public override bool TryGetBounds(out Rect bounds)
    {
        var s = Sprite;
        if (s == null) { bounds = default; return true; }
        var size = s.WorldSize;
        var min = -s.Pivot * size;
        bounds = RenderMath.TransformBounds(Transform.LocalToWorld, new Rect(min.X, min.Y, size.X, size.Y));
        return true;
    }
}
