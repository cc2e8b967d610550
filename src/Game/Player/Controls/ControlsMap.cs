using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Player.Controls;

/// <summary>
/// Every control of the game in one place: the named actions, each bound to a keyboard key, a gamepad button and
/// fixed extras (the arrows, the left stick), beside the on-screen buttons that call the same operations through
/// <see cref="ControllerInput"/>. The hero, the dash and god buttons and the pause key ask these actions, never
/// keys; the menus hear their commands from here (<see cref="IUiCommandSource"/>). One per host
/// (<see cref="Of(GameHost)"/>): the player's choices come from preferences.json (<see cref="DesktopPreferences"/>)
/// and a replayed script's <c>bind</c> lines.
/// <para>
/// The gamepad: d-pad and left stick run (the stick past <see cref="StickDeadZone"/>) and drop (down past
/// <see cref="StickDropZone"/>, so a run leaning a little down does not fall through the floor), A jumps, X
/// swings the sword, B throws a dart, Y is god mode, the right shoulder dashes, the left throws power darts,
/// Start pauses. In the menus the d-pad and stick move the focus, A presses, B goes back and the shoulders turn
/// pages, except while a level plays with no panel up: then the pad is the hero's alone, so the d-pad that runs
/// him never wanders the focus onto the pause button and A never presses it.
/// </para>
/// </summary>
public sealed class ControlsMap : IUiCommandSource
{
    /// <summary>How far the stick leans before the hero runs.</summary>
    public const float StickDeadZone = 0.35f;
    /// <summary>How far down the stick leans before the hero drops through a one-way platform.</summary>
    public const float StickDropZone = 0.7f;
    /// <summary>How far the stick leans to move the menus' focus one step.</summary>
    public const float StickMenuZone = 0.5f;

    private readonly List<ControlAction> _play = new();
    private readonly List<ControlAction> _all = new();
    private OnScreenButtons? _runOnScreen;

    private ControlsMap(GameHost host)
    {
        Host = host;
        // Play: the actions the player may rebind, in the order the controls screen lists them. Their keyboard
        // defaults are the designer's (content/data/defaults.json: keyMoveLeft … keyDogge); the keys written here
        // are the same ones, for runs without the defaults object (test maps).
        MoveLeft = Play("moveLeft", "Move left", Key.A, d => d.keyMoveLeft, Key.PadLeft,
            InputBinding.Of(Key.Left), InputBinding.Stick(PadAxis.LeftX, -1f, StickDeadZone));
        MoveRight = Play("moveRight", "Move right", Key.D, d => d.keyMoveRight, Key.PadRight,
            InputBinding.Of(Key.Right), InputBinding.Stick(PadAxis.LeftX, 1f, StickDeadZone));
        Drop = Play("drop", "Drop down", Key.S, d => d.keyMoveDown, Key.PadDown,
            InputBinding.Of(Key.Down), InputBinding.Stick(PadAxis.LeftY, 1f, StickDropZone));
        Jump = Play("jump", "Jump", Key.Space, d => d.keyJump, Key.PadA, InputBinding.Of(Key.Up));
        Dash = Play("dash", "Dash", Key.LeftShift, d => d.keyDash, Key.PadRightShoulder);
        Sword = Play("sword", "Sword", Key.J, d => d.keyMelee, Key.PadX);
        Dart = Play("dart", "Dart", Key.K, d => d.keyDart, Key.PadB);
        PowerDart = Play("powerDart", "Power dart", Key.L, d => d.keyPowerDart, Key.PadLeftShoulder);
        God = Play("god", "God mode", Key.G, d => d.keyGod, Key.PadY);
        Pause = Play("pause", "Pause", Key.Escape, d => d.keyPause, Key.PadStart);

        // Menus: fixed, so no choice can lock the player out of them.
        Confirm = Fixed("confirm", "Confirm", Key.Enter, Key.PadA, InputBinding.Of(Key.KeypadEnter));
        Back = Fixed("back", "Back", Key.Escape, Key.PadB);
        NextPage = Fixed("nextPage", "Next page", Key.PageDown, Key.PadRightShoulder);
        PreviousPage = Fixed("previousPage", "Previous page", Key.PageUp, Key.PadLeftShoulder);
        MenuUp = Fixed("menuUp", "Up", Key.Up, Key.PadUp, InputBinding.Stick(PadAxis.LeftY, -1f, StickMenuZone));
        MenuDown = Fixed("menuDown", "Down", Key.Down, Key.PadDown, InputBinding.Stick(PadAxis.LeftY, 1f, StickMenuZone));
        MenuLeft = Fixed("menuLeft", "Left", Key.Left, Key.PadLeft, InputBinding.Stick(PadAxis.LeftX, -1f, StickMenuZone));
        MenuRight = Fixed("menuRight", "Right", Key.Right, Key.PadRight, InputBinding.Stick(PadAxis.LeftX, 1f, StickMenuZone));
        NextWidget = Fixed("nextWidget", "Next", Key.Tab, Key.None);
        PreviousWidget = Fixed("previousWidget", "Previous", Key.None, Key.None,
            InputBinding.Chord(Key.LeftShift, Key.Tab), InputBinding.Chord(Key.RightShift, Key.Tab));

        // Designers' aids.
        Restart = Fixed("restart", "Restart", Key.None, Key.None, InputBinding.Chord(Key.LeftControl, Key.R), InputBinding.Chord(Key.RightControl, Key.R));
        NextWeapon = Fixed("nextWeapon", "Next weapon set", Key.Alpha0, Key.None);
        FrameStats = Fixed("frameStats", "Frame times", Key.F3, Key.None);

        foreach (var (name, choice) in Preferences.Bindings)
            if (Find(name) is { Rebindable: true } a)
            {
                a.KeyChoice = choice.Key;
                a.PadChoice = choice.Pad;
            }
        UiSystem.Of(host).CommandSource = this;
    }

    /// <summary>The host's controls map, made on first use (it then hears the menus' commands).</summary>
    public static ControlsMap Of(GameHost host) => host.GetFeature(static h => new ControlsMap(h));
    /// <summary>The controls map of a component's host.</summary>
    public static ControlsMap Of(Component c) => Of(c.Host);

    public GameHost Host { get; }
    internal InputState Input => Host.Input;
    private DesktopPreferences Preferences => DesktopPreferences.For(Host);

    // ---- the actions ----

    public ControlAction MoveLeft { get; }
    public ControlAction MoveRight { get; }
    /// <summary>Held: drop through a one-way platform.</summary>
    public ControlAction Drop { get; }
    public ControlAction Jump { get; }
    public ControlAction Dash { get; }
    public ControlAction Sword { get; }
    public ControlAction Dart { get; }
    public ControlAction PowerDart { get; }
    public ControlAction God { get; }
    public ControlAction Pause { get; }
    public ControlAction Confirm { get; }
    public ControlAction Back { get; }
    public ControlAction NextPage { get; }
    public ControlAction PreviousPage { get; }
    public ControlAction MenuUp { get; }
    public ControlAction MenuDown { get; }
    public ControlAction MenuLeft { get; }
    public ControlAction MenuRight { get; }
    /// <summary>The focus to the next widget in order (Tab).</summary>
    public ControlAction NextWidget { get; }
    /// <summary>The focus to the previous widget in order (Shift+Tab).</summary>
    public ControlAction PreviousWidget { get; }
    /// <summary>Restart the level (Ctrl+R).</summary>
    public ControlAction Restart { get; }
    /// <summary>The hero's next weapon set (a designers' aid).</summary>
    public ControlAction NextWeapon { get; }
    /// <summary>The frame-time overlay on and off.</summary>
    public ControlAction FrameStats { get; }

    /// <summary>The actions the player may rebind, in the controls screen's order.</summary>
    public IReadOnlyList<ControlAction> PlayActions => _play;
    /// <summary>Every action.</summary>
    public IReadOnlyList<ControlAction> All => _all;

    /// <summary>An action by its name, or null.</summary>
    public ControlAction? Find(string name)
    {
        foreach (var a in _all) if (a.Name == name) return a;
        return null;
    }

    private ControlAction Play(string name, string label, Key key, Func<DesignerDefaults, Key> designer, Key pad, params InputBinding[] extras)
    {
        var a = new ControlAction(this, name, label, rebindable: true, key, designer, pad, extras);
        _play.Add(a);
        _all.Add(a);
        return a;
    }

    private ControlAction Fixed(string name, string label, Key key, Key pad, params InputBinding[] extras)
    {
        var a = new ControlAction(this, name, label, rebindable: false, key, null, pad, extras);
        _all.Add(a);
        return a;
    }

    // ---- who has the input ----

    /// <summary>
    /// A modal panel is up (or a screen is waiting for a key to bind): the keys and the pad are the menus'. The
    /// hero and the dash and god buttons then take no presses, though they still hear keys let go.
    /// </summary>
    public bool MenusHaveInput
    {
        get
        {
            var ui = UiSystem.Of(Host);
            return ui.TopModal != null || ui.KeysSuspended;
        }
    }

    /// <summary>A level plays with no panel up: the pad runs the hero and the menus do not hear it.</summary>
    public bool HeroHasPad => LevelContext.Of(Host).Game is { State: GameState.Playing } && UiSystem.Of(Host).TopModal == null;

    // ---- the menus' commands ----

    UiCommand IUiCommandSource.Pressed(InputState input)
    {
        var from = HeroHasPad ? InputDevice.Keyboard : InputDevice.Keyboard | InputDevice.Gamepad;
        var c = UiCommand.None;
        if (MenuUp.PressedOn(from)) c |= UiCommand.Up;
        if (MenuDown.PressedOn(from)) c |= UiCommand.Down;
        if (MenuLeft.PressedOn(from)) c |= UiCommand.Left;
        if (MenuRight.PressedOn(from)) c |= UiCommand.Right;
        if (PreviousWidget.PressedOn(from)) c |= UiCommand.PreviousWidget;
        else if (NextWidget.PressedOn(from)) c |= UiCommand.NextWidget;
        if (Confirm.PressedOn(from)) c |= UiCommand.Confirm;
        if (Back.PressedOn(from)) c |= UiCommand.Back;
        if (NextPage.PressedOn(from)) c |= UiCommand.NextPage;
        if (PreviousPage.PressedOn(from)) c |= UiCommand.PreviousPage;
        return c;
    }

    UiCommand IUiCommandSource.Released(InputState input)
    {
        var c = UiCommand.None;
        if (NextPage.Released) c |= UiCommand.NextPage;
        if (PreviousPage.Released) c |= UiCommand.PreviousPage;
        return c;
    }

    void IUiCommandSource.Used(InputState input, UiCommand used)
    {
        // The Enter or the A that pressed a menu button, the Escape or the B that went back: the hero (jump on A,
        // a dart on B) and the pause key must not act on them as well.
        if ((used & UiCommand.Confirm) != 0) Confirm.ConsumePresses();
        if ((used & UiCommand.Back) != 0) Back.ConsumePresses();
    }

    // ---- prompts ----

    /// <summary>The device the prompts show: the gamepad once it was used last, else the keyboard.</summary>
    public InputDevice PromptDevice => Input.LastDevice == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;

    /// <summary>What to press for an action on the device used last ("Space", "A").</summary>
    public string Prompt(ControlAction a) => PromptDevice == InputDevice.Gamepad ? ControlNames.Of(a.Pad) : ControlNames.Of(a.Key);

    // ---- the on-screen buttons ----

    /// <summary>When the on-screen buttons show: this run's script's choice, else the player's.</summary>
    public OnScreenButtons OnScreenButtons => _runOnScreen ?? Preferences.OnScreenButtons;

    /// <summary>Chooses when the on-screen buttons show, and keeps the choice for the next runs.</summary>
    public void SetOnScreenButtons(OnScreenButtons mode)
    {
        _runOnScreen = null;
        Preferences.SetOnScreenButtons(mode);
    }

    // ---- rebinding ----

    /// <summary>
    /// Binds an action's slot to a key or pad button. A key that another action has in the same slot is swapped:
    /// that action takes this one's old key (<see cref="RebindOutcome.SwappedWith"/>). Refused: a key of the wrong
    /// device, an action that is not the player's to bind, and keys kept for good (the arrows, which always run,
    /// drop and jump; F11, the full-screen key; F12, the screenshot key; the pad's Back, which stops a rebinding).
    /// </summary>
    public RebindOutcome Rebind(ControlAction action, BindingSlot slot, Key key)
    {
        if (!action.Rebindable) return RebindOutcome.Refused(action.Label + " cannot be changed");
        bool pad = slot == BindingSlot.Pad;
        if (pad ? !key.IsPad() : !key.IsKeyboard())
            return RebindOutcome.Refused(pad ? "Press a button of the gamepad" : "Press a key of the keyboard");
        if (Reserved(action, key) is { } why) return RebindOutcome.Refused(why);
        Key old = action.In(slot);
        if (old == key) return new RebindOutcome(true, null, old, null);
        ControlAction? other = null;
        foreach (var a in _play) if (a != action && a.In(slot) == key) other = a;
        Choose(action, slot, key);
        if (other != null) Choose(other, slot, old);
        Save();
        return new RebindOutcome(true, other, old, null);
    }

    private string? Reserved(ControlAction action, Key key)
    {
        if (key == Key.F11) return "F11 is kept for the full screen";
        if (key == Key.F12) return "F12 is kept for screenshots";
        if (key == Key.PadSelect) return "Back is kept for stopping a change";
        foreach (var a in _play)
        {
            if (a == action) continue;
            foreach (var b in a.Extras)
                if (!b.IsStick && b.Key == key) return ControlNames.Of(key) + " always works for " + a.Label;
        }
        return null;
    }

    private static void Choose(ControlAction a, BindingSlot slot, Key key)
    {
        if (slot == BindingSlot.Pad) a.PadChoice = key == a.DefaultPad ? null : key;
        else a.KeyChoice = key == a.DefaultKey ? null : key;
    }

    /// <summary>Every action back on its defaults (kept for the next runs).</summary>
    public void ResetToDefaults()
    {
        foreach (var a in _play) a.KeyChoice = a.PadChoice = null;
        Save();
    }

    private void Save()
    {
        var list = new List<KeyValuePair<string, ActionBinding>>();
        foreach (var a in _play)
            if (a.KeyChoice != null || a.PadChoice != null) list.Add(new(a.Name, new ActionBinding(a.KeyChoice, a.PadChoice)));
        Preferences.SetBindings(list);
    }

    // ---- recordings ----

    /// <summary>Writes the bindings in use and the on-screen buttons' setting into a recording's header.</summary>
    public void WriteInto(InputScript script)
    {
        foreach (var a in _play)
        {
            script.Bindings.Add((a.Name, InputScript.KeySlot, a.Key));
            script.Bindings.Add((a.Name, InputScript.PadSlot, a.Pad));
        }
        script.OnScreenButtons = DesktopPreferences.NameOf(OnScreenButtons);
    }

    /// <summary>
    /// A replayed script's controls for this run: its <c>bind</c> lines and its <c>onscreen</c> setting, over the
    /// profile's (which keeps its own). A line naming an action the game does not have throws, naming it.
    /// </summary>
    public void UseScript(InputScript script, string source = "input script")
    {
        foreach (var (name, slot, key) in script.Bindings)
        {
            if (Find(name) is not { Rebindable: true } a)
                throw new InputScriptException($"{source}: bind names the action '{name}', which is not one of {string.Join(", ", _play.Select(p => p.Name))}");
            if (slot == InputScript.PadSlot) a.PadChoice = key;
            else a.KeyChoice = key;
        }
        if (script.OnScreenButtons != null && DesktopPreferences.TryParse(script.OnScreenButtons, out var mode)) _runOnScreen = mode;
    }
}

/// <summary>What a rebinding did: whether it was done, the action it swapped with, the key the action had before, or why not.</summary>
public readonly record struct RebindOutcome(bool Done, ControlAction? SwappedWith, Key Previous, string? Refusal)
{
    public static RebindOutcome Refused(string why) => new(false, null, Key.None, why);
}
