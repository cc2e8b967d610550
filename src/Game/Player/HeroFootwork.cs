using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Player;

/// <summary>
/// What a drawn hero sounds and looks like as he moves: his take-offs (one of two, for jumps, air jumps and wall
/// jumps alike), the landing thud, the hard landing, the dash, the scrape looped while he slides down a wall, and
/// the dust at his feet when he jumps and lands. The dust comes from the level's pool, which holds enough for a
/// quick run of hops.
/// </summary>
public static class HeroFootwork
{
    /// <summary>Copies of each dust puff kept ready: a jump, an air jump and a landing can all be showing at once.</summary>
    public const int DustCopies = 4;

    public static void Dress(SceneObject heroObject, Player hero)
    {
        var sounds = GameContent.Sounds;
        hero.jumpSound.Clear();
        foreach (var name in SoundNames.Jumps) hero.jumpSound.Add(sounds.Effect(name));
        hero.landSound = sounds.Effect(SoundNames.Land);
        hero.fb_sound = sounds.Effect(SoundNames.HardLand);
        hero.soundDash = sounds.Effect(SoundNames.Dash);
        hero.wallSlideSound = sounds.Effect(SoundNames.WallSlide);
        hero.wallSlideSoundVolume = 0.4f;

        var templates = heroObject.Scene.Host.Templates;
        PresentationTemplates.Register(heroObject.Scene.Host, withArt: true);
        hero.JumpEffect = templates.Get(PresentationTemplates.JumpDust);
        hero.landingFX = templates.Get(PresentationTemplates.Dust);
        CombatPool.Ensure(hero, hero.JumpEffect, DustCopies);
        CombatPool.Ensure(hero, hero.landingFX, DustCopies);
    }
}
