namespace Scrollbound.Game.Enemies;

/// <summary>What an enemy does once it is present.</summary>
public enum STARTACTION
{
    PATROL,
    AIMPLAYER,
    CHASING,
    STAND,
}
