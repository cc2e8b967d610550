namespace Scrollbound.Game.Enemies;

/// <summary>Which attack component an enemy uses.</summary>
public enum ATTACKTYPE
{
    RANGE,
    MELEE,
    THROW,
    CALLMINION,
    BOMBER,
    NONE,
}
