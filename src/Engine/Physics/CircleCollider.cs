namespace Scrollbound.Engine.Physics;

/// <summary>A circle around the offset; its radius grows with the larger of the object's two scales.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"circle radius of '{SceneObject?.Name}' must not be negative");
            if (_radius != value) { _radius = value; ShapeChanged(); }
        }
    }

    internal override void BuildLocal() => SetLocalCircle(default, _radius);
}
