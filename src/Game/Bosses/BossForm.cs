using Scrollbound.Engine;

namespace Scrollbound.Game.Bosses;

/// <summary>Which bar a boss body shows: the screen-wide boss bar, or the floating bar of a strong mid-level foe.</summary>
public enum BossForm
{
    /// <summary>The level's boss: its health on the boss bar across the screen.</summary>
    [Authored("BOSS")] Boss,
    /// <summary>A strong foe met along the way: a floating bar over it, like any enemy's.</summary>
    [Authored("SUPER_ENEMY")] SuperEnemy,
}
