namespace Scrollbound.Game.Enemies;

/// <summary>An enemy's reaction to a hit it survives.</summary>
public enum HITBEHAVIOR
{
    ChasePlayer,
    NONE,
    CANKNOCKBACK,
}
