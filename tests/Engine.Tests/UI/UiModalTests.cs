using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class UiModalTests
{
    // A screen with two buttons ("home" is its back button) and, over part of it, a panel with two more.
    private sealed class Screens : IDisposable
    {
        public readonly UiFixture F = new();
        public readonly UiButton Home, Next, Take, Later;
        public readonly SceneObject Panel;
        public UiSystem Ui => UiSystem.Of(F.Host);

        public Screens(bool modal = true)
        {
            Home = F.Button("home", 100f, 800f);
            Home.IsBack = true;
            Next = F.Button("next", 1500f, 800f);
            Next.Shortcut = Key.N;
            var panel = F.Rect("notice", null, 600f, 300f, 700f, 400f);
            panel.SceneObject.AddComponent<UiImage>();
            Panel = panel.SceneObject;
            Take = F.Button("take", 50f, 250f, parent: Panel.Transform);
            Later = F.Button("later", 400f, 250f, parent: Panel.Transform);
            if (modal) Panel.AddComponent<UiModal>();
            Panel.SetActive(false);
            F.Host.Tick();
            Ui.Focus(Next);
        }

        public void Open() { Panel.SetActive(true); F.Host.Tick(); }
        public void Close() { Panel.SetActive(false); F.Host.Tick(); }

        /// <summary>A press and its release before the same tick.</summary>
        public void Click(UiButton b)
        {
            var at = b.GetComponent<UiRect>()!.LayoutRect.Center;
            F.Host.Input.PointerDown(0, at);
            F.Host.Input.PointerUp(0, at);
            F.Host.Tick(2);
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(false)]   // an ordinary panel: the arrows, the mouse and Escape reach the screen behind it
    [InlineData(true)]    // a modal one holds all of them
    public void A_modal_panel_alone_takes_the_focus_the_pointer_the_shortcuts_and_Escape(bool modal)
    {
        using var s = new Screens(modal);
        s.Open();
        s.Ui.Focus(s.Later);
        var reached = new HashSet<string>();
        foreach (var key in new[] { Key.Right, Key.Down, Key.Right, Key.Left, Key.Up, Key.Tab, Key.Tab, Key.Tab })
        {
            s.F.Tap(key);
            reached.Add(s.Ui.Focused!.Name);
        }
        s.Click(s.Next);
        s.F.Tap(Key.N);
        s.F.Tap(Key.Escape);
        bool behindAnswers = !modal;
        Assert.Equal(behindAnswers, reached.Contains("home") || reached.Contains("next"));
        Assert.Equal((behindAnswers ? 2 : 0, behindAnswers ? 1 : 0), (s.Next.ClickCount, s.Home.ClickCount));
        Assert.Equal(modal, s.Ui.IsOverUi(new Vector2(1500f, 100f)));   // a modal catches every point

        s.Click(s.Take);
        Assert.Equal(1, s.Take.ClickCount);
    }

    [Fact]
    public void Opening_moves_the_focus_into_the_modal_and_closing_gives_it_back()
    {
        using var s = new Screens();
        s.Open();
        Assert.Same(s.Take, s.Ui.Focused);   // its first focusable widget
        Assert.Same(s.Panel.GetComponent<UiModal>(), s.Ui.TopModal);
        s.F.Tap(Key.Right);
        Assert.Same(s.Later, s.Ui.Focused);
        s.Close();
        Assert.Same(s.Next, s.Ui.Focused);   // what had it before
        Assert.Null(s.Ui.TopModal);

        // The game may choose the modal's widget itself; that choice stays.
        s.Panel.SetActive(true);
        s.Ui.Focus(s.Later);
        s.F.Host.Tick();
        Assert.Same(s.Later, s.Ui.Focused);
        // Focus moved behind the modal by code does not stick, and Enter does not press it.
        s.Ui.Focus(s.Home);
        s.F.Tap(Key.Enter);
        Assert.Equal((0, s.Take), (s.Home.ClickCount, s.Ui.Focused));
    }

    [Fact]
    public void Modals_stack_and_the_one_drawn_on_top_wins_whichever_opened_first()
    {
        using var s = new Screens();
        // A second modal on a canvas drawn over the first one's, opened before it.
        var overCanvas = s.F.Host.CreateObject("over");
        overCanvas.AddComponent<UiCanvas>().SortOrder = 10;
        var ad = s.F.Host.CreateObject("ad", overCanvas.Transform);
        ad.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(0f, 0f), new Vector2(400f, 200f));
        ad.AddComponent<UiImage>();
        ad.AddComponent<UiModal>();
        var skip = s.F.Button("skip", 0f, 0f, parent: ad.Transform);
        s.F.Host.Tick();
        Assert.Same(skip, s.Ui.Focused);
        s.Open();
        Assert.Same(ad.GetComponent<UiModal>(), s.Ui.TopModal);
        Assert.Same(skip, s.Ui.Focused);
        s.Click(s.Take);
        s.F.Tap(Key.Tab);
        Assert.Equal((0, skip), (s.Take.ClickCount, s.Ui.Focused));

        // The top one closes: the one under it takes over, with its first widget focused (the focus before the
        // ad was a widget now covered by the notice, so it cannot have it back).
        ad.SetActive(false);
        s.F.Host.Tick();
        Assert.Same(s.Panel.GetComponent<UiModal>(), s.Ui.TopModal);
        Assert.Same(s.Take, s.Ui.Focused);
        s.Click(s.Later);
        Assert.Equal(1, s.Later.ClickCount);
    }

    [Fact]
    public void A_nested_modal_hands_the_focus_back_to_the_panel_it_covered()
    {
        using var s = new Screens();
        s.Open();
        s.F.Tap(Key.Right);
        Assert.Same(s.Later, s.Ui.Focused);
        var sheet = s.F.Rect("sheet", s.Panel.Transform, 0f, 0f, 700f, 200f);
        sheet.SceneObject.AddComponent<UiImage>();
        sheet.SceneObject.AddComponent<UiModal>();
        var ok = s.F.Button("ok", 10f, 10f, parent: sheet.Transform);
        s.F.Host.Tick();
        Assert.Same(ok, s.Ui.Focused);
        s.F.Tap(Key.Down);
        s.Click(s.Take);
        Assert.Equal((ok, 0), (s.Ui.Focused, s.Take.ClickCount));
        s.F.Tap(Key.Escape);   // no back button on the sheet: the one behind both is not pressed
        Assert.Equal(0, s.Home.ClickCount);
        sheet.SceneObject.SetActive(false);
        s.F.Host.Tick();
        Assert.Same(s.Later, s.Ui.Focused);
    }

    [Fact]
    public void A_press_held_when_a_modal_opens_is_released_without_a_click()
    {
        using var s = new Screens();
        int released = 0;
        s.Next.Released += () => released++;
        var at = s.Next.GetComponent<UiRect>()!.LayoutRect.Center;
        s.F.Down(0, at.X, at.Y);
        Assert.True(s.Next.IsHeld);
        s.Open();
        s.F.Up(0, at.X, at.Y);
        Assert.Equal((false, 1, 0), (s.Next.IsHeld, released, s.Next.ClickCount));
    }

    [Fact]
    public void A_press_and_release_before_one_tick_is_a_click_seen_over_two_ticks()
    {
        using var f = new UiFixture();
        var hold = f.Button("jump", 100f, 100f);
        var log = new List<string>();
        hold.Pressed += () => log.Add("press " + f.Host.Time.FrameCount);
        hold.Released += () => log.Add("release " + f.Host.Time.FrameCount);
        hold.Clicked += () => log.Add("click " + f.Host.Time.FrameCount);
        f.Host.Tick();
        f.Host.Input.PointerDown(0, new Vector2(150f, 150f));
        f.Host.Input.PointerUp(0, new Vector2(150f, 150f));
        f.Host.Tick();
        int first = f.Host.Time.FrameCount;
        // A button that acts while held sees one tick of being held.
        Assert.True(hold.IsHeld);
        Assert.True(f.Host.Input.GetPointer(0) is { WentDown: true, WentUp: false });
        f.Host.Tick();
        Assert.True(f.Host.Input.GetPointer(0) is { WentDown: false, WentUp: true });
        Assert.Equal(new[] { $"press {first}", $"release {first + 1}", $"click {first + 1}" }, log);
        Assert.False(hold.IsHeld);
    }
}
