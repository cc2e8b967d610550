namespace Scrollbound.Game.Bosses;

/// <summary>What a boss's death does to the level.</summary>
public enum BossDeathOutcome
{
    /// <summary>The death firework: explosions, the screen turning white, the level won with three mission stars.</summary>
    FinishLevel,
    /// <summary>It just goes: 2 s after dying it bursts into its remains effect and drops its items.</summary>
    None,
}
