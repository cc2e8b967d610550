/*
 * Checks three components that update something from elsewhere: a texture offset that scrolls with
 * time, a UI rectangle pinned to a world position, and a trail that goes when its owner is
 * deactivated.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.Rendering;

public class ScrollAndAnchorTests
{
    [Fact]
    public void A_scrolling_offset_wraps_and_keeps_its_sign()
    {
        using var host = new GameHost();
        var o = host.CreateObject("water");
        var sr = o.AddComponent<SpriteRenderer>();
        var scroll = o.AddComponent<TextureScroll>();
        scroll.Speed = new Vector2(-0.9f, 0f);
        host.Tick(90);   // 1.5 s: −1.35 wraps to −0.35
        // A wrap into 0 to 1 would give 0.65 instead; the sign of the speed has to survive.
        Assert.Equal(-0.35f, sr.TextureOffset.X, 2);
    }

    [Fact]
    public void A_world_anchored_ui_object_follows_its_target_on_the_layout()
    {
        using var host = new GameHost();
        RenderSystem.Of(host).ScreenSize = new Vector2(1280f, 720f);
        var cam = host.CreateObject("cam").AddComponent<Camera2D>();
        var target = host.CreateObject("enemy").Transform;
        target.Position = new Vector3(1f, 1f, 0f);
        var canvas = host.CreateObject("overlay");
        canvas.AddComponent<UiCanvas>();
        var label = host.CreateObject("label", canvas.Transform);
        var rect = label.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(100f, 40f);
        label.AddComponent<UiWorldAnchor>().Target = target;
        UiSystem.Of(host).Layout();
        // The expected centre comes from the camera's own conversion, so the anchor and the camera
        // must agree exactly, whatever the view size.
        Assert.Equal(cam.WorldToLayoutPoint(new Vector2(1f, 1f)), rect.LayoutRect.Center);
        target.Position = new Vector3(-2f, 0f, 0f);
        // A second layout pass has to pick up the target's new position and not keep the first
        // result.
        UiSystem.Of(host).Layout();
        Assert.Equal(cam.WorldToLayoutPoint(new Vector2(-2f, 0f)), rect.LayoutRect.Center);
    }

    [Fact]
    public void Deactivating_the_owner_hides_its_afterimages()
    {
        using var host = new GameHost();
        var o = host.CreateObject("dasher");
        o.AddComponent<SpriteRenderer>().Sprite = new Sprite("s", new Texture("t", 8, 8), new Rect(0, 0, 8, 8));
        var trail = o.AddComponent<AfterimageTrail>();
        trail.Spacing = 1;
        host.Tick(5);
        Assert.True(trail.LiveCopies > 0);
        // The copies go at once, with no tick in between and without waiting for their fade.
        o.SetActive(false);
        Assert.Equal(0, trail.LiveCopies);
    }
}
