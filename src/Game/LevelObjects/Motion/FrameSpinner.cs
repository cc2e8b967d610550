using Scrollbound.Engine;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Motion;

/// <summary>
/// Turns its object by |<see cref="speed"/>| degrees every frame (a step per frame, not per second: a machine's cog
/// ticking round), one way or the other. It stands still while the game clock does (the pause screen).
/// </summary>
/// <remarks>Map properties: <c>rotateType</c> (<c>Clk</c> clockwise or <c>CClk</c>), <c>speed</c> (degrees per frame).</remarks>
public sealed class FrameSpinner : Script
{
    /// <summary>Which way it turns.</summary>
    public enum Turn
    {
        [Authored("Clk")] Clockwise = 0,
        [Authored("CClk")] CounterClockwise = 1,
    }

    public Turn rotateType;
    /// <summary>Degrees per frame.</summary>
    public float speed = 0.5f;

    protected override void Update()
    {
        if (Time.DeltaTime <= 0f) return;
        float step = MathF.Abs(speed);
        Transform.LocalAngle += rotateType == Turn.CounterClockwise ? step : -step;
    }
}
