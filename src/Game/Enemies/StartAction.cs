using Scrollbound.Engine;

namespace Scrollbound.Game.Enemies;

/// <summary>What an enemy does once it is present.</summary>
public enum StartAction
{
    [Authored("PATROL")] Patrol,
    [Authored("AIMPLAYER")] AimAtHero,
    [Authored("CHASING")] Chasing,
    [Authored("STAND")] Stand,
}
