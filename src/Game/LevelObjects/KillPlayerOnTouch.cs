using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// A deadly obstacle (a pit of lava, a crusher's face): the hero dies on touching it unless god mode lets him
/// through; optionally it also removes enemies, or anything at all.
/// </summary>
public sealed class KillPlayerOnTouch : Script
{
    public bool killEnemies;
    public bool killAnything;

    protected override void OnTriggerEnter(Collider other)
    {
        var hero = other.GetComponent<Hero>();
        if (hero != null)
        {
            // Even with killAnything the hero goes through the death decision: switching his object off would
            // leave the level with nobody to continue or end it.
            KillHero(hero);
            return;
        }
        // The coin magnet rides with the hero; it is his, not something in the level to be removed.
        if (other.GetComponent<Magnet>() != null) return;
        if (killAnything) other.SceneObject.SetActive(false);
        else if (killEnemies && DamageReceiver.Of(other.SceneObject) != null) other.SceneObject.SetActive(false);
    }

    private void KillHero(Hero hero)
    {
        if (!hero.isPlaying) return;
        if (hero.GodMode && hero.godObstacles == GodObstacles.Through) return;
        LevelContext.Of(this).Game?.GameOver(false);
    }
}
