using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.UI;

/// <summary>
/// A picture filling its rectangle: a sprite (or flat colour without one), tinted; a fill amount that shows part
/// of it (cooldowns, health bars, countdowns); an optional nine-slice border so panels and buttons stretch
/// without smearing their corners.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }
    public ImageFill Fill { get; set; }
    /// <summary>0 to 1.</summary>
    public float FillAmount { get => _fill; set => _fill = Maths.Clamp01(value); }
    /// <summary>Fill from the right, the top, or counter-clockwise.</summary>
    public bool FillFromEnd { get; set; }
    /// <summary>Nine-slice border in sprite pixels (left, top, right, bottom); zero draws the sprite stretched.</summary>
    public Vector4 SliceBorder { get; set; }
    /// <summary>Layout units per sprite pixel for the slice border.</summary>
    public float SliceScale { get; set; } = 4f;
    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite: one layout unit per sprite pixel × <paramref name="scale"/>.</summary>
    public void SetNativeSize(float scale = 1f)
    {
        if (Sprite == null) return;
        var r = GetComponent<UiRect>() ?? throw new InvalidOperationException($"image '{Name}' has no UiRect");
        r.SizeDelta = new Vector2(Sprite.Region.Width, Sprite.Region.Height) * scale;
    }
}
