/*
 * Checks keyboard focus, the back key, sliders and paged scrolling by sending input through
 * UiFixture and reading the widgets and the host's UiSystem afterwards. Positions matter
 * throughout: arrow keys choose their target by where the buttons lie, and drags turn pointer
 * coordinates into values or scroll offsets.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class UiFocusAndViewsTests
{
    [Fact]
    public void Tab_and_arrows_move_focus_and_Enter_presses()
    {
        using var f = new UiFixture();
        var play = f.Button("play", 800f, 300f);
        var options = f.Button("options", 800f, 500f);
        var quit = f.Button("quit", 1200f, 500f);
        var ui = UiSystem.Of(f.Host);

        f.Tap(Key.Tab);
        Assert.Same(play, ui.Focused);
        // "options" lies straight below "play", while "quit" is at the same height as "options"
        // but 400 units further right. Down therefore picks the first and Right the second.
        f.Tap(Key.Down);
        Assert.Same(options, ui.Focused);
        f.Tap(Key.Right);
        Assert.Same(quit, ui.Focused);
        f.Tap(Key.Enter);
        Assert.Equal(1, quit.ClickCount);
        // Shift is pressed and not released, so it is still down when Tab is tapped and focus
        // walks backwards from "quit" to "options".
        f.Host.Input.PressKey(Key.LeftShift); f.Host.Tick();
        f.Tap(Key.Tab);
        Assert.Same(options, ui.Focused);
    }

    [Fact]
    public void Focus_skips_widgets_that_cannot_be_used()
    {
        using var f = new UiFixture();
        var a = f.Button("a", 0f, 0f);
        var locked = f.Button("locked", 0f, 200f);
        locked.Interactable = false;
        var hidden = f.Button("hidden", 0f, 400f);
        hidden.SceneObject.SetActive(false);
        var c = f.Button("c", 0f, 600f);
        var ui = UiSystem.Of(f.Host);
        f.Tap(Key.Tab);
        // The first Tab lands on "a". This one passes over the locked and the hidden button to
        // reach "c", and the next wraps round to "a".
        f.Tap(Key.Tab);
        Assert.Same(c, ui.Focused);
        f.Tap(Key.Tab);
        Assert.Same(a, ui.Focused);
    }

    [Fact]
    public void Escape_presses_the_visible_back_button_and_raises_back()
    {
        using var f = new UiFixture();
        var close = f.Button("close", 0f, 0f);
        close.IsBack = true;
        int backs = 0;
        UiSystem.Of(f.Host).BackPressed += () => backs++;
        f.Tap(Key.Escape);
        close.SceneObject.SetActive(false);
        f.Tap(Key.Escape);
        // The first Escape clicks the button and raises the event. The second finds the button
        // hidden and only raises the event, which gives 1 click and 2 backs.
        Assert.Equal((1, 2), (close.ClickCount, backs));
    }

    [Fact]
    public void A_slider_follows_a_drag_and_the_arrows_when_focused()
    {
        using var f = new UiFixture();
        var r = f.Rect("slider", null, 100f, 100f, 400f, 40f);
        var fill = f.Rect("fill", r.Transform, 0f, 0f, 400f, 40f).SceneObject.AddComponent<UiImage>();
        var s = r.SceneObject.AddComponent<UiSlider>();
        s.FillImage = fill;
        s.MaxValue = 10f;
        // Starts at a value the slider does not take here, so a missing event would show.
        float last = -1f;
        s.ValueChanged += v => last = v;
        f.Down(0, 200f, 120f);
        // The track runs from x 100 to 500, so a press at 200 is a quarter of the way along: 0.25
        // × 10 = 2.5.
        Assert.Equal(2.5f, s.Value);
        // This is far past the right end at 500, so the value must stop at the maximum and the
        // fill at 1.
        f.Move(0, 900f, 120f);
        Assert.Equal(10f, s.Value);
        Assert.Equal(1f, fill.FillAmount);
        f.Up(0, 900f, 120f);
        f.Tap(Key.Tab);
        f.Tap(Key.Left);
        Assert.Equal(9f, s.Value, 3);
        Assert.Equal(9f, last, 3);
    }

    [Fact]
    public void A_paged_view_clips_its_content_and_settles_on_pages()
    {
        using var f = new UiFixture();
        var view = f.Rect("pager", null, 0f, 0f, 720f, 400f);
        view.SceneObject.AddComponent<UiImage>();
        var content = f.Rect("row", view.Transform, 0f, 0f, 720f * 3, 400f);
        // The content is 2160 units wide, three pages of 720. At x 1500 this button sits on the
        // last page, outside the view until it scrolls.
        var inside = f.Button("far-level", 1500f, 100f, parent: content.Transform);
        var pager = view.SceneObject.AddComponent<UiScrollView>();
        pager.Content = content;
        pager.PageSize = 720f;
        var ui = UiSystem.Of(f.Host);
        f.Host.Tick();
        Assert.Equal(3, pager.PageCount);
        Assert.Null(ui.HitTest(new Vector2(1550f, 150f)));     // outside the view: clipped

        pager.GoToPage(2);
        // Paging takes several ticks to settle, so the offset is read only after these.
        f.Host.Tick(30);
        Assert.Equal(2, pager.CurrentPage);
        Assert.Equal(new Vector2(1440f, 0f), pager.Offset);
        // Scrolling by 1440 brings the button's left edge from 1500 to 60, and the point tested is
        // 50 units inside it.
        Assert.Same(inside, ui.HitTest(new Vector2(1500f - 1440f + 50f, 150f)));

        f.Down(0, 600f, 300f);                                   // drag on the view's background
        f.Move(0, 1000f, 300f);                                  // 400 units right: back towards page 1
        f.Up(0, 1000f, 300f);
        f.Host.Tick(30);
        // The drag takes the offset from 1440 to about 1040, which is nearer to page 1 at 720 than
        // to page 2 at 1440.
        Assert.Equal(1, pager.CurrentPage);
    }
}
