using System.Numerics;
using Raylib_cs;
using Scrollbound.Engine.Input;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Turns raylib's keyboard, mouse and gamepad into the engine's input events once per displayed frame. Keys come
/// from raylib's key-pressed queue as well as its key state, so a tap that went down and up within one frame still
/// arrives (as a press in one tick and a release in the next). Mouse buttons likewise come from the window
/// system's own reports where <see cref="MouseButtonEvents"/> can catch them, so a click whose press and release
/// fall in one frame (a touchpad tap) is a press and a release too; the engine's input gives them to two ticks,
/// so the button is seen held for one tick and then clicked. Alt+Enter and F11 toggle full screen; the Enter of
/// Alt+Enter never reaches the game. The mouse is pointer 0, in layout units. The gamepad is the first one raylib
/// has (through its built-in controller mappings): its buttons are keys, its sticks axes rounded to hundredths
/// (so a resting stick's tremble neither floods a recording nor moves anything), and a pad plugged in or pulled
/// out mid-game is an event of its own; another pad takes over when the one in use goes.
/// </summary>
internal sealed class RaylibInput
{
    private const int KeyCount = (int)Key.Count;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _swallowed = new bool[KeyCount];
    private readonly MouseButtonEvents.Change[] _buttonChanges = new MouseButtonEvents.Change[32];
    private readonly float[] _axisSent = new float[(int)PadAxis.Count];
    private int _pad = -1;
    private Vector2 _mouse = new(float.NaN);

    /// <summary>Below this a stick counts as resting (pads rarely come back to exactly 0).</summary>
    private const float StickRest = 0.08f;
    /// <summary>How many pads raylib can report.</summary>
    private const int PadSlots = 4;

    /// <summary>The name of the pad in use, or null.</summary>
    public string? PadName { get; private set; }
    private bool _mouseHeld;
    private bool _hookTried;

    /// <summary>Set when the player asked for the full-screen toggle this frame.</summary>
    public bool ToggleFullscreenRequested { get; private set; }

    public void Poll(InputState input, float layoutScale)
    {
        ToggleFullscreenRequested = false;
        bool alt = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt);
        int code;
        while ((code = Raylib_cs.Raylib.GetKeyPressed()) != 0)
        {
            var key = KeyMap.FromRaylib(code);
            if (key == Key.None) continue;
            if (key == Key.F11) ToggleFullscreenRequested = true;
            if ((key == Key.Enter || key == Key.KeypadEnter) && alt)
            {
                ToggleFullscreenRequested = true;
                _swallowed[(int)key] = true;
                continue;
            }
            if (_swallowed[(int)key] || _down[(int)key]) continue;
            _down[(int)key] = true;
            input.PressKey(key);
        }
        var map = KeyMap.Keyboard;
        for (int i = 0; i < map.Length; i++) Sync(input, map[i].Key, Raylib_cs.Raylib.IsKeyDown(map[i].Raylib));

        PollPad(input);

        if (!_hookTried)
        {
            // The window is open by the first poll.
            _hookTried = true;
            MouseButtonEvents.TryInstall();
        }
        // The presses and releases as reported, in order; the states read below settle whatever they missed.
        int changes = MouseButtonEvents.Drain(_buttonChanges);
        for (int i = 0; i < changes; i++) Apply(input, _buttonChanges[i], layoutScale);

        var mouse = Raylib_cs.Raylib.GetMousePosition() / layoutScale;
        bool left = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (mouse != _mouse) { input.PointerMove(0, mouse); _mouse = mouse; }
        if (left && !_mouseHeld) { input.PointerDown(0, mouse); _mouseHeld = true; }
        if (!Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left) && _mouseHeld) { input.PointerUp(0, mouse); _mouseHeld = false; }
        Sync(input, Key.Mouse0, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        Sync(input, Key.Mouse1, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        Sync(input, Key.Mouse2, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
    }

    private void PollPad(InputState input)
    {
        if (_pad >= 0 && !Raylib_cs.Raylib.IsGamepadAvailable(_pad))
        {
            // Pulled out: the engine lets its buttons go and centres its sticks in the same tick.
            for (int k = (int)Key.PadA; k <= (int)Key.PadRightStick; k++) _down[k] = false;
            Array.Clear(_axisSent);
            _pad = -1;
            PadName = null;
            input.PlugPad(false);
        }
        if (_pad < 0)
        {
            for (int i = 0; i < PadSlots && _pad < 0; i++)
                if (Raylib_cs.Raylib.IsGamepadAvailable(i)) _pad = i;
            if (_pad < 0) return;
            PadName = Raylib_cs.Raylib.GetGamepadName_(_pad);
            input.PlugPad(true);
        }
        var pad = KeyMap.Gamepad;
        for (int i = 0; i < pad.Length; i++) Sync(input, pad[i].Key, Raylib_cs.Raylib.IsGamepadButtonDown(_pad, pad[i].Raylib));
        var sticks = KeyMap.Sticks;
        for (int i = 0; i < sticks.Length; i++)
        {
            float v = Raylib_cs.Raylib.GetGamepadAxisMovement(_pad, sticks[i].Raylib);
            v = MathF.Abs(v) < StickRest ? 0f : MathF.Round(Math.Clamp(v, -1f, 1f) * 100f) / 100f;
            int a = (int)sticks[i].Axis;
            if (v == _axisSent[a]) continue;
            _axisSent[a] = v;
            input.SetPadAxis(sticks[i].Axis, v);
        }
    }

    private void Apply(InputState input, in MouseButtonEvents.Change change, float layoutScale)
    {
        var key = change.Button switch { 0 => Key.Mouse0, 1 => Key.Mouse1, 2 => Key.Mouse2, _ => Key.None };
        if (key == Key.None) return;
        if (change.Button == 0)
        {
            var at = change.Position / layoutScale;
            if (at != _mouse) { input.PointerMove(0, at); _mouse = at; }
            if (change.Pressed && !_mouseHeld) { input.PointerDown(0, at); _mouseHeld = true; }
            else if (!change.Pressed && _mouseHeld) { input.PointerUp(0, at); _mouseHeld = false; }
        }
        int k = (int)key;
        if (change.Pressed && !_down[k]) { _down[k] = true; input.PressKey(key); }
        else if (!change.Pressed && _down[k]) { _down[k] = false; input.ReleaseKey(key); }
    }

    private void Sync(InputState input, Key key, bool down)
    {
        int k = (int)key;
        if (!down)
        {
            _swallowed[k] = false;
            if (_down[k]) { _down[k] = false; input.ReleaseKey(key); }
        }
        else if (!_down[k] && !_swallowed[k])
        {
            _down[k] = true;
            input.PressKey(key);
        }
    }

    /// <summary>Forgets what was held (focus loss: the host releases everything itself).</summary>
    public void Reset()
    {
        MouseButtonEvents.Drain(_buttonChanges);
        Array.Clear(_down);
        Array.Clear(_axisSent);
        _mouseHeld = false;
    }
}
