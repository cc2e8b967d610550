namespace Scrollbound.Engine.Input;

/// <summary>The kinds of device input comes from, as flags so a tick can have used several.</summary>
[Flags]
public enum InputDevice
{
    None = 0,
    Keyboard = 1,
    /// <summary>The mouse or a touch (pointers and the mouse buttons).</summary>
    Pointer = 2,
    Gamepad = 4,
}
