namespace Scrollbound.Engine.Input;

/// <summary>
/// One way to work an action: a key or button (optionally only while another key is held, as Ctrl+R), or a stick
/// axis leant one way past a threshold, which then counts as a button held while it leans that far.
/// </summary>
public readonly record struct InputBinding
{
    /// <summary>The key or button, or <see cref="Key.None"/> for a stick binding.</summary>
    public Key Key { get; init; }
    /// <summary>A key that must be held as well (a chord), or none.</summary>
    public Key With { get; init; }
    /// <summary>The stick axis of a stick binding.</summary>
    public PadAxis Axis { get; init; }
    /// <summary>+1 or −1: the way the stick must lean; 0 for a key binding.</summary>
    public float Direction { get; init; }
    /// <summary>How far it must lean (a dead zone below it).</summary>
    public float Threshold { get; init; }

    public static InputBinding Of(Key key) => new() { Key = key };
    public static InputBinding Chord(Key with, Key key) => new() { Key = key, With = with };
    public static InputBinding Stick(PadAxis axis, float direction, float threshold) =>
        new() { Axis = axis, Direction = MathF.Sign(direction), Threshold = threshold };

    public bool IsStick => Direction != 0f;

    private bool Leans(float value) => value * Direction >= Threshold;

    public bool Held(InputState s) => IsStick ? Leans(s.GetPadAxis(Axis)) : Key != Key.None && s.GetKey(Key) && (With == Key.None || s.GetKey(With));

    public bool Pressed(InputState s) => IsStick
        ? Leans(s.GetPadAxis(Axis)) && !Leans(s.GetPadAxisBefore(Axis))
        : Key != Key.None && s.GetKeyDown(Key) && (With == Key.None || s.GetKey(With));

    public bool Released(InputState s) => IsStick
        ? !Leans(s.GetPadAxis(Axis)) && Leans(s.GetPadAxisBefore(Axis))
        : Key != Key.None && s.GetKeyUp(Key);
}
