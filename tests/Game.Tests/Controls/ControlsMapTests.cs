/*
 * Checks how actions map to keys and pad buttons: where the defaults come from, how a rebinding
 * swaps or is refused, what the profile folder keeps and what a recording carries. An action has a
 * keyboard slot and a pad slot; a player's choice lies over the default, which shows through where
 * there is none. The tests reach the map through the host of a ProfileFixture, and separate runs
 * of the game are separate fixtures on one folder. A recording passes its controls on as text,
 * which a replay uses without writing them to the preferences.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Game.Player.Controls;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Profile;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>The controls map itself: its defaults, rebinding with swaps and refusals, what it keeps and what a script gives it.</summary>
public class ControlsMapTests
{
    [Fact]
    public void The_keys_built_in_for_test_maps_are_the_designer_s_and_the_designer_s_are_used_when_there()
    {
        using var p = new ProfileFixture();
        var map = ControlsMap.Of(p.Host);
        // Without the defaults object (a test map) the built-in keys; with it, content/data/defaults.json's.
        var builtIn = map.PlayActions.Select(a => a.Key).ToList();
        // The map was fetched before the defaults object came, so it has to look the defaults up
        // when asked and not copy them once.
        var d = p.WithDesignerDefaults();
        Assert.Equal(builtIn, map.PlayActions.Select(a => a.Key));
        // Compared in the order of PlayActions: an action added or moved there needs the same
        // change here.
        Assert.Equal(
            [d.keyMoveLeft, d.keyMoveRight, d.keyMoveDown, d.keyJump, d.keyDash, d.keyMelee, d.keyDart, d.keyPowerDart, d.keyGod, d.keyPause],
            map.PlayActions.Select(a => a.Key));
        // A designer's change reaches the action that has no choice of the player's.
        d.keyJump = Key.W;
        // The current key follows the designer's object at once, while the built-in key stays what
        // it was.
        Assert.Equal(Key.W, map.Jump.Key);
        Assert.Equal(Key.Space, map.Jump.BuiltInKey);
    }

    /// <summary>
    /// In a swap the other action gets the key that was given up: jump takes Left Shift from the
    /// dash, and the dash is left with jump's Space.
    /// </summary>
    public static TheoryData<string, BindingSlot, Key, bool, string?, string> Rebinds => new()
    {
        // action, slot, new key → done, the action swapped with, what that one has now (or the refusal's words)
        { "jump", BindingSlot.Keyboard, Key.W, true, null, "" },
        { "jump", BindingSlot.Keyboard, Key.LeftShift, true, "dash", "Space" },
        { "sword", BindingSlot.Pad, Key.PadA, true, "jump", "PadX" },
        { "pause", BindingSlot.Keyboard, Key.P, true, null, "" },
        { "jump", BindingSlot.Keyboard, Key.Space, true, null, "" },                    // its own key: nothing changes
        { "jump", BindingSlot.Keyboard, Key.PadA, false, null, "keyboard" },           // a pad button in the key's slot
        { "jump", BindingSlot.Pad, Key.J, false, null, "gamepad" },
        { "dash", BindingSlot.Keyboard, Key.Left, false, null, "Move left" },          // the arrows always run
        { "sword", BindingSlot.Keyboard, Key.Up, false, null, "Jump" },
        { "jump", BindingSlot.Keyboard, Key.Up, true, null, "" },                       // its own arrow is no clash
        { "dart", BindingSlot.Keyboard, Key.F11, false, null, "full screen" },
        { "dart", BindingSlot.Pad, Key.PadSelect, false, null, "stopping" },
        { "confirm", BindingSlot.Keyboard, Key.Space, false, null, "cannot be changed" },
        { "jump", BindingSlot.Keyboard, Key.Mouse0, false, null, "keyboard" },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_rebinding_swaps_a_clash_and_refuses_what_cannot_be_bound(string name, BindingSlot slot, Key key,
        bool done, string? swapped, string otherOrWhy)
    {
        using var p = new ProfileFixture();
        var map = ControlsMap.Of(p.Host);
        var action = map.Find(name)!;
        // Both slots of all the actions, copied as values before the change, to show afterwards
        // what else moved.
        var before = map.All.Select(a => (a.Key, a.Pad)).ToList();
        var outcome = map.Rebind(action, slot, key);
        Assert.Equal((done, swapped), (outcome.Done, outcome.SwappedWith?.Name));
        if (!done)
        {
            // A refusal gives its reason in words and leaves the whole map as it was, with no
            // half-done swap.
            Assert.Contains(otherOrWhy, outcome.Refusal);
            Assert.Equal(before, map.All.Select(a => (a.Key, a.Pad)));
            return;
        }
        Assert.Equal(key, action.In(slot));
        if (swapped != null) Assert.Equal(otherOrWhy, map.Find(swapped)!.In(slot).ToString());
        // Every other slot is as it was.
        var after = map.All.Select(a => (a.Key, a.Pad)).ToList();
        // Before and after are matched by index, so All must keep its order through a rebinding.
        // The action and its swap partner are left out, as they were meant to change.
        for (int i = 0; i < after.Count; i++)
            if (map.All[i] != action && map.All[i].Name != swapped) Assert.Equal(before[i], after[i]);
    }

    [Fact]
    public void Choices_are_kept_for_the_next_run_and_the_defaults_come_back_on_asking()
    {
        // The folder must outlive this fixture, since the next ones open it; the finally block
        // deletes it instead.
        using var first = new ProfileFixture { OwnsFolder = false };
        string folder = first.Folder;
        try
        {
            var map = ControlsMap.Of(first.Host);
            map.Rebind(map.Jump, BindingSlot.Keyboard, Key.LeftShift);   // swaps with the dash
            map.Rebind(map.Dart, BindingSlot.Pad, Key.PadRightTrigger);
            map.SetOnScreenButtons(OnScreenButtons.On);
            // Ends the first run before the second opens the folder. The using statement disposes
            // the fixture again at the end of the method, so Dispose has to bear a second call.
            first.Dispose();

            using (var second = new ProfileFixture(folder))
            {
                var again = ControlsMap.Of(second.Host);
                Assert.Equal((Key.LeftShift, Key.Space, Key.PadRightTrigger, OnScreenButtons.On),
                    (again.Jump.Key, again.Dash.Key, again.Dart.Pad, again.OnScreenButtons));
                // Only what was changed is written: the defaults stay the designer's.
                var prefs = DesktopPreferences.For(second.Host);
                // Two rebindings leave three entries, because the swap also gave the dash a new
                // key.
                Assert.Equal(["dart", "dash", "jump"], prefs.Bindings.Keys.Order());
                // Null stands for a slot the player left alone: only the pad half of the dart was
                // chosen.
                Assert.Equal(new ActionBinding(null, Key.PadRightTrigger), prefs.Bindings["dart"]);
                // Takes back the bindings only; the choice of on-screen buttons is not part of it,
                // as the third run shows.
                again.ResetToDefaults();
                Assert.Equal((Key.Space, Key.LeftShift, Key.PadB), (again.Jump.Key, again.Dash.Key, again.Dart.Pad));
                Assert.Empty(prefs.Bindings);
            }
            // A third run shows that the reset itself was kept: Space is back for the jump, and
            // the on-screen buttons are still on.
            using (var third = new ProfileFixture(folder))
                Assert.Equal((Key.Space, OnScreenButtons.On), (ControlsMap.Of(third.Host).Jump.Key, ControlsMap.Of(third.Host).OnScreenButtons));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_recording_s_header_carries_the_controls_in_use_and_a_replay_takes_them_for_its_run_only()
    {
        string text;
        // The recording profile is closed before the replay starts, so the text is all that passes
        // between them.
        using (var recorded = new ProfileFixture())
        {
            var map = ControlsMap.Of(recorded.Host);
            map.Rebind(map.Jump, BindingSlot.Keyboard, Key.W);
            map.SetOnScreenButtons(OnScreenButtons.Off);
            var script = new InputScript { Seed = 3 };
            map.WriteInto(script);
            text = script.Write();
        }
        // The breaks on both sides pin a whole line.
        Assert.Contains("\nbind jump key W\n", text);
        // Bindings that were not changed are written too, so a replay does not lean on the
        // defaults of the profile it runs in.
        Assert.Contains("\nbind jump pad PadA\n", text);
        Assert.Contains("\nbind pause key Escape\n", text);
        Assert.Contains("\nonscreen off\n", text);

        using var fresh = new ProfileFixture();
        var replay = ControlsMap.Of(fresh.Host);
        // Another profile with no choices of its own: W and the hidden buttons can only come from
        // the script.
        replay.UseScript(InputScript.Parse(text));
        Assert.Equal((Key.W, OnScreenButtons.Off), (replay.Jump.Key, replay.OnScreenButtons));
        // The profile's own choices are untouched by a replay.
        Assert.Equal(OnScreenButtons.Auto, DesktopPreferences.For(fresh.Host).OnScreenButtons);
        Assert.Empty(DesktopPreferences.For(fresh.Host).Bindings);

        // The file name is given to UseScript alone, so a message that starts with it shows that
        // the unknown action is refused there and not while parsing.
        var e = Assert.Throws<InputScriptException>(() => replay.UseScript(InputScript.Parse("scrollbound-input 1\nbind jmp key W\n"), "my.txt"));
        Assert.StartsWith("my.txt: bind names the action 'jmp'", e.Message);
    }

    /// <summary>
    /// The names shown to players differ from the enumeration's: digits lose their prefix, pad
    /// buttons read as on the pad, and no key at all reads as a dash.
    /// </summary>
    public static TheoryData<Key, string> Names => new()
    {
        { Key.LeftShift, "Left Shift" }, { Key.Alpha0, "0" }, { Key.Keypad4, "Num 4" }, { Key.Up, "Up arrow" },
        { Key.PadA, "A" }, { Key.PadRightShoulder, "RB" }, { Key.PadLeft, "D-pad left" }, { Key.PadStart, "Start" },
        { Key.Space, "Space" }, { Key.None, "-" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Prompts_name_keys_and_buttons_as_players_know_them(Key key, string name) => Assert.Equal(name, ControlNames.Of(key));

    [Theory]
    [InlineData(Key.LeftControl)]
    [InlineData(Key.RightControl)]
    public void Restart_answers_either_control_key_with_R(Key ctrl)
    {
        using var p = new ProfileFixture();
        var map = ControlsMap.Of(p.Host);
        // Control goes down a tick before R, and stays down, so the tap finds it already held.
        p.Host.Input.PressKey(ctrl);
        p.Host.Tick();
        p.Host.Input.TapKey(Key.R);
        // Pressed is read right after the tick that takes in the tap, while the press is still
        // new.
        p.Host.Tick();
        Assert.True(map.Restart.Pressed);
    }
}
