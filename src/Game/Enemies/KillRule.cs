namespace Scrollbound.Game.Enemies;

/// <summary>How a family's deaths count in the level's kills (<see cref="EnemyBody.Kills"/>).</summary>
public enum KillRule
{
    /// <summary>Every death is a kill, whatever its style (the grounded enemy).</summary>
    EveryDeath,
    /// <summary>
    /// A death is a kill unless the body is blown to pieces (a <see cref="DeathStyle.BlowUp"/> death), which also
    /// leaves nothing to drop (the soldiers: an explosive blow, a blow-up soldier, a bomber).
    /// </summary>
    NotWhenBlownUp,
    /// <summary>No death is a kill (targets that score points instead, flyers).</summary>
    Never,
}
