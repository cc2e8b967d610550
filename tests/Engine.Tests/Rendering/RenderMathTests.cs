/*
 * Checks that a transform's world matrix can be split back into position, rotation about z and a
 * signed 2D scale. A mirrored picture comes back as a negative x scale with y kept positive, even
 * when it was made by a yaw or a negative y scale.
 */
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Tests.Rendering;

public class RenderMathTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 1f)]
    [InlineData(90f, 0f, 1f, 1f, 90f, 1f, 1f)]
    [InlineData(0f, 180f, 2f, 2f, 0f, -2f, 2f)]     // mirror turn: facing left
    [InlineData(0f, 0f, -2f, 2f, 0f, -2f, 2f)]      // negative x scale: the same picture
    [InlineData(30f, 180f, 1f, 1f, 30f, -1f, 1f)]   // mirrored, then turned about z
    [InlineData(0f, 0f, 1f, -1f, 180f, -1f, 1f)]    // upside down is a half turn of a mirrored sprite
    public void Decompose_recovers_rotation_and_signed_scale(float angle, float yaw, float sx, float sy, float expAngle, float expSx, float expSy)
    {
        using var host = new GameHost();
        var t = host.CreateObject("o").Transform;
        t.LocalPosition = new Vector3(3f, 4f, 0f);
        t.LocalAngle = angle;
        t.LocalYaw = yaw;
        t.LocalScale = new Vector3(sx, sy, 1f);
        RenderMath.Decompose(t.LocalToWorld, out var pos, out float rot, out var scale);
        Assert.Equal(new Vector2(3f, 4f), pos);
        Assert.Equal(expSx, scale.X, 3);
        Assert.Equal(expSy, scale.Y, 3);
        // Brings the difference into -180 to 180, so that angles a full turn apart count as equal:
        // 359.99 against 0 becomes -0.01.
        float d = ((rot - expAngle) % 360f + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(d) < 0.01f, $"rotation {rot}, expected {expAngle}");
    }
}
