/*
 * Checks how input queued between ticks becomes state that is read per tick. A test makes a host,
 * queues events on host.Input, runs host.Tick() and only then reads, because the state changes in
 * the tick and not when the event is queued. Pad events are also recorded to text, parsed and
 * played into a second host. The last test works one layer up: Commands feeds the menus through
 * IUiCommandSource, so focus moves and clicks come from commands instead of keys.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Engine.Tests.UI;

namespace Scrollbound.Engine.Tests.Core;

/// <summary>The input layer's gamepad (sticks, plugging), the device used last, a press taken by the menus, and the menus' commands.</summary>
public class GamepadInputTests
{
    /// <summary>
    /// The threshold itself counts as held. In the second row 0.35 is still held and 0.34 releases,
    /// while -0.9 leans the other way and does nothing. In the first row 0.4 presses, 0.9 only
    /// holds on and 0.3 releases. The arrays of a row need the same length, as the test pairs them
    /// by index.
    /// </summary>
    public static TheoryData<float[], bool[], bool[], bool[]> Leans => new()
    {
        // the stick's value tick by tick → held, pressed, released of "leant right past 0.35"
        { [0f, 0.2f, 0.4f, 0.9f, 0.3f, 0f], [false, false, true, true, false, false], [false, false, true, false, false, false], [false, false, false, false, true, false] },
        { [0f, -0.9f, 0.9f, 0.35f, 0.34f], [false, false, true, true, false], [false, false, true, false, false], [false, false, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Leans))]
    public void A_stick_binding_is_held_past_its_threshold_and_pressed_and_released_as_it_crosses(float[] values, bool[] held, bool[] pressed, bool[] released)
    {
        using var host = TestHost.Make();
        var right = InputBinding.Stick(PadAxis.LeftX, 1f, 0.35f);
        var seen = new List<(bool, bool, bool)>();
        foreach (var v in values)
        {
            // One value goes in per tick, as pressed and released mark the tick in which the stick
            // crosses the threshold.
            host.Input.SetPadAxis(PadAxis.LeftX, v);
            host.Tick();
            seen.Add((right.Held(host.Input), right.Pressed(host.Input), right.Released(host.Input)));
        }
        Assert.Equal(held.Select((h, i) => (h, pressed[i], released[i])), seen);
    }

    [Fact]
    public void A_chord_needs_its_other_key_held()
    {
        using var host = TestHost.Make();
        var restart = InputBinding.Chord(Key.LeftControl, Key.R);
        host.Input.TapKey(Key.R);
        host.Tick();
        Assert.False(restart.Pressed(host.Input));
        host.Input.PressKey(Key.LeftControl);
        // This tick also lets the first tap's release land, so the R below is a new press.
        // LeftControl stays down, as PressKey holds until a release.
        host.Tick();
        host.Input.TapKey(Key.R);
        host.Tick();
        Assert.True(restart.Pressed(host.Input));
    }

    [Fact]
    public void A_pad_pulled_out_lets_go_of_its_buttons_and_centres_its_sticks_at_once()
    {
        using var host = TestHost.Make();
        var input = host.Input;
        input.PlugPad(true);
        input.PressKey(Key.PadA);
        input.PressKey(Key.Space);
        input.SetPadAxis(PadAxis.RightY, -0.7f);
        host.Tick();
        Assert.Equal((true, true, true), (input.PadConnected, input.PadConnectedThisTick, input.GetKey(Key.PadA)));
        input.PressKey(Key.PadB);           // pressed in the very tick it goes: up one tick later
        input.PlugPad(false);
        host.Tick();
        Assert.Equal((false, true), (input.PadConnected, input.PadRemovedThisTick));
        // PadA was down since the tick before, so its release fits into this one. PadB's press
        // takes this tick, so its release has to wait for the next. The stick reads 0 without an
        // axis event from the test.
        Assert.Equal((false, true, true, 0f), (input.GetKey(Key.PadA), input.GetKeyUp(Key.PadA), input.GetKey(Key.PadB), input.GetPadAxis(PadAxis.RightY)));
        Assert.True(input.GetKey(Key.Space));   // the keyboard is not the pad's
        host.Tick();
        Assert.Equal((false, true, false), (input.GetKey(Key.PadB), input.GetKeyUp(Key.PadB), input.PadRemovedThisTick));
        // A second "pulled out" changes nothing.
        input.PlugPad(false);
        host.Tick();
        Assert.False(input.PadRemovedThisTick);
    }

    /// <summary>
    /// A press or a clear lean counts as use, a release does not. The mouse button is a Key but
    /// counts as the pointer. The two stick rows put the limit for a lean somewhere between 0.3 and
    /// 0.6.
    /// </summary>
    public static TheoryData<Action<InputState>, InputDevice> Uses => new()
    {
        { i => i.TapKey(Key.J), InputDevice.Keyboard },
        { i => i.TapKey(Key.PadX), InputDevice.Gamepad },
        { i => i.TapKey(Key.Mouse1), InputDevice.Pointer },
        { i => i.PointerDown(0, default), InputDevice.Pointer },
        { i => i.SetPadAxis(PadAxis.LeftY, 0.6f), InputDevice.Gamepad },
        { i => i.SetPadAxis(PadAxis.LeftY, 0.3f), InputDevice.None },   // a stick's tremble is no use of the pad
        { i => i.ReleaseKey(Key.PadA), InputDevice.None },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void The_device_used_last_is_the_one_of_the_last_press(Action<InputState> use, InputDevice device)
    {
        using var host = TestHost.Make();
        host.Tick();
        use(host.Input);
        host.Tick();
        Assert.Equal((device, device), (host.Input.UsedThisTick, host.Input.LastDevice));
        // Nothing new is queued here. A tap's release lands in this tick and the stick row still
        // leans at 0.6, yet neither counts as a new use.
        host.Tick();
        Assert.Equal((InputDevice.None, device), (host.Input.UsedThisTick, host.Input.LastDevice));
    }

    [Fact]
    public void A_press_taken_by_the_menus_is_gone_for_later_readers_but_the_key_stays_held()
    {
        using var host = TestHost.Make();
        host.Input.PressKey(Key.Enter);
        host.Tick();
        Assert.True(host.Input.GetKeyDown(Key.Enter));
        // Works at once, within the running tick, and clears only the press edge.
        host.Input.ConsumeKeyDown(Key.Enter);
        Assert.Equal((false, true), (host.Input.GetKeyDown(Key.Enter), host.Input.GetKey(Key.Enter)));
    }

    [Fact]
    public void Pad_events_are_recorded_and_replayed_in_their_ticks()
    {
        var recorder = new InputRecorder(5, InputScriptStart.Default);
        using (var host = TestHost.Make())
        {
            recorder.Attach(host.Input);
            host.Input.PlugPad(true);
            host.Tick();
            host.Input.SetPadAxis(PadAxis.LeftX, -0.75f);
            host.Input.PressKey(Key.PadRightShoulder);
            // One tick has run before these three, so the pull-out below is stamped 4.
            host.Tick(3);
            host.Input.PlugPad(false);
            host.Tick();
        }
        recorder.Script.Bindings.Add(("jump", InputScript.PadSlot, Key.PadY));
        recorder.Script.OnScreenButtons = "off";
        string text = recorder.Script.Write();
        // A single PlugPad(false) is written as three events: the pad going, its held button
        // coming up and its stick returning to 0.
        Assert.Contains("0 pad on\n1 padaxis LeftX -0.75\n1 keydown PadRightShoulder\n4 pad off\n4 keyup PadRightShoulder\n4 padaxis LeftX 0\n", text);
        Assert.Contains("\nbind jump pad PadY\nonscreen off\n", text);
        var parsed = InputScript.Parse(text);
        Assert.Equal(text, parsed.Write());

        using var replay = TestHost.Make();
        replay.Input.AddSource(new InputReplayer(parsed));
        var seen = new List<(bool, float, bool)>();
        // An event stamped N shows after the pass with t equal to N: the pad at 0, the stick and
        // button from 1 to 3, and everything let go at 4.
        for (int t = 0; t < 6; t++)
        {
            replay.Tick();
            seen.Add((replay.Input.PadConnected, replay.Input.GetPadAxis(PadAxis.LeftX), replay.Input.GetKey(Key.PadRightShoulder)));
        }
        Assert.Equal([(true, 0f, false), (true, -0.75f, true), (true, -0.75f, true), (true, -0.75f, true), (false, 0f, false), (false, 0f, false)], seen);
    }

    /// <summary>A source the test speaks for: what it says is pressed, and what the UI says it used.</summary>
    private sealed class Commands : IUiCommandSource
    {
        public UiCommand Next, NextUp, Used;
        /// <summary>
        /// Hands a command over once and clears it, so a command set by the test acts in one tick
        /// and does not repeat.
        /// </summary>
        public UiCommand Pressed(InputState input) { var c = Next; Next = UiCommand.None; return c; }
        public UiCommand Released(InputState input) { var c = NextUp; NextUp = UiCommand.None; return c; }
        /// <summary>
        /// Written as an explicit interface member because the field has the same name. It adds
        /// flags up over the ticks until the test resets the field.
        /// </summary>
        void IUiCommandSource.Used(InputState input, UiCommand used) => Used |= used;
    }

    [Fact]
    public void The_menus_move_press_page_and_go_back_on_the_commands_of_their_source_and_say_which_they_used()
    {
        using var f = new UiFixture();
        var ui = UiSystem.Of(f.Host);
        var source = new Commands();
        ui.CommandSource = source;
        // a stands above b in one column, so Down and Up move between them. The back button is off
        // to the side and is never focused here.
        var a = f.Button("a", 100f, 100f);
        var b = f.Button("b", 100f, 300f);
        var back = f.Button("back", 600f, 300f);
        back.IsBack = true;
        var page = f.Button("page", 600f, 600f);
        page.ShortcutCommand = UiCommand.NextPage;
        // Keeps the button out of the focus moves, so its shortcut command is what clicks it.
        page.Focusable = false;
        int clicksA = 0, clicksB = 0, backs = 0, pages = 0;
        a.Clicked += () => clicksA++;
        b.Clicked += () => clicksB++;
        back.Clicked += () => backs++;
        page.Clicked += () => pages++;
        f.Host.Tick();
        ui.Focus(a);

        void Say(UiCommand c) { source.Next = c; f.Host.Tick(); }
        Say(UiCommand.Down);
        Assert.Equal(b, ui.Focused);
        Say(UiCommand.Confirm);
        // Down moved the focus earlier but is missing from Used: only Confirm was reported.
        Assert.Equal((0, 1, UiCommand.Confirm), (clicksA, clicksB, source.Used));
        // The standard keys mean nothing with another source.
        f.Tap(Key.Up);
        f.Tap(Key.Enter);
        Assert.Equal((b, 1), (ui.Focused, clicksB));
        Say(UiCommand.Back);
        // b still has the focus, so Back reaches its button without focusing it.
        Assert.Equal((1, UiCommand.Confirm | UiCommand.Back), (backs, source.Used));
        // A shortcut command holds its button from press to release.
        Say(UiCommand.NextPage);
        Assert.Equal((true, 0), (page.IsHeld, pages));
        // Say only sends presses, so the release is set by hand. The click counts on this release,
        // not on the press.
        source.NextUp = UiCommand.NextPage;
        f.Host.Tick();
        Assert.Equal((false, 1), (page.IsHeld, pages));
        // A screen waiting for a key to bind stops them all.
        ui.KeysSuspended = true;
        Say(UiCommand.Up);
        Say(UiCommand.Confirm);
        Assert.Equal((b, 1), (ui.Focused, clicksB));
        ui.KeysSuspended = false;
        Say(UiCommand.Up);
        Assert.Equal(a, ui.Focused);
        // Back with no back button in sight is raised but not used.
        back.SceneObject.SetActive(false);
        // Used still holds Back from the earlier click, which would hide whether this one was
        // reported.
        source.Used = UiCommand.None;
        Say(UiCommand.Back);
        Assert.Equal((1, UiCommand.None), (backs, source.Used));
    }
}
