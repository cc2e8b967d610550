namespace Scrollbound.Game.Enemies;

/// <summary>The status effect on an enemy (one at a time).</summary>
public enum ENEMYEFFECT
{
    NONE,
    BURNING,
    FREEZE,
    SHOKING,
    EXPLOSION,
}
