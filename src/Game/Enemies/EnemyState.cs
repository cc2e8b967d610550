/*
 * Lists exclusive enemy states, each tagged with an upper-case authored name.
 */
using Scrollbound.Engine;

namespace Scrollbound.Game.Enemies;

/// <summary>What an enemy is doing.</summary>
public enum EnemyState
{
    /// <summary>
    /// Value 0, so a field of this type left unassigned reads as Spawning.
    /// </summary>
    [Authored("SPAWNING")] Spawning,
    [Authored("IDLE")] Idle,
    [Authored("ATTACK")] Attack,
    [Authored("RUSHINTOPLAYER")] RushIntoPlayer,
    [Authored("WALK")] Walk,
    [Authored("RUN")] Run,
    [Authored("HIT")] Hit,
    [Authored("DEATH")] Death,
    [Authored("EATING")] Eating,
}
