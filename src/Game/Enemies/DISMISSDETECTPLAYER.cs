namespace Scrollbound.Game.Enemies;

/// <summary>What an enemy does when it gives the hero up.</summary>
public enum DISMISSDETECTPLAYER
{
    WalkAndPatrol,
    RunAndPatrol,
    Stand,
}
