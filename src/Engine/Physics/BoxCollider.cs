using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>A rectangle of the given size around the offset, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's own units (scaled by the object).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value.X < 0f || value.Y < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"box size of '{SceneObject?.Name}' must not be negative");
            if (_size != value) { _size = value; ShapeChanged(); }
        }
    }

    internal override void BuildLocal()
    {
        var h = _size * 0.5f;
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = new Vector2(-h.X, -h.Y); p[1] = new Vector2(h.X, -h.Y);
        p[2] = new Vector2(h.X, h.Y); p[3] = new Vector2(-h.X, h.Y);
        SetLocalPolygon(p);
    }
}
