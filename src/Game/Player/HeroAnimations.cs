using Scrollbound.Engine.Animation;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Player;

/// <summary>
/// Bakes the hero's clips for his controller, with the events his scripts listen for, and his weapon sets.
/// A swing calls <see cref="MeleeAttack.Check4Hit"/> and <see cref="MeleeAttack.PlaySoundAttack"/> on its
/// strike frame and <see cref="MeleeAttack.ComboEnd"/> on its last; the clips that can cut a swing short (hurt,
/// death, dashes, the air jump, the hard landing, throws, the victory pose) end the combo on their first frame,
/// so an interrupted swing never leaves the combo counter stuck. Without an atlas the frames have no art
/// (logic-only hosts), and timing and events are the same.
/// </summary>
public static class HeroAnimations
{
    private static readonly string[] CutsSwingShort =
        ["Hurt", "Die", "Dash", "Skill Dash", "Jump Double", "Sit Down", "Throw", "WallSliding Throw", "Victory"];

    /// <summary>One clip with its events; its role comes from the last part of its name ("Spear/Combo 1" is a Combo 1).</summary>
    public static AnimationClip Bake(HeroClip c, Atlas? hero)
    {
        var b = new AnimationClipBuilder(c.Name).Fps(c.Fps).Loop(c.Loop);
        if (hero != null) b.Frames(hero.Clip("hero/" + (c.SpritesOf ?? c.Name)));
        else b.BlankFrames(c.Poses.Count);
        string role = c.Name[(c.Name.LastIndexOf('/') + 1)..];
        int step = role switch { "Combo 1" or "comboSound1" => 1, "Combo 2" or "comboSound2" => 2, "ComboEnd" => 3, _ => 0 };
        if (step > 0)
        {
            int strike = Math.Max(0, c.ActionFrame);
            // Event names are authored (clips call the methods by them), so they are written out rather than taken
            // from the methods: a renamed method must fail the content check, not quietly take the name along.
            b.Event(strike, "Check4Hit");
            b.Event(strike, "PlaySoundAttack", step);
            b.Event(c.Poses.Count - 1, "ComboEnd");
        }
        else if (Array.IndexOf(CutsSwingShort, role) >= 0) b.Event(0, "ComboEnd");
        return b.Build();
    }

    /// <summary>The controller's clips by name (the sword's swings among them).</summary>
    public static Dictionary<string, AnimationClip> BaseClips(Atlas? hero)
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var c in HeroClips.All) clips[c.Name] = Bake(c, hero);
        return clips;
    }

    /// <summary>
    /// The weapon sets: set 0 the sword (the controller's own swings), then each of
    /// <see cref="HeroClips.ExtraWeapons"/>; the shared clips are the controller's.
    /// </summary>
    public static AnimatorWeapon Weapons(IReadOnlyDictionary<string, AnimationClip> baseClips, Atlas? hero)
    {
        AnimationClip? Base(string name) => baseClips.TryGetValue(name, out var c) ? c : null;
        var w = new AnimatorWeapon
        {
            Dash = Base("Dash"), Die = Base("Die"), Falling = Base("Falling"), Hurt = Base("Hurt"), Idle = Base("Idle"),
            Jump = Base("Jump"), JumpDouble = Base("Jump Double"), ShowUp = Base("Show up"), SitDown = Base("Sit Down"),
            Throw = Base("Throw"), Victory = Base("Victory"), Walk = Base("Walk"), WallSliding = Base("WallSliding"),
            WallSlidingThrow = Base("WallSliding Throw"),
        };
        w.animationClip.Add(Row(Base));
        foreach (var weapon in HeroClips.ExtraWeapons)
            w.animationClip.Add(Row(name => Bake(HeroClips.Get(HeroClips.WeaponClipName(weapon, name)), hero)));
        return w;
    }

    private static AnimatorWeapon.WeaponSwings Row(Func<string, AnimationClip?> clip) => new()
    {
        Combo1 = clip("Combo 1"), Combo2 = clip("Combo 2"), comboEnd = clip("ComboEnd"),
        comboSound1 = clip("comboSound1"), comboSound2 = clip("comboSound2"), SkillDash = clip("Skill Dash"),
    };
}
