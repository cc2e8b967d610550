using Scrollbound.Engine.Scene;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Projectiles;

/// <summary>Whether the hero earns the points for something shot down.</summary>
public static class HeroCredit
{
    /// <summary>
    /// The hit was his: the instigator is one of his bullets, or the hero himself. Bullets report their owner as
    /// the instigator of the damage they deal, so a dart that shoots something down arrives here as the hero.
    /// </summary>
    public static bool IsHeros(SceneObject? instigator)
    {
        if (instigator == null) return false;
        if (instigator.GetComponent<Hero>() != null) return true;
        return instigator.GetComponent<Projectile>()?.Owner is { } owner && owner.GetComponent<Hero>() != null;
    }
}
