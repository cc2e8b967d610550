using Scrollbound.Engine.Input;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Player.Controls;

/// <summary>
/// One named action of the <see cref="ControlsMap"/>: a keyboard key and a gamepad button the player may choose
/// (when <see cref="Rebindable"/>), and fixed extras beside them (the arrow keys, the left stick). It is held while
/// any of them is held, pressed in a tick when any of them goes down, released when any of them goes up.
/// </summary>
public sealed class ControlAction
{
    private readonly ControlsMap _map;
    private readonly Key _builtInKey;
    private readonly Func<DesignerDefaults, Key>? _designerKey;
    private readonly InputBinding[] _extras;

    internal ControlAction(ControlsMap map, string name, string label, bool rebindable, Key key, Func<DesignerDefaults, Key>? designerKey,
        Key pad, params InputBinding[] extras)
    {
        _map = map;
        Name = name;
        Label = label;
        Rebindable = rebindable;
        _builtInKey = key;
        _designerKey = designerKey;
        DefaultPad = pad;
        _extras = extras;
    }

    /// <summary>The action's name in preferences.json and in input scripts' <c>bind</c> lines (authored: never changes).</summary>
    public string Name { get; }
    /// <summary>The action as the controls screen and the pause screen name it.</summary>
    public string Label { get; }
    /// <summary>The player may choose its key and pad button.</summary>
    public bool Rebindable { get; }

    /// <summary>
    /// The keyboard default: the designer's binding in content/data/defaults.json where the action has one and the
    /// run has the defaults object (numbered levels, the home screen), else the same key built in (test maps).
    /// </summary>
    public Key DefaultKey => _designerKey != null && DesignerDefaults.Of(_map.Host) is { } d ? _designerKey(d) : _builtInKey;
    /// <summary>The key built in, which a run without the designer's defaults uses.</summary>
    public Key BuiltInKey => _builtInKey;
    /// <summary>The gamepad default.</summary>
    public Key DefaultPad { get; }

    /// <summary>The key in use: the player's choice, else the default.</summary>
    public Key Key => KeyChoice ?? DefaultKey;
    /// <summary>The pad button in use: the player's choice, else the default.</summary>
    public Key Pad => PadChoice ?? DefaultPad;
    /// <summary>The fixed ways besides the two slots.</summary>
    public IReadOnlyList<InputBinding> Extras => _extras;

    // The player's choices (or those of a replayed script); null keeps the default.
    internal Key? KeyChoice { get; set; }
    internal Key? PadChoice { get; set; }

    /// <summary>The key or pad button in one slot.</summary>
    public Key In(BindingSlot slot) => slot == BindingSlot.Pad ? Pad : Key;

    public bool Held => HeldOn(AnyDevice);
    public bool Pressed => PressedOn(AnyDevice);
    public bool Released => ReleasedOn(AnyDevice);

    private const InputDevice AnyDevice = InputDevice.Keyboard | InputDevice.Gamepad;

    /// <summary>Held through the bindings of these devices only.</summary>
    public bool HeldOn(InputDevice from) => Test(from, static (b, s) => b.Held(s));
    /// <summary>Pressed this tick through the bindings of these devices only.</summary>
    public bool PressedOn(InputDevice from) => Test(from, static (b, s) => b.Pressed(s));
    /// <summary>Released this tick through the bindings of these devices only.</summary>
    public bool ReleasedOn(InputDevice from) => Test(from, static (b, s) => b.Released(s));

    private bool Test(InputDevice from, Func<InputBinding, InputState, bool> test)
    {
        var input = _map.Input;
        if ((from & InputDevice.Keyboard) != 0 && test(InputBinding.Of(Key), input)) return true;
        if ((from & InputDevice.Gamepad) != 0 && test(InputBinding.Of(Pad), input)) return true;
        for (int i = 0; i < _extras.Length; i++)
            if ((from & DeviceOf(_extras[i])) != 0 && test(_extras[i], input)) return true;
        return false;
    }

    /// <summary>Takes this tick's presses of the action's keys and buttons away from later readers.</summary>
    internal void ConsumePresses()
    {
        var input = _map.Input;
        input.ConsumeKeyDown(Key);
        input.ConsumeKeyDown(Pad);
        for (int i = 0; i < _extras.Length; i++) if (!_extras[i].IsStick) input.ConsumeKeyDown(_extras[i].Key);
    }

    internal static InputDevice DeviceOf(in InputBinding b) => b.IsStick || b.Key.IsPad() ? InputDevice.Gamepad : InputDevice.Keyboard;

    public override string ToString() => Name;
}

/// <summary>The two slots of an action the player can choose: its keyboard key and its gamepad button.</summary>
public enum BindingSlot { Keyboard, Pad }
