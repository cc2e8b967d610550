namespace Scrollbound.Game.Level;

/// <summary>The level's state. The numbers are fixed: other parts and saved analytics compare them.</summary>
public enum GameState
{
    Menu = 0,
    Playing = 1,
    Dead = 2,
    Finish = 3,
    Waiting = 4,
}
