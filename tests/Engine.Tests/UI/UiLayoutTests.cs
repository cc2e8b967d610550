/*
 * Checks how anchors, pivots, scale, fading and sibling order turn into final rectangles, alpha
 * and draw order, and how rich text is split into runs. The layout tests change widgets and then
 * call Layout themselves, without ticking, before they read LayoutRect, EffectiveAlpha or Nodes;
 * results read earlier would not reflect the change. The rich text tests need no host, as
 * RichText.Parse returns the plain text and fills the list it is given.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class UiLayoutTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 1920f, 1080f)]          // stretched over the canvas
    [InlineData(1f, 0f, 1f, 0f, -40f, 30f, 200f, 100f, 1680f, 30f, 200f, 100f)] // top right, pivot top right
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, -10f, 300f, 50f, 810f, 1020f, 300f, 50f)] // bottom centre, pivot bottom centre
    public void Anchors_place_rectangles_on_the_reference_layout(float amx, float amy, float axx, float axy,
        float px, float py, float w, float h, float ex, float ey, float ew, float eh)
    {
        using var f = new UiFixture();
        var r = f.Host.CreateObject("r", f.Canvas).AddComponent<UiRect>();
        r.AnchorMin = new Vector2(amx, amy);
        r.AnchorMax = new Vector2(axx, axy);
        // An unstretched rectangle uses its anchor as pivot, so its offset is measured between
        // matching corners or edges. The stretched row takes the centre.
        r.Pivot = amx == axx ? new Vector2(amx, amy) : new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = new Vector2(px, py);
        r.SizeDelta = new Vector2(w, h);
        UiSystem.Of(f.Host).Layout();
        // Top right: 1920 - 40 - 200 = 1680. Bottom centre: 960 - 150 = 810 across and 1080 - 10 -
        // 50 = 1020 down. In the stretched row a zero SizeDelta leaves exactly the span between
        // the anchors.
        Assert.Equal(new Rect(ex, ey, ew, eh), r.LayoutRect);
    }

    [Fact]
    public void A_wider_window_keeps_anchored_edges_at_the_edges()
    {
        using var f = new UiFixture();
        RenderSystem.Of(f.Host).ScreenSize = new Vector2(2560f, 1080f);
        var r = f.Host.CreateObject("right", f.Canvas).AddComponent<UiRect>().Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(100f, 100f));
        UiSystem.Of(f.Host).Layout();
        // The height is still the reference 1080, so only the width grows, and the right edge
        // moves to 2560: 2560 - 100 = 2460.
        Assert.Equal(2460f, r.LayoutRect.X);
    }

    [Fact]
    public void Children_lay_out_inside_parents_and_x_scale_shrinks_about_the_pivot()
    {
        using var f = new UiFixture();
        var parent = f.Rect("bar", null, 100f, 100f, 400f, 40f);
        var fill = f.Host.CreateObject("fill", parent.Transform).AddComponent<UiRect>();
        // Pivot x of 0 holds the left edge while scaling, so the 400 wide fill shrinks to 100 and
        // stays at x 100. A centred pivot would move it to 250.
        fill.AnchorMin = Vector2.Zero; fill.AnchorMax = Vector2.One; fill.Pivot = new Vector2(0f, 0.5f);
        fill.SizeDelta = Vector2.Zero;
        fill.Transform.LocalScale = new Vector3(0.25f, 1f, 1f);
        UiSystem.Of(f.Host).Layout();
        Assert.Equal(new Rect(100f, 100f, 100f, 40f), fill.LayoutRect);
    }

    [Fact]
    public void Fading_groups_multiply_alpha_down_the_tree_and_hidden_panels_leave_the_nodes()
    {
        using var f = new UiFixture();
        var panel = f.Rect("panel", null, 0f, 0f, 500f, 500f);
        panel.SceneObject.AddComponent<UiFadingGroup>().Alpha = 0.5f;
        var inner = f.Rect("inner", panel.Transform, 0f, 0f, 100f, 100f);
        inner.SceneObject.AddComponent<UiFadingGroup>().Alpha = 0.5f;
        var ui = UiSystem.Of(f.Host);
        ui.Layout();
        // Each group contributes its own factor: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, inner.EffectiveAlpha);
        panel.SceneObject.SetActive(false);
        ui.Layout();
        // Only the parent was hidden, so this shows that its children leave the list with it.
        Assert.DoesNotContain(inner, ui.Nodes);
    }

    [Fact]
    public void Later_children_draw_on_top_and_sibling_order_can_change()
    {
        using var f = new UiFixture();
        var a = f.Rect("a", null, 0f, 0f, 10f, 10f);
        var b = f.Rect("b", null, 0f, 0f, 10f, 10f);
        var ui = UiSystem.Of(f.Host);
        ui.Layout();
        // Nodes is in drawing order, with the last entry on top.
        Assert.Equal(new[] { a, b }, ui.Nodes);
        a.Transform.SetSiblingIndex(1);
        ui.Layout();
        Assert.Equal(new[] { b, a }, ui.Nodes);
    }

    /// <summary>
    /// Runs split wherever the style changes, so "a", "b" and "c" make three. A line break is left
    /// out of the plain text but takes a run of its own. Unknown tags and a lone "&lt;" stay as
    /// ordinary text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", 1)]
    [InlineData("a<color=#FF0000>b</color>c", "abc", 3)]
    [InlineData("<size=20>big</size> <color=red>x</color>", "big x", 3)]
    [InlineData("<b>bold</b> <i>ok</i>", "bold ok", 3)]
    [InlineData("1 < 2 <unknown>", "1 < 2 <unknown>", 1)]
    [InlineData("two\nlines", "twolines", 3)]
    public void Rich_text_strips_known_tags(string text, string plain, int runs)
    {
        var list = new List<TextRun>();
        Assert.Equal(plain, RichText.Parse(text, rich: true, list));
        Assert.Equal(runs, list.Count);
    }

    [Fact]
    public void Rich_text_runs_carry_colour_and_size()
    {
        var list = new List<TextRun>();
        RichText.Parse("a<color=#00FF00><size=10>b</size>c</color>", rich: true, list);
        // Starts and lengths count characters of the stripped text "abc", not of the tagged
        // source. Closing the size tag drops only the size, so "c" keeps its colour.
        Assert.Equal(new TextRun(0, 1, null, null), list[0]);
        Assert.Equal(new TextRun(1, 1, Color.Green, 10f), list[1]);
        Assert.Equal(new TextRun(2, 1, Color.Green, null), list[2]);
    }
}
