using Scrollbound.Engine.Input;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Camera;

public class CameraMapTests
{
    // The camera test map: its properties set the limits; running right (a hop over the step) passes the zoom zone and trips the look
    // point, which closes the arena at its left wall and walks the hero in.
    [Fact]
    public void The_camera_map_sets_the_limits_and_its_look_point_closes_the_arena()
    {
        var script = InputScript.Parse("scrollbound-input 1\nseed 7\nstart test-map camera\n130 keydown D\n168 keydown Space\n180 keyup Space\n");
        using var f = LevelFixture.TestMap("camera", script);
        var cam = f.Level.Camera!;
        Assert.Equal((1f, 79f, 0f, 16f), (cam._min.X, cam._max.X, cam._min.Y, cam._max.Y));
        f.TickUntilPlaying();

        Assert.True(f.Host.TickUntil(() => cam.isZooming, 300));
        Assert.True(f.Host.TickUntil(() => !cam.isZooming, 120));
        Assert.True(f.Host.TickUntil(() => !cam.isFollowing, 200));
        Assert.True(f.Hero.isFrozen);
        Assert.False(f.Level.Menus!.isControllerOn);
        Assert.Equal(28f, cam._min.X);
        Assert.True(f.Host.TickUntil(() => cam.isFollowing, 400));
        Assert.True(f.Level.Menus!.isControllerOn);
        Assert.Equal(36f, f.Hero.Transform.Position.X, 1);
        Assert.True(f.Host.ActiveScene.Find("Arena gate")!.ActiveSelf);
    }

    // Walking off the hazards map's cliff: a 24-unit drop at up to 40 u/s, far faster than the vertical smoothing
    // follows. The hero must stay in the picture all the way down, and the landing is hard enough to shake.
    [Fact]
    public void A_long_fall_keeps_the_hero_in_view_and_lands_with_a_shake()
    {
        var script = InputScript.Parse("scrollbound-input 1\nseed 3\nstart test-map hazards\n130 keydown D\n");
        using var f = LevelFixture.TestMap("hazards", script);
        f.TickUntilPlaying();
        var cam = f.Level.Camera!;
        float startY = f.Hero.Transform.Position.Y;
        bool shook = false;
        for (int t = 0; t < 200; t++)
        {
            f.Host.Tick();
            float half = cam.camera!.OrthographicSize;
            float heroY = f.Hero.Transform.Position.Y, camY = cam.Transform.Position.Y;
            Assert.InRange(heroY, camY - half, camY + half);
            shook |= cam.camera.ShakeOffset != System.Numerics.Vector2.Zero;
        }
        Assert.True(startY - f.Hero.Transform.Position.Y > 20f);
        Assert.True(shook);
    }
}
