/*
 * Runs the plain platform along a two-point path with a rider on it, and checks which way a wheel
 * turns when it is moved. Both tests tick a PlatformFixture host and compare positions or angles
 * with values worked out from the set-up.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects.Platforms;
using static Scrollbound.Game.Tests.Motion.MoverFixture;

namespace Scrollbound.Game.Tests.Platforms;

public sealed class SimplePlatformTests
{
    [Fact]
    public void The_plain_platform_runs_back_and_forth_carrying_its_rider()
    {
        using var f = new PlatformFixture();
        var o = f.Host.CreateObject("plain");
        o.SetActive(false);
        o.Layer = GameLayers.Platform;
        o.Transform.Position = new Vector3(3f, 3f, 0f);
        o.AddComponent<BoxCollider>().Size = PlatformFixture.DeckSize;
        var p = o.AddComponent<SimplePlatform>();
        p.passengerMask = PlatformTemplates.Passengers;
        // Waypoints are relative to the platform's starting place: from (3, 3) the far one lies at
        // (6, 4), which is why the farthest X below is 6.
        p.localWaypoints = [Vector3.Zero, new Vector3(3f, 1f, 0f)];
        p.speed = 6f;
        p.waitTime = 0.1f;
        o.SetActive(true);
        // The deck's top is at 3 + 0.25, so he starts standing on it, 0.4 right of its centre; the
        // loop holds him to both figures.
        var rider = f.Body(new Vector2(3.4f, 3.25f));

        float farthest = 0f;
        for (int i = 0; i < 120; i++)
        {
            f.Host.Tick();
            farthest = MathF.Max(farthest, p.Transform.Position.X);
            Assert.True(MathF.Abs(Feet(rider).Y - (p.Transform.Position.Y + 0.25f)) < 1e-4f, $"tick {i}: the rider stays on the deck");
            Assert.True(MathF.Abs(rider.Transform.Position.X - p.Transform.Position.X - 0.4f) < 1e-3f, $"tick {i}: and keeps his place on it");
        }
        Assert.Equal(6f, farthest, 4);                         // reached the far end
        Assert.True(p.Transform.Position.X < 6f, "and came back");
        Assert.Null(p.PathProblem);
    }

    [Theory]
    [InlineData("right", 1f, 0f, -1f)]
    [InlineData("up", 0f, 1f, -1f)]
    [InlineData("left", -1f, 0f, 1f)]
    [InlineData("down", 0f, -1f, 1f)]
    [InlineData("still", 0f, 0f, 0f)]
    public void A_wheel_turns_clockwise_going_right_or_up_and_back_going_left_or_down(string name, float dx, float dy, float sign)
    {
        using var f = new PlatformFixture();
        var wheel = f.Host.CreateObject("wheel").AddComponent<WheelRotation>();
        // This tick passes with the wheel at rest, so the move below is the only one the next tick
        // can turn it for.
        f.Host.Tick();
        wheel.Transform.Position += new Vector3(dx, dy, 0f);
        f.Host.Tick();
        // One tick at 300 degrees a second is 5 degrees. A clockwise turn may read as 355 or -5,
        // so both forms are accepted.
        Assert.True(MathF.Abs(wheel.Transform.EulerAngles.Z - (sign * 300f / 60f + (sign < 0 ? 360f : 0f))) < 1e-3f
            || MathF.Abs(wheel.Transform.EulerAngles.Z - sign * 300f / 60f) < 1e-3f, $"{name}: {wheel.Transform.EulerAngles.Z}");
    }
}
