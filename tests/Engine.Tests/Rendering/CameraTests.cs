/*
 * Checks how a 2D camera maps the world to screen pixels and to the window-independent layout, how
 * shakes add up and expire, and which camera the render system takes as the main one. Make builds
 * a host with a given window size and a camera at (10, 2), and most expected values are worked out
 * from that pair. Host ticks drive the shakes, at 60 ticks to the second.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The host is returned along with the camera because the caller has to dispose it.
    /// </summary>
    private static (GameHost Host, Camera2D Camera) Make(float w = 1280f, float h = 720f)
    {
        var host = new GameHost();
        RenderSystem.Of(host).ScreenSize = new Vector2(w, h);
        var cam = host.CreateObject("cam").AddComponent<Camera2D>();
        cam.Transform.Position = new Vector3(10f, 2f, -10f);
        return (host, cam);
    }

    /// <summary>
    /// The orthographic size is half the visible height: 11.25 units fill 720 pixels, which makes
    /// 64 pixels a unit. At 16:9 the view is 20 units wide, so its lower left corner is (0,
    /// -3.625).
    /// </summary>
    [Fact]
    public void Default_size_shows_360_art_pixels_scaled_by_two_at_720()
    {
        var (host, cam) = Make();
        using var _ = host;
        Assert.Equal(5.625f, cam.OrthographicSize);
        Assert.Equal(64f, cam.PixelsPerUnit);
        Assert.Equal(16f / 9f, cam.Aspect, 4);
        Assert.Equal(new Rect(10f - 10f, 2f - 5.625f, 20f, 11.25f), cam.ViewRect);
    }

    [Theory]
    [InlineData(10f, 2f, 640f, 360f)]           // the centre, whatever the depth of the camera
    [InlineData(11f, 3f, 704f, 296f)]           // one unit right and up: 64 px right, 64 px up (y down on screen)
    [InlineData(0f, 2f - 5.625f, 0f, 720f)]     // bottom left corner
    public void World_to_screen_and_back(float wx, float wy, float sx, float sy)
    {
        var (host, cam) = Make();
        using var _ = host;
        var s = cam.WorldToScreenPoint(new Vector2(wx, wy));
        Assert.Equal(sx, s.X, 3);
        Assert.Equal(sy, s.Y, 3);
        // The unrounded screen point goes back in, so the two conversions must be inverses to
        // three decimals.
        var back = cam.ScreenToWorldPoint(s);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void Layout_points_are_window_independent_on_16_by_9()
    {
        var (host, cam) = Make(1280f, 720f);
        using var _ = host;
        var layout = cam.WorldToLayoutPoint(new Vector2(11f, 3f));
        Assert.Equal(new Vector2(1056f, 444f), layout);  // 704×1.5, 296×1.5
        // At this size a unit is 96 pixels and the layout scale is 1, so the same point gives 960
        // + 96 = 1056 and 540 - 96 = 444, as before.
        RenderSystem.Of(host).ScreenSize = new Vector2(1920f, 1080f);
        Assert.Equal(layout, cam.WorldToLayoutPoint(new Vector2(11f, 3f)));
        Assert.Equal(new Vector2(11f, 3f), cam.LayoutToWorldPoint(layout));
    }

    [Fact]
    public void A_wider_window_shows_more_of_the_level_and_a_wider_layout()
    {
        var (host, cam) = Make(2560f, 1080f);
        using var _ = host;
        // The height fixes the scale and extra width adds view: about 13.33 units to each side,
        // against 10 at 16:9.
        Assert.Equal(5.625f * 2560f / 1080f, cam.HalfWidth, 3);
        var render = RenderSystem.Of(host);
        Assert.Equal(1f, render.LayoutScale);
        Assert.Equal(new Vector2(2560f, 1080f), render.LayoutSize);
    }

    [Fact]
    public void Shakes_overlap_and_each_ends_on_its_own()
    {
        var (host, cam) = Make();
        using var _ = host;
        cam.ScreenShake(0.5f, 15f, 2f);
        cam.ScreenShake(); // the short form: 1 s
        host.Tick();
        Assert.Equal(2, cam.ActiveShakes);
        Assert.NotEqual(Vector2.Zero, cam.ShakeOffset);
        float maxOffset = 0f;
        // With the tick above these make 30, or half a second, so the first shake has ended while
        // the second still runs.
        for (int i = 0; i < 29; i++) { host.Tick(); maxOffset = MathF.Max(maxOffset, cam.ShakeOffset.Length()); }
        Assert.Equal(1, cam.ActiveShakes);
        // The bound allows two shakes of size 2 pulling the same way. The root of 2 covers both
        // axes at their limit at once, and 1e-4 covers rounding.
        Assert.True(maxOffset <= 2f * 2f * Camera2D.ShakeUnitsPerSize * MathF.Sqrt(2f) + 1e-4f, $"offset {maxOffset}");
        // Brings the count to 61 ticks, one past the second shake's full second.
        host.Tick(31);
        Assert.Equal(0, cam.ActiveShakes);
        Assert.Equal(Vector2.Zero, cam.ShakeOffset);
    }

    [Fact]
    public void The_shake_moves_the_screen_image_not_the_camera()
    {
        var (host, cam) = Make();
        using var _ = host;
        cam.ScreenShake(1f, 15f, 2f);
        host.Tick(3);
        // Center leaves the shake out while the point conversion includes it.
        Assert.Equal(new Vector2(10f, 2f), cam.Center);
        Assert.NotEqual(new Vector2(640f, 360f), cam.WorldToScreenPoint(new Vector2(10f, 2f)));
    }

    [Fact]
    public void A_bad_size_names_the_camera()
    {
        var (host, cam) = Make();
        using var _ = host;
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => cam.OrthographicSize = 0f);
        Assert.Contains("'cam'", e.Message);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        using var host = new GameHost();
        var render = RenderSystem.Of(host);
        Assert.Null(render.MainCamera);
        var first = host.CreateObject("first").AddComponent<Camera2D>();
        var tagged = host.CreateObject("tagged");
        tagged.Tag = "MainCamera";
        var main = tagged.AddComponent<Camera2D>();
        // The tag outranks creation order, since the untagged camera was made earlier.
        Assert.Same(main, render.MainCamera);
        main.Enabled = false;
        Assert.Same(first, render.MainCamera);
    }
}
