namespace Scrollbound.Game.LevelObjects;

/// <summary>Whether deadly obstacles still kill a hero in god mode.</summary>
public enum GodObstacles
{
    /// <summary>He passes through them unharmed.</summary>
    Through = 0,
    /// <summary>They still kill him.</summary>
    GetKill = 1,
}
