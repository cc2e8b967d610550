using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;

namespace Scrollbound.Game.Tests.Camera;

public class FocusAreaTests
{
    // A box of 2 × 3 built around a 0.5 × 1 target standing at (0, 0): it spans x −1 … 1 and y 0 … 3.
    [Theory]
    [InlineData(0.2f, 0.5f, 0f, 0f)]       // moving inside the box: it stays
    [InlineData(-0.75f, 0f, 0f, 0f)]       // the target's left side on the box's edge: still inside
    [InlineData(1.5f, 0f, 0.75f, 0f)]      // pushing the right edge: the box follows by the overshoot
    [InlineData(-2f, 0f, -1.25f, 0f)]      // the left edge
    [InlineData(0f, 2.5f, 0f, 0.5f)]       // the top (the target's head at 3.5)
    [InlineData(0f, -1f, 0f, -1f)]         // the bottom (feet below the box)
    public void The_box_moves_only_by_what_pushes_its_edges(float x, float y, float shiftX, float shiftY)
    {
        var area = new CameraFollow.FocusArea(Box(0f, 0f), new Vector2(2f, 3f));
        Assert.Equal(new Vector2(0f, 1.5f), area.centre);
        area.Update(Box(x, y));
        Assert.Equal(new Vector2(shiftX, shiftY), area.velocity);
        Assert.Equal(new Vector2(shiftX, 1.5f + shiftY), area.centre);
    }

    private static Bounds2D Box(float footX, float footY) => new(new Vector2(footX - 0.25f, footY), new Vector2(footX + 0.25f, footY + 1f));
}
