using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Motion;

/// <summary>Spins its object about its own position at <see cref="speed"/> degrees per second (a saw blade).</summary>
/// <remarks>Map property: <c>speed</c> (degrees per second; negative spins clockwise).</remarks>
public sealed class Spinner : Script
{
    public float speed = 100f;

    protected override void Update() => Transform.LocalAngle += speed * Time.DeltaTime;
}
