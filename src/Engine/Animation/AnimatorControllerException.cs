namespace Scrollbound.Engine.Animation;

/// <summary>A controller asset that does not load: the message names the file and the item at fault.</summary>
public sealed class AnimatorControllerException : Exception
{
    public AnimatorControllerException(string message) : base(message) { }
}
