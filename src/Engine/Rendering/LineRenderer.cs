using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// A polyline through world points (or points local to the object when <see cref="UseWorldSpace"/> is off), with a
/// width, a colour and an optional texture tiled along its length (one repeat per world unit of length).
/// </summary>
public sealed class LineRenderer : Renderer, IColorTarget, IAlphaTarget
{
    private Vector2[] _points = new Vector2[2];

    public int PointCount { get; private set; }
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Tiled along the line when set; otherwise the line is flat colour.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Round the joints between segments (a small disc at each inner point).</summary>
    public bool RoundCorners { get; set; }

    public void SetPointCount(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        if (_points.Length < count) Array.Resize(ref _points, Math.Max(count, _points.Length * 2));
        PointCount = count;
    }

    public void SetPosition(int index, Vector2 point)
    {
        if ((uint)index >= (uint)PointCount) throw new ArgumentOutOfRangeException(nameof(index), $"line '{Name}': point {index} of {PointCount}");
        _points[index] = point;
    }

    public Vector2 GetPosition(int index) => _points[index];

    /// <summary>A point in world space, whatever the line's space.</summary>
    public Vector2 WorldPoint(int index) => UseWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);

    internal override Texture? BatchTexture => Texture;

    public override bool TryGetBounds(out Rect bounds)
    {
        if (PointCount == 0) { bounds = default; return true; }
        var min = WorldPoint(0); var max = min;
        for (int i = 1; i < PointCount; i++) { var p = WorldPoint(i); min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        var pad = new Vector2(Width);
        bounds = Rect.FromMinMax(min - pad, max + pad);
        return true;
    }
}
