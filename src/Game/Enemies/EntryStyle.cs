using Scrollbound.Engine;

namespace Scrollbound.Game.Enemies;

/// <summary>How an enemy enters the level.</summary>
public enum EntryStyle
{
    [Authored("NONE")] None,
    [Authored("EATING")] Eating,
    [Authored("BURROWUP")] BurrowUp,
    [Authored("PARACHUTE")] Parachute,
    [Authored("JUMPUP")] JumpUp,
}
