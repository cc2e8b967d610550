using Scrollbound.Engine.Animation;

namespace Scrollbound.Game.Presentation.Effects;

/// <summary>Clip lengths and play times read off an animator.</summary>
public static class AnimationHelper
{
    /// <summary>Seconds of the controller's clip named <paramref name="animName"/>; 0 without a controller or such a clip.</summary>
    public static float getAnimationLength(Animator? animator, string animName) =>
        animator?.Controller == null ? 0f : animator.GetClipLength(animName);

    /// <summary>Seconds into the current state: the current clip's length × its normalised time.</summary>
    /// <param name="layer">The animation layer; our animators have one, so any value reads it.</param>
    public static float getCurrentStateTime(Animator? animator, int layer)
    {
        _ = layer;
        var clip = animator?.CurrentClip;
        return clip == null ? 0f : clip.Length * animator!.NormalizedTime;
    }
}
