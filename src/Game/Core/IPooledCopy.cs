namespace Scrollbound.Game.Core;

/// <summary>
/// A script of something the spawners and drops take from the level's pool (an enemy, a dropped item), told each
/// time its copy is handed out and switched on: it then goes back to the pool (switched off) when done instead of
/// being destroyed, and a copy that lived before makes itself new.
/// </summary>
public interface IPooledCopy
{
    /// <summary>This copy was just handed out by the pool and switched on.</summary>
    void TakenFromPool();
}
