namespace Scrollbound.Game.Enemies;

/// <summary>What an enemy does once it has seen the hero.</summary>
public enum HeroSpottedAction
{
    WalkAndCheckAttack,
    RunAndCheckAttack,
    RushIntoPlayer,
    Alarm,
}
