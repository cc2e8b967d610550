using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Player;

/// <summary>
/// Restyles the hero's swings for the weapon he carries: the clips of one <see cref="AnimatorWeapon"/> row (and
/// the shared clips) replace the controller's by base-clip name. The weapon is the profile's
/// <c>weaponIndex</c> when first enabled; weapon pickups call <see cref="ChangeWeapon"/>. The 0 key cycles
/// through the weapons (a debug aid).
/// </summary>
public sealed class ChangeAnimator : Script
{
    public AnimatorWeapon? weapons;
    public Animator? animator;
    /// <summary>The controller whose clips are replaced (the animator's own).</summary>
    public AnimatorController? overrideController;
    public int weaponIndex;
    public AnimationClipOverrides clipOverrides = new(24);

    private bool _firstEnabled;

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        weaponIndex = PlayerProfile.Of(this).HasStore ? PlayerProfile.Of(this).weaponIndex : 0;
        overrideController = animator?.Controller;
        animator?.GetOverrides(clipOverrides);
        ChangeWeapon(weaponIndex);
    }

    protected override void Update()
    {
        if (Controls.ControlsMap.Of(this).NextWeapon.Pressed) ChangeWeapon(weaponIndex + 1);
    }

    /// <summary>
    /// Carries weapon <paramref name="number"/>; a number outside the list (beyond it, or below 0 from a damaged
    /// profile) selects the first weapon.
    /// </summary>
    public void ChangeWeapon(int number)
    {
        int rows = weapons?.animationClip.Count ?? 0;
        weaponIndex = number >= 0 && number < rows ? number : 0;
        if (weapons == null || rows == 0 || animator == null) return;
        var row = weapons.animationClip[weaponIndex];
        var o = clipOverrides;
        o["Combo 1"] = row.Combo1;
        o["Combo 2"] = row.Combo2;
        o["ComboEnd"] = row.comboEnd;
        o["comboSound1"] = row.comboSound1;
        o["comboSound2"] = row.comboSound2;
        o["Skill Dash"] = row.SkillDash;
        o["Dash"] = weapons.Dash;
        o["Die"] = weapons.Die;
        o["Falling"] = weapons.Falling;
        o["Hurt"] = weapons.Hurt;
        o["Idle"] = weapons.Idle;
        o["Jump"] = weapons.Jump;
        o["Jump Double"] = weapons.JumpDouble;
        o["Show up"] = weapons.ShowUp;
        o["Sit Down"] = weapons.SitDown;
        o["Throw"] = weapons.Throw;
        o["Victory"] = weapons.Victory;
        o["Walk"] = weapons.Walk;
        o["WallSliding"] = weapons.WallSliding;
        o["WallSliding Throw"] = weapons.WallSlidingThrow;
        animator.ApplyOverrides(clipOverrides);
    }
}
