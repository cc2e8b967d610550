namespace Scrollbound.Game.Enemies;

/// <summary>How an enemy enters the level.</summary>
public enum STARTBEHAVIOR
{
    NONE,
    EATING,
    BURROWUP,
    PARACHUTE,
    JUMPUP,
}
