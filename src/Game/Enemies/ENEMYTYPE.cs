namespace Scrollbound.Game.Enemies;

/// <summary>The medium an enemy lives in.</summary>
public enum ENEMYTYPE
{
    ONGROUND,
    INWATER,
    FLY,
}
