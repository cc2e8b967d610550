namespace Scrollbound.Game.Enemies;

/// <summary>What an enemy does when it gives the hero up.</summary>
public enum HeroLostAction
{
    WalkAndPatrol,
    RunAndPatrol,
    Stand,
}
