using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as one picture: the region in pixels (origin top left), the pivot as a fraction
/// of the region (0,0 bottom left … 1,1 top right; 0.5,0.5 is the centre) and 32 pixels per world unit.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 32f;

    public Sprite(string name, Texture texture, Rect region, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>The region of the texture in pixels, origin at the top left.</summary>
    public Rect Region { get; }
    /// <summary>The pivot as a fraction of the region, from the bottom left.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => $"Sprite '{Name}'";
}
