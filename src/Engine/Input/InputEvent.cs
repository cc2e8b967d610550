using System.Numerics;

namespace Scrollbound.Engine.Input;

public enum InputEventKind { KeyDown, KeyUp, PointerDown, PointerMove, PointerUp, PadAxis, PadConnected, PadRemoved }

/// <summary>
/// One raw input change; pointer positions are in reference-layout units (1920×1080). Gamepad buttons are keys
/// (<see cref="Key.PadA"/> …); a stick's move is a <see cref="InputEventKind.PadAxis"/> event with its
/// <see cref="Axis"/> and new <see cref="Value"/>; a pad plugged in or pulled out is an event of its own.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, int PointerId, Vector2 Position)
{
    /// <summary>The stick axis of a <see cref="InputEventKind.PadAxis"/> event.</summary>
    public PadAxis Axis { get; init; }
    /// <summary>The axis's new value, −1 to +1.</summary>
    public float Value { get; init; }

    public static InputEvent Down(Key k) => new(InputEventKind.KeyDown, k, 0, default);
    public static InputEvent Up(Key k) => new(InputEventKind.KeyUp, k, 0, default);
    public static InputEvent PointerPress(int id, Vector2 p) => new(InputEventKind.PointerDown, Key.None, id, p);
    public static InputEvent PointerMoveTo(int id, Vector2 p) => new(InputEventKind.PointerMove, Key.None, id, p);
    public static InputEvent PointerRelease(int id, Vector2 p) => new(InputEventKind.PointerUp, Key.None, id, p);
    public static InputEvent PadAxisTo(PadAxis axis, float value) =>
        new(InputEventKind.PadAxis, Key.None, 0, default) { Axis = axis, Value = Math.Clamp(value, -1f, 1f) };
    public static InputEvent PadPlugged(bool connected) =>
        new(connected ? InputEventKind.PadConnected : InputEventKind.PadRemoved, Key.None, 0, default);

    public bool IsKey => Kind is InputEventKind.KeyDown or InputEventKind.KeyUp;
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp;
}
