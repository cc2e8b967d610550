using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// A line through two or more points in the object's own space, solid from both sides; closed into a loop when
/// <see cref="Loop"/> is set. Edges have no inside, so a ray starting "in" one never reports it at distance 0.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };
    private bool _loop;

    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            if (value.Length < 2) throw new ArgumentException($"edge collider of '{SceneObject?.Name}' needs at least 2 points, got {value.Length}");
            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop
    {
        get => _loop;
        set { if (_loop != value) { _loop = value; ShapeChanged(); } }
    }

    internal override void BuildLocal() => SetLocalChain(_points, _loop && _points.Length >= 3);
}
