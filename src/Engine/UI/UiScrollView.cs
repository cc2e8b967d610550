using System.Numerics;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Shows part of a larger <see cref="Content"/> rectangle, clipped to its own: dragged by a pointer, or moved in
/// whole pages of <see cref="PageSize"/> layout units (a level-map pager) with <see cref="GoToPage"/>, easing there
/// on real time. A drag that ends in a paged view settles on the nearest page.
/// </summary>
public sealed class UiScrollView : UiSelectable
{
    private Vector2 _dragStart, _offsetAtDrag;
    private Vector2 _target;
    private bool _moving;

    public UiRect? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    /// <summary>Page width (horizontal) or height (vertical) in layout units; 0 scrolls freely.</summary>
    public float PageSize { get; set; }
    /// <summary>Layout units per second when moving to a page.</summary>
    public float PageSpeed { get; set; } = 4000f;
    /// <summary>How far the content is scrolled, in layout units (x right, y down).</summary>
    public Vector2 Offset { get; private set; }

    public UiScrollView() => Focusable = false;

    public Vector2 MaxOffset
    {
        get
        {
            if (Content == null || Rect == null) return Vector2.Zero;
            var c = Content.LayoutRect.Size; var v = Rect.LayoutRect.Size;
            return Vector2.Max(Vector2.Zero, c - v);
        }
    }

    public int PageCount => PageSize <= 0f ? 1 : 1 + (int)MathF.Round((Horizontal ? MaxOffset.X : MaxOffset.Y) / PageSize);
    public int CurrentPage => PageSize <= 0f ? 0 : (int)MathF.Round((Horizontal ? Offset.X : Offset.Y) / PageSize);

    /// <summary>Scrolls to an offset at once (clamped).</summary>
    public void ScrollTo(Vector2 offset) { Offset = Clamp(offset); _moving = false; Apply(); }

    public void GoToPage(int page, bool instant = false)
    {
        if (PageSize <= 0f) return;
        page = Math.Clamp(page, 0, PageCount - 1);
        var t = Horizontal ? new Vector2(page * PageSize, Offset.Y) : new Vector2(Offset.X, page * PageSize);
        if (instant) ScrollTo(t);
        else { _target = Clamp(t); _moving = true; }
    }

    private Vector2 Clamp(Vector2 o)
    {
        var max = MaxOffset;
        return new Vector2(Horizontal ? Math.Clamp(o.X, 0f, max.X) : 0f, Vertical ? Math.Clamp(o.Y, 0f, max.Y) : 0f);
    }

    private void Apply()
    {
        if (Content == null) return;
        Content.AnchorMin = Content.AnchorMax = Content.Pivot = Vector2.Zero;
        Content.AnchoredPosition = -Offset;
    }

    protected override void OnHold(int holder, Vector2 pos, bool first)
    {
        if (!first) return;
        _dragStart = pos; _offsetAtDrag = Offset; _moving = false;
    }

    protected override void OnDrag(int holder, Vector2 pos)
    {
        Offset = Clamp(_offsetAtDrag - (pos - _dragStart));
        Apply();
    }

    protected override void OnRelease(int holder, Vector2 pos, bool inside, bool last)
    {
        if (last && PageSize > 0f) GoToPage(CurrentPage);
    }

    internal void Step(float unscaledDt)
    {
        if (!_moving) return;
        var d = _target - Offset;
        float step = PageSpeed * unscaledDt;
        if (d.Length() <= step) { Offset = _target; _moving = false; }
        else Offset += Vector2.Normalize(d) * step;
        Apply();
    }
}
