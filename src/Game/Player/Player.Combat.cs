using Scrollbound.Engine.Audio;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Player;

// The hero's side of combat: the guards and shouts around the sword (MeleeAttack) and the darts (RangeAttack),
// and the held fire button of the hold-to-shoot dart type.
public sealed partial class Player
{
    public const string AnimCombo = "combo_", AnimRangeAttack = "range_attack";
    /// <summary>How long a swing on the ground holds the hero in place.</summary>
    public const float MeleeStandSeconds = 0.2f;

    /// <summary>Information signs and tutorials switch the attacks off and on.</summary>
    public bool allowMeleeAttack = true, allowRangeAttack = true;
    public List<AudioClip> meleeVocalSound = new();
    public float meleeVocalSoundVolume = 0.5f;
    public List<AudioClip> rangeVocalSound = new();
    public float rangeVocalSoundVolume = 0.5f;

    /// <summary>The hero's sword and darts, found when first enabled.</summary>
    public MeleeAttack? meleeAttack { get; private set; }
    public RangeAttack? rangeAttack { get; private set; }
    /// <summary>The fire button (or key) for normal darts is held.</summary>
    public bool isHoldingDart { get; private set; }

    private void SetupCombat()
    {
        meleeAttack = GetComponent<MeleeAttack>();
        rangeAttack = GetComponent<RangeAttack>();
    }

    /// <summary>A sword swing: refused on a wall, while not playing or while swings are switched off.</summary>
    public void MeleeAttack()
    {
        if (!isPlaying || wallSliding || !allowMeleeAttack || meleeAttack == null) return;
        meleeAttack.Attack();
        SetComboParameter(meleeAttack.currentCombo);
        LevelContext.Of(this).Sound?.PlaySfx(meleeVocalSound, meleeVocalSoundVolume);
        if (isGrounded) ForceStanding(MeleeStandSeconds);
    }

    /// <summary>A throw (power darts when <paramref name="power"/>); nothing happens when the darts refuse it.</summary>
    public void RangeAttack(bool power)
    {
        if (!isPlaying || !allowRangeAttack || rangeAttack == null) return;
        if (!rangeAttack.Fire(power)) return;
        Trigger(AnimRangeAttack);
        LevelContext.Of(this).Sound?.PlaySfx(rangeVocalSound, rangeVocalSoundVolume);
        if (rangeAttack.standToFire && isGrounded) ForceStanding(rangeAttack.standTime);
    }

    /// <summary>The normal fire button is held down (or released).</summary>
    public void HoldingDart(bool holdNormal) => isHoldingDart = holdNormal;

    /// <summary>The three-dart pickup: every normal throw launches three darts.</summary>
    public void SetTripleDarts() => rangeAttack?.SetTripleDarts();

    /// <summary>Writes the combo step the swing states follow.</summary>
    public void SetComboParameter(int step)
    {
        if (anim != null && anim.HasParameter(AnimCombo)) anim.SetInt(AnimCombo, step);
    }

    // The last part of the frame step: with the hold-to-shoot dart type, a held button keeps throwing and the
    // fire rate alone paces it.
    private void HoldToShoot()
    {
        if (isHoldingDart && DesignerDefaults.Of(Host) is { dartThrowMode: DartThrowMode.HoldShooting }) RangeAttack(false);
    }
}
