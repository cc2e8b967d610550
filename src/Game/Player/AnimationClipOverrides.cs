using Scrollbound.Engine.Animation;

namespace Scrollbound.Game.Player;

/// <summary>
/// The (base clip, replacement) pairs of an animator, as <see cref="Animator.GetOverrides"/> fills them, with
/// access by base-clip name: reading gives the replacement of the first pair of that name (null when there is
/// none), writing replaces it and does nothing for a name no base clip has. Handed whole to
/// <see cref="Animator.ApplyOverrides"/>.
/// </summary>
public sealed class AnimationClipOverrides : List<(string BaseClip, AnimationClip? Replacement)>
{
    public AnimationClipOverrides() { }
    public AnimationClipOverrides(int capacity) : base(capacity) { }

    public AnimationClip? this[string name]
    {
        get
        {
            int i = IndexOf(name);
            return i >= 0 ? this[i].Replacement : null;
        }
        set
        {
            int i = IndexOf(name);
            if (i >= 0) this[i] = (this[i].BaseClip, value);
        }
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < Count; i++)
            if (this[i].BaseClip == name) return i;
        return -1;
    }
}
