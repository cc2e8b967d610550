namespace Scrollbound.Game.Enemies;

/// <summary>An enemy's reaction when the hero dies.</summary>
public enum PLAYERDIEBEHAVIOR
{
    IDLE,
    EATING,
}
