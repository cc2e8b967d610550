namespace Scrollbound.Engine.Input;

/// <summary>
/// The gamepad's two sticks, each as two axes from −1 to +1 as pads report them: X is +1 to the right, Y is +1
/// down. The triggers are buttons (<see cref="Key.PadLeftTrigger"/>, <see cref="Key.PadRightTrigger"/>).
/// </summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, Count }
