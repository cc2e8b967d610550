/*
 * Drives the controls screen with scripted input on a running host and checks the focus or wait,
 * the texts shown and the bindings in ControlsMap against each other. Each test opens the screen
 * by its own route, starts a wait on a cell of screen.rows, answers it with a key or button and
 * reads the outcome back. The host has to tick before input shows any effect, so presses and ticks
 * come in pairs. The first test also keeps a profile folder and loads it into a second fixture,
 * which proves that a rebind outlasts the host it was made on.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player.Controls;
using Scrollbound.Game.Tests.Level;
using Scrollbound.Game.Tests.Meta;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>The controls screen: from the home screen's settings and from the pause screen, by keyboard, pad and mouse.</summary>
public class ControlsScreenTests
{
    /// <summary>
    /// Inactive objects are searched too, because the screen exists before it is opened: the pad
    /// test finds it first and then calls Open.
    /// </summary>
    private static ControlsScreen Screen(Engine.GameHost host) =>
        host.FindObjectOfType<ControlsScreen>(includeInactive: true) ?? throw new InvalidOperationException("no controls screen");

    private static string Status(ControlsScreen s) => s.status!.Text;

    /// <summary>
    /// Press and release fall in separate ticks, so the button sees both. The centre comes from the
    /// layout as it stands now, so the button must be laid out before the call.
    /// </summary>
    private static void Click(Engine.GameHost host, UiButton button)
    {
        var at = button.GetComponent<UiRect>()!.LayoutRect.Center;
        host.Input.PointerDown(0, at);
        host.Tick();
        host.Input.PointerUp(0, at);
        host.Tick(2);
    }

    [Fact]
    public void Jump_rebound_on_the_home_screen_by_keyboard_is_the_jump_of_the_next_run_on_that_profile()
    {
        // A fresh Guid in the name keeps runs side by side from sharing a profile; the finally
        // block removes the folder whatever the outcome.
        string folder = Path.Combine(Path.GetTempPath(), "scrollbound-rebind-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The braces dispose of the home screen before the preferences are read from disk and
            // before the level opens the same folder.
            using (var home = new HomeFixture(folder: folder))
            {
                home.TickUntilStarted();
                home.Tap(Key.Down);
                home.Tap(Key.Down);
                home.Tap(Key.Enter);                             // Settings
                home.Tap(Key.Down);
                home.Tap(Key.Down);
                Assert.Equal("Controls", home.Focused);
                home.Tap(Key.Enter);
                var screen = Screen(home.Host);
                Assert.True(screen.SceneObject.ActiveSelf);
                Assert.Equal((screen.GetComponent<UiModal>(), "moveLeftKey"), (home.Ui.TopModal, home.Focused));
                // Rows run downwards from moveLeft at index 0, so three steps reach index 3, the
                // jump row that screen.rows[3] reads below. A new row above jump would change
                // both.
                home.Tap(Key.Down);
                home.Tap(Key.Down);
                home.Tap(Key.Down);
                Assert.Equal("jumpKey", home.Focused);
                home.Tap(Key.Enter);                             // waits for the key …
                Assert.Equal((ControlsMap.Of(home.Host).Jump, BindingSlot.Keyboard), screen.Waiting);
                Assert.Equal(("Press a key", ControlsScreen.Highlight), (screen.rows[3].keyText!.Text, screen.rows[3].keyText!.Color));
                home.Tap(Key.Down);                              // … the arrow kept for the drop is refused
                Assert.Contains("always works for Drop down", Status(screen));
                // The refused arrow did not act as navigation either: the focus is still on the
                // jump cell, and Space is still bound.
                Assert.Equal(("jumpKey", Key.Space), (home.Focused, ControlsMap.Of(home.Host).Jump.Key));
                home.Tap(Key.Enter);
                home.Tap(Key.W);                                 // … and takes W
                Assert.False(screen.IsWaiting);
                Assert.Equal(("W", "Jump: W"), (screen.rows[3].keyText!.Text, Status(screen)));
                home.Tap(Key.Escape);                            // back to the settings
                Assert.False(screen.SceneObject.ActiveSelf);
                Assert.Equal("Controls", home.Focused);
            }
            // Only the file can carry the change to the next fixture, since the home host is gone
            // by now.
            Assert.Contains("\"jump\"", File.ReadAllText(Path.Combine(folder, "preferences.json")));

            // The next run on that profile: W jumps, Space does not (the up arrow always does).
            using var level = new LevelFixture(new StartRequest(StartKind.Level, Number: 1), folder: folder);
            level.TickUntilPlaying();
            var hero = level.Hero;
            // Jump heights are measured from standing height, so he must have landed before the
            // first one.
            Assert.True(level.Host.TickUntil(() => hero.controller!.collisions.below, 120));
            level.Host.Tick(10);
            // Holds the key for 20 ticks and returns the highest point above the start, then waits
            // for the landing so that the next call starts from rest. From y0 = 2 with a peak of
            // 3.5 it returns 1.5; a key that does nothing returns about 0, never less, because top
            // starts at y0.
            float Rise(Key key)
            {
                float y0 = hero.Transform.Position.Y, top = y0;
                level.Host.Input.PressKey(key);
                for (int i = 0; i < 20; i++) { level.Host.Tick(); top = MathF.Max(top, hero.Transform.Position.Y); }
                level.Host.Input.ReleaseKey(key);
                level.Host.TickUntil(() => hero.controller!.collisions.below, 120);
                level.Host.Tick(10);
                return top - y0;
            }
            Assert.True(Rise(Key.Space) < 0.05f, "Space no longer jumps");
            Assert.True(Rise(Key.W) > 1f, "W jumps");
            Assert.True(Rise(Key.Up) > 1f, "the up arrow still jumps");
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void On_the_pause_screen_a_clash_swaps_and_shows_it_and_the_wait_keeps_every_key_to_itself()
    {
        using var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "movement"));
        f.TickUntilPlaying();
        f.Host.Input.TapKey(Key.Escape);
        f.Host.Tick(2);
        var pause = f.Menu.GamePause!;
        Click(f.Host, pause.Transform.Find("Board/Controls")!.SceneObject.GetComponent<UiButton>()!);
        var screen = Screen(f.Host);
        var map = ControlsMap.Of(f.Host);
        Assert.True(screen.SceneObject.ActiveSelf);

        // The sword's key cell, clicked: the wait begins; Escape leaves it, and neither resumes the game.
        var sword = screen.rows.Single(r => r.action == map.Sword);
        Click(f.Host, sword.keyCell!);
        Assert.True(screen.IsWaiting);
        // While a cell waits, the UI must not take keys as navigation, or the key meant for the
        // binding would also move the focus or press a button.
        Assert.True(f.Host.Ui().KeysSuspended);
        f.Host.Input.TapKey(Key.Escape);
        f.Host.Tick(2);
        Assert.Equal((false, "Nothing changed", Key.J), (screen.IsWaiting, Status(screen), map.Sword.Key));
        // Escape is also the key that opened this pause, so a leak past the wait would show here
        // as a resumed game.
        Assert.True(f.Menu.IsPaused);
        Assert.True(screen.SceneObject.ActiveSelf);

        // K is the dart's: the two swap, and the line and the dart's cell say so.
        Click(f.Host, sword.keyCell!);
        f.Host.Input.TapKey(Key.K);
        f.Host.Tick(2);
        // Sword goes from J to K and Dart from K to J, so after a clash both actions still have a
        // key and no key serves two.
        Assert.Equal((Key.K, Key.J), (map.Sword.Key, map.Dart.Key));
        Assert.Equal("Sword: K, swapped: Dart is now J", Status(screen));
        var dart = screen.rows.Single(r => r.action == map.Dart);
        Assert.Equal(("J", ControlsScreen.Highlight), (dart.keyText!.Text, dart.keyText.Color));
        // The highlight marks the partner that changed as a side effect; the cell the player set
        // himself is back in the plain colour.
        Assert.Equal(Scrollbound.Game.Level.Menus.MenuWidgets.Cream, sword.keyText!.Text == "K" ? sword.keyText.Color : default);

        // The pad's cells wait for a pad button; keys do not end that wait, the pad's Back does.
        Click(f.Host, sword.padCell!);
        // Q would be a valid answer for a key cell, so this shows that the wait is tied to the
        // slot, not just to the action.
        f.Host.Input.TapKey(Key.Q);
        f.Host.Tick(2);
        Assert.True(screen.IsWaiting);
        f.Host.Input.TapKey(Key.PadSelect);
        f.Host.Tick(2);
        Assert.False(screen.IsWaiting);
        // The pause key does not resume the level from under the controls screen; Back closes it, then it does.
        f.Host.Input.TapKey(Key.PadStart);
        f.Host.Tick(2);
        Assert.True(f.Menu.IsPaused);
        f.Host.Input.TapKey(Key.Escape);
        f.Host.Tick(2);
        // (the focus back where it was when the mouse opened the screen)
        Assert.Equal((false, true, "Resume"), (screen.SceneObject.ActiveSelf, f.Menu.IsPaused, f.Host.Ui().Focused?.Name));
        // The pause screen's list shows the new keys.
        Assert.Contains("Sword: K\n", pause.GetComponent<Scrollbound.Game.Level.Menus.PauseScreen>()!.controlsText!.Text);
        // The line break in the expected text pins the whole key name, so a longer name starting
        // with J would not pass.
        Assert.Contains("Dart: J\n", pause.GetComponent<Scrollbound.Game.Level.Menus.PauseScreen>()!.controlsText!.Text);
    }

    [Fact]
    public void With_the_pad_alone_a_cell_takes_a_pad_button_and_the_defaults_come_back()
    {
        using var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "movement"));
        f.Host.Input.PlugPad(true);
        f.TickUntilPlaying();
        void Tap(Key k) { f.Host.Input.TapKey(k); f.Host.Tick(2); }
        Tap(Key.PadStart);
        var screen = Screen(f.Host);
        // Opened by a direct call over the pause screen that Start brought up; the way in through
        // the button is covered by the mouse test.
        screen.Open();
        f.Host.Tick();
        var map = ControlsMap.Of(f.Host);
        // Opening puts the focus on moveLeft's key cell, so one step right lands on the pad cell
        // of the same row.
        Tap(Key.PadRight);                               // moveLeft's pad cell
        Assert.Equal("moveLeftPad", f.Host.Ui().Focused?.Name);
        Assert.Equal("A: change   B: back   Back: leave a change", screen.hint!.Text);
        Tap(Key.PadDown);
        Tap(Key.PadDown);
        Tap(Key.PadDown);
        Assert.Equal("jumpPad", f.Host.Ui().Focused?.Name);
        Tap(Key.PadA);
        Assert.Equal((map.Jump, BindingSlot.Pad), screen.Waiting);
        // The A that began the wait is not taken as its answer, although A is jump's own default;
        // the trigger is the first button to count.
        Tap(Key.PadRightTrigger);
        Assert.Equal(Key.PadRightTrigger, map.Jump.Pad);
        Assert.True(f.Menu.IsPaused);
        // Defaults, with the pad: down to the bottom row and across.
        UiSystem.Of(f.Host).Focus(screen.Transform.Find("Board/Defaults")!.SceneObject.GetComponent<UiButton>());
        // The focus was placed on the button by code, so only the press itself comes from the pad.
        Tap(Key.PadA);
        Assert.Equal((Key.PadA, "Every control is back on its default"), (map.Jump.Pad, Status(screen)));
        // One B closes one layer: the controls screen goes, and the pause screen beneath, where B
        // means resume, must not react to the same press.
        Tap(Key.PadB);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.True(f.Menu.IsPaused);
    }
}

internal static class UiTestExtensions
{
    public static UiSystem Ui(this Engine.GameHost host) => UiSystem.Of(host);
}
