namespace Scrollbound.Game.Enemies;

/// <summary>What an enemy is doing.</summary>
public enum ENEMYSTATE
{
    SPAWNING,
    IDLE,
    ATTACK,
    RUSHINTOPLAYER,
    WALK,
    RUN,
    HIT,
    DEATH,
    EATING,
}
