namespace Scrollbound.Game.Core;

/// <summary>
/// A component that carries its object along a path (a patrol route of waypoints, say). It says so by carrying
/// this mark, and asks nothing more: an enemy's death removes every path mover on the enemy, so a body stops
/// following its route when it dies.
/// </summary>
public interface IPathMover
{
}
