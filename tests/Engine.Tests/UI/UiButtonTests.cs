/*
 * Drives buttons with simulated pointers and keys and checks their events, click counts and hold
 * state. Every test builds its own UiFixture, whose Down, Move and Up send one input and tick the
 * host once, so an assert straight after them sees the handled result. Buttons default to 200 by
 * 100 units: one placed at (100, 100) spans x 100 to 300 and y 100 to 200, which puts (150, 150)
 * inside it and (900, 900) outside.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class UiButtonTests
{
    [Fact]
    public void A_click_is_a_press_and_release_over_the_button_even_at_time_scale_zero()
    {
        using var f = new UiFixture();
        // Game time stands still, yet the ticks inside Down and Up must still deliver button
        // events, or a pause menu could not be left.
        f.Host.Time.TimeScale = 0f;
        var b = f.Button("pause-resume", 100f, 100f);
        var log = new List<string>();
        b.Pressed += () => log.Add("press");
        b.Released += () => log.Add("release");
        b.Clicked += () => log.Add("click");
        f.Down(0, 150f, 150f);
        Assert.True(b.IsHeld);
        f.Up(0, 160f, 150f);
        Assert.Equal(new[] { "press", "release", "click" }, log);
    }

    [Theory]
    [InlineData(false, true, 0)]   // released outside: no click
    [InlineData(true, false, 0)]   // not interactable: nothing at all
    [InlineData(true, true, 1)]
    public void Clicks_need_an_interactable_button_and_a_release_over_it(bool interactable, bool releaseInside, int clicks)
    {
        using var f = new UiFixture();
        var b = f.Button("b", 100f, 100f);
        b.Interactable = interactable;
        f.Down(0, 150f, 150f);
        // The pointer is moved away before it is released, so the button has to judge the click by
        // where the release happens and not by where the press began.
        if (releaseInside) f.Up(0, 150f, 150f); else { f.Move(0, 900f, 900f); f.Up(0, 900f, 900f); }
        Assert.Equal(clicks, b.ClickCount);
        Assert.False(b.IsHeld);
    }

    [Fact]
    public void The_topmost_widget_gets_the_pointer_and_a_label_passes_it_to_its_button()
    {
        using var f = new UiFixture();
        var under = f.Button("under", 100f, 100f);
        var over = f.Button("over", 100f, 100f);
        // The label is a child at offset (0, 0) with the button's full size, so it lies over the
        // whole of "over" and is hit first. The click must then pass up to the parent button.
        var label = f.Rect("label", over.Transform, 0f, 0f, 200f, 100f).SceneObject.AddComponent<UiImage>();
        _ = label;
        f.Down(0, 150f, 150f); f.Up(0, 150f, 150f);
        Assert.Equal((0, 1), (under.ClickCount, over.ClickCount));
    }

    [Fact]
    public void A_fading_group_can_block_clicks_or_let_them_through()
    {
        using var f = new UiFixture();
        var under = f.Button("under", 100f, 100f);
        var panel = f.Rect("panel", null, 0f, 0f, 1000f, 1000f);
        panel.SceneObject.AddComponent<UiImage>();
        // The panel starts at (0, 0), so this button lands exactly over "under". Both are
        // candidates for the same touch.
        var button = f.Button("on-panel", 100f, 100f, parent: panel.Transform);
        var group = panel.SceneObject.AddComponent<UiFadingGroup>();

        group.Interactable = false;  // still catches the touch: nothing is clicked
        f.Down(0, 150f, 150f); f.Up(0, 150f, 150f);
        Assert.Equal((0, 0), (under.ClickCount, button.ClickCount));

        group.BlocksTouches = false; // now the touch falls through to what is underneath
        f.Down(0, 150f, 150f); f.Up(0, 150f, 150f);
        // The counts add up over both taps. The group is still not interactable, so the button on
        // the panel stays at 0 while "under" gets its first click.
        Assert.Equal((1, 0), (under.ClickCount, button.ClickCount));
    }

    [Fact]
    public void Several_pointers_and_a_shortcut_key_hold_buttons_at_once()
    {
        using var f = new UiFixture();
        var left = f.Button("left", 0f, 800f);
        var jump = f.Button("jump", 1600f, 800f);
        jump.Shortcut = Key.Space;
        int jumpPresses = 0, jumpReleases = 0;
        jump.Pressed += () => jumpPresses++;
        jump.Released += () => jumpReleases++;

        f.Down(0, 50f, 850f);        // the mouse holds "left"
        f.Down(1, 1650f, 850f);      // a touch holds "jump"
        // The key becomes a second holder of "jump" beside the touch. HolderCount rises to 2, but
        // Pressed has fired once, since only the change from no holder to one raises it.
        f.Host.Input.PressKey(Key.Space); f.Host.Tick();
        Assert.True(left.IsHeld);
        Assert.Equal(2, jump.HolderCount);
        Assert.Equal(1, jumpPresses);

        // One of two holders leaves, so the button stays held. Released waits until the key, the
        // last holder, goes too.
        f.Up(1, 1650f, 850f);
        Assert.True(jump.IsHeld);
        Assert.Equal(0, jumpReleases);
        f.Host.Input.ReleaseKey(Key.Space); f.Host.Tick();
        Assert.False(jump.IsHeld);
        Assert.Equal(1, jumpReleases);
        Assert.True(left.IsHeld);
    }

    [Fact]
    public void Pointer_enter_and_exit_follow_a_held_touch()
    {
        using var f = new UiFixture();
        var b = f.Button("b", 100f, 100f);
        var log = new List<string>();
        b.PointerEntered += () => log.Add("enter");
        b.PointerExited += () => log.Add("exit");
        f.Down(3, 150f, 150f);
        f.Move(3, 900f, 900f);
        f.Move(3, 150f, 150f);
        f.Up(3, 150f, 150f);
        // The last "exit" comes from lifting the touch while it is still over the button: a lifted
        // touch no longer points at anything.
        Assert.Equal(new[] { "enter", "exit", "enter", "exit" }, log);
    }

    [Fact]
    public void The_mouse_hovers_without_a_press_when_the_window_says_so()
    {
        using var f = new UiFixture();
        UiSystem.Of(f.Host).MouseHovers = true;
        var b = f.Button("b", 100f, 100f);
        // No Down comes first, so hovering has to follow from the move alone.
        f.Move(0, 150f, 150f);
        Assert.True(b.IsHovered);
        f.Move(0, 900f, 150f);
        Assert.False(b.IsHovered);
    }

    [Fact]
    public void Hiding_a_held_button_releases_it_without_a_click()
    {
        using var f = new UiFixture();
        var b = f.Button("b", 100f, 100f);
        int released = 0;
        b.Released += () => released++;
        f.Down(0, 150f, 150f);
        b.SceneObject.SetActive(false);
        f.Up(0, 150f, 150f);
        // Counting after the late Up as well catches a second Released or a click that arrives
        // once the button is hidden.
        Assert.Equal((1, 0), (released, b.ClickCount));
    }

    /// <summary>
    /// Counts its calls, so the test can tell that the message reached the script.
    /// </summary>
    private sealed class Menu : Scene.Script
    {
        public int Opened;
        public void OpenSettings() => Opened++;
    }

    [Fact]
    public void A_click_can_call_a_named_handler_from_scene_data()
    {
        using var f = new UiFixture();
        var menu = f.Host.CreateObject("menu").AddComponent<Menu>();
        var b = f.Button("settings", 100f, 100f);
        // The handler is looked up by its name on the target object. Using nameof keeps the text
        // right if the method is renamed.
        b.ClickMessage = nameof(Menu.OpenSettings);
        b.ClickTarget = menu.SceneObject;
        f.Down(0, 150f, 150f); f.Up(0, 150f, 150f);
        Assert.Equal(1, menu.Opened);
    }

    [Fact]
    public void A_failing_handler_is_logged_when_scripts_are_caught()
    {
        using var f = new UiFixture();
        f.Host.CatchScriptExceptions = true;
        var b = f.Button("b", 100f, 100f);
        // With catching switched on, the exception must not escape from the tick inside Up.
        // Otherwise the test would end here, before it reads the log.
        b.Clicked += () => throw new InvalidOperationException("boom");
        f.Down(0, 150f, 150f); f.Up(0, 150f, 150f);
        Assert.True(f.Host.Log.Recent.Contains("boom"));
    }
}
