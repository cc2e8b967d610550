namespace Scrollbound.Engine.Animation;

/// <summary>
/// A named operation called on the object's scripts when playback reaches a frame (or a time, for clips of keys), with an optional int argument
/// (sent through the object's named messages, so no receiver is fine).
/// </summary>
public readonly record struct AnimationEvent(int Frame, float Time, string Function, bool HasArgument, int Argument)
{
    public override string ToString() => HasArgument ? $"{Function}({Argument}) at frame {Frame}" : $"{Function} at frame {Frame}";
}
