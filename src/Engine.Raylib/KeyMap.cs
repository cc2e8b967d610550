/*
 * Translates raylib's keyboard, gamepad button and stick codes into the engine's input enums
 * through fixed tables built once, when the type is initialised. Callers can walk the pair arrays
 * to ask raylib about each input in turn, or hand a single keyboard code to FromRaylib, which
 * looks it up in a dictionary made from the keyboard pairs. Gamepad buttons and sticks have no
 * such lookup and are reached only through their arrays.
 */
using Raylib_cs;
using Scrollbound.Engine.Input;

namespace Scrollbound.Engine.Raylib;

/// <summary>Raylib's key and gamepad codes to the engine's <see cref="Key"/>.</summary>
internal static class KeyMap
{
    /// <summary>Every mapped keyboard key, in pairs of (raylib, engine).</summary>
    public static readonly (KeyboardKey Raylib, Key Key)[] Keyboard = Build();

    /// <summary>
    /// Face buttons are paired by position, so the bottom one is PadA whatever is printed on it.
    /// The second triggers appear here as plain on/off buttons.
    /// </summary>
    public static readonly (GamepadButton Raylib, Key Key)[] Gamepad =
    {
        (GamepadButton.RightFaceDown, Key.PadA), (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX), (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder), (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.MiddleLeft, Key.PadSelect), (GamepadButton.MiddleRight, Key.PadStart),
        (GamepadButton.LeftFaceUp, Key.PadUp), (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.LeftTrigger2, Key.PadLeftTrigger), (GamepadButton.RightTrigger2, Key.PadRightTrigger),
        (GamepadButton.LeftThumb, Key.PadLeftStick), (GamepadButton.RightThumb, Key.PadRightStick),
    };

    /// <summary>The sticks' axes, in pairs of (raylib, engine).</summary>
    public static readonly (GamepadAxis Raylib, PadAxis Axis)[] Sticks =
    {
        (GamepadAxis.LeftX, PadAxis.LeftX), (GamepadAxis.LeftY, PadAxis.LeftY),
        (GamepadAxis.RightX, PadAxis.RightX), (GamepadAxis.RightY, PadAxis.RightY),
    };

    /// <summary>
    /// Must stay below Keyboard: static fields initialise in textual order, so placed above it this
    /// would read a null array. ToDictionary throws on a repeated raylib code, which would make the
    /// whole type fail on first use.
    /// </summary>
    private static readonly Dictionary<int, Key> ByCode = Keyboard.ToDictionary(p => (int)p.Raylib, p => p.Key);

    /// <summary>
    /// A code with no pair, 0 included, gives Key.None rather than an exception.
    /// </summary>
    public static Key FromRaylib(int code) => ByCode.TryGetValue(code, out var k) ? k : Key.None;

    private static (KeyboardKey, Key)[] Build()
    {
        var list = new List<(KeyboardKey, Key)>();
        // Adding an offset works only while both enums number the run consecutively and in the
        // same order: i = 2 pairs raylib's 67 (C) with Key.A + 2. Reordering Key's letters,
        // digits, function or keypad keys would silently mismap them.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        // Keys outside those runs are paired by name, since names can differ, as Apostrophe and
        // Quote do.
        list.AddRange(new (KeyboardKey, Key)[]
        {
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Insert, Key.Insert),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.PageUp, Key.PageUp),
            (KeyboardKey.PageDown, Key.PageDown), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.LeftSuper, Key.LeftSuper), (KeyboardKey.RightSuper, Key.RightSuper),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.LeftBracket, Key.LeftBracket),
            (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Semicolon, Key.Semicolon),
            (KeyboardKey.Apostrophe, Key.Quote), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period),
            (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Grave, Key.BackQuote),
            (KeyboardKey.CapsLock, Key.CapsLock), (KeyboardKey.PrintScreen, Key.PrintScreen), (KeyboardKey.Pause, Key.Pause),
            (KeyboardKey.KpDecimal, Key.KeypadPeriod), (KeyboardKey.KpDivide, Key.KeypadDivide),
            (KeyboardKey.KpMultiply, Key.KeypadMultiply), (KeyboardKey.KpSubtract, Key.KeypadMinus),
            (KeyboardKey.KpAdd, Key.KeypadPlus), (KeyboardKey.KpEnter, Key.KeypadEnter),
        });
        return list.ToArray();
    }
}
