namespace Scrollbound.Game.Enemies;

/// <summary>What an enemy does once it has seen the hero.</summary>
public enum DETECTPLAYER
{
    WalkAndCheckAttack,
    RunAndCheckAttack,
    RushIntoPlayer,
    Alarm,
}
