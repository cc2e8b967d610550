using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// A decorative wheel that turns as its object moves: clockwise while it goes right or up, the other way while
/// it goes left or down, at a fixed rate.
/// </summary>
public sealed class WheelRotation : Script
{
    /// <summary>Degrees per second.</summary>
    public float speed = 300f;
    private Vector2 lastPos;

    protected override void Start() => lastPos = Transform.Position2D;

    protected override void Update()
    {
        var pos = Transform.Position2D;
        float turn = speed * Time.DeltaTime;
        if (pos.X > lastPos.X || pos.Y > lastPos.Y) Turn(-turn);
        else if (pos.X < lastPos.X || pos.Y < lastPos.Y) Turn(turn);
        lastPos = pos;
    }

    private void Turn(float degrees)
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, e.Z + degrees);
    }
}
