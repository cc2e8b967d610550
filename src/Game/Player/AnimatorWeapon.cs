using Scrollbound.Engine.Animation;

namespace Scrollbound.Game.Player;

/// <summary>
/// The hero's weapon animation sets (one asset for the game): per weapon a <see cref="WeaponSwings"/> of swing
/// clips, and the clips every weapon shares. <see cref="ChangeAnimator"/> lays one row over the hero's controller.
/// </summary>
public sealed class AnimatorWeapon
{
    /// <summary>The swings of one weapon.</summary>
    public sealed class WeaponSwings
    {
        public AnimationClip? Combo1, Combo2, comboEnd, comboSound1, comboSound2, SkillDash;
    }

    /// <summary>One row per weapon, in weapon index order.</summary>
    public List<WeaponSwings> animationClip = new();

    public AnimationClip? Dash, Die, Falling, Hurt, Idle, Jump, JumpDouble, ShowUp, SitDown, Throw, Victory, Walk,
        WallSliding, WallSlidingThrow;
}
