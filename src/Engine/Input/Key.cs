namespace Scrollbound.Engine.Input;

/// <summary>
/// Keys, mouse buttons and gamepad buttons as one storable code, so a binding can name any of them by name
/// ("Space", "LeftControl", "Mouse0", "PadA").
/// </summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Tab, Backspace, Insert, Delete,
    Left, Right, Up, Down, PageUp, PageDown, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, LeftSuper, RightSuper,
    Minus, Equals, LeftBracket, RightBracket, Semicolon, Quote, Comma, Period, Slash, Backslash, BackQuote,
    CapsLock, PrintScreen, Pause,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadPeriod, KeypadDivide, KeypadMultiply, KeypadMinus, KeypadPlus, KeypadEnter,
    Mouse0, Mouse1, Mouse2,
    PadA, PadB, PadX, PadY, PadLeftShoulder, PadRightShoulder, PadSelect, PadStart,
    PadUp, PadDown, PadLeft, PadRight,
    PadLeftTrigger, PadRightTrigger, PadLeftStick, PadRightStick,
    Count,
}

/// <summary>Which device a <see cref="Key"/> belongs to.</summary>
public static class KeyKinds
{
    /// <summary>A gamepad button (the face buttons, shoulders, triggers, stick clicks, Start, Select and the d-pad).</summary>
    public static bool IsPad(this Key k) => k >= Key.PadA && k <= Key.PadRightStick;

    /// <summary>A mouse button.</summary>
    public static bool IsMouse(this Key k) => k is Key.Mouse0 or Key.Mouse1 or Key.Mouse2;

    /// <summary>A key of the keyboard (not a mouse or gamepad button, not <see cref="Key.None"/>).</summary>
    public static bool IsKeyboard(this Key k) => k > Key.None && k < Key.Count && !k.IsPad() && !k.IsMouse();
}
