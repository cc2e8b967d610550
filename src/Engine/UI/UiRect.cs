using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Where a UI object sits on the reference layout (layout units, origin top left, y down). Anchors are fractions
/// of the parent's rectangle ((0, 0) top left, (1, 1) bottom right); with both anchors equal the object keeps
/// <see cref="SizeDelta"/> as its size and <see cref="AnchoredPosition"/> is the pivot's offset from the anchor; with
/// anchors apart it stretches and <see cref="SizeDelta"/> is added to the stretched size. The transform's x/y scale
/// scales the rectangle about its pivot (a health bar's x scale is its fill). Child order is the transform's
/// child order: later children draw on top and get pointers first.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    // Filled by the layout pass.
    internal int LayoutFrame = -1;
    internal float GroupAlpha = 1f;
    internal bool GroupInteractable = true;
    internal bool GroupBlocks = true;
    internal Rect ClipRect;
    internal bool Clipped;
    internal UiGraphic? Graphic;
    internal UiSelectable? Selectable;
    /// <summary>The nearest modal panel this rectangle is in (itself included), from the last layout pass.</summary>
    internal UiModal? Modal;

    /// <summary>The rectangle in layout units, as of the last layout pass.</summary>
    public Rect LayoutRect { get; internal set; }
    /// <summary>The product of the fading groups above (and on) this object.</summary>
    public float EffectiveAlpha => GroupAlpha;
    /// <summary>The clipping rectangle of an enclosing scroll view, if any.</summary>
    public bool TryGetClip(out Rect clip) { clip = ClipRect; return Clipped; }

    /// <summary>Sets size and position for a fixed-size object anchored at one point of its parent.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent, inset by a margin on every side.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * margin);
        return this;
    }

    /// <summary>Computes the rectangle inside a parent rectangle.</summary>
    public Rect Compute(Rect parent)
    {
        var amin = parent.Min + AnchorMin * parent.Size;
        var amax = parent.Min + AnchorMax * parent.Size;
        var size = (amax - amin) + SizeDelta;
        var pivotPos = amin + (amax - amin) * Pivot + AnchoredPosition;
        var s = Transform.LocalScale;
        size = new Vector2(size.X * s.X, size.Y * s.Y);
        var min = pivotPos - Pivot * size;
        if (size.X < 0) { min.X += size.X; size.X = -size.X; }
        if (size.Y < 0) { min.Y += size.Y; size.Y = -size.Y; }
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
