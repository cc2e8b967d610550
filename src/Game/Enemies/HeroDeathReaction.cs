using Scrollbound.Engine;

namespace Scrollbound.Game.Enemies;

/// <summary>An enemy's reaction when the hero dies.</summary>
public enum HeroDeathReaction
{
    [Authored("IDLE")] Idle,
    [Authored("EATING")] Eating,
}
