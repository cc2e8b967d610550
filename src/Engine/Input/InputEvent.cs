/*
 * Each event carries key and pointer fields together, and the factory methods fill the unused half
 * with Key.None, or with id 0 and a zero position.
 */
using System.Numerics;

namespace Scrollbound.Engine.Input;

public enum InputEventKind { KeyDown, KeyUp, PointerDown, PointerMove, PointerUp }

/// <summary>One raw input change; pointer positions are in reference-layout units (1920×1080).</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, int PointerId, Vector2 Position)
{
    public static InputEvent Down(Key k) => new(InputEventKind.KeyDown, k, 0, default);
    public static InputEvent Up(Key k) => new(InputEventKind.KeyUp, k, 0, default);
    public static InputEvent PointerPress(int id, Vector2 p) => new(InputEventKind.PointerDown, Key.None, id, p);
    public static InputEvent PointerMoveTo(int id, Vector2 p) => new(InputEventKind.PointerMove, Key.None, id, p);
    public static InputEvent PointerRelease(int id, Vector2 p) => new(InputEventKind.PointerUp, Key.None, id, p);

    /// <summary>
    /// Check this before reading PointerId, since a key event also carries id 0, the same as a real
    /// pointer 0.
    /// </summary>
    public bool IsKey => Kind is InputEventKind.KeyDown or InputEventKind.KeyUp;
}
