namespace Scrollbound.Game.Enemies;

/// <summary>The shape of an enemy's target probe.</summary>
public enum CheckTargetType
{
    /// <summary>A fan of lines ahead of the probe point.</summary>
    LookAHead,
    /// <summary>A circle around the probe point.</summary>
    Circle,
    /// <summary>A box around the probe point.</summary>
    Box,
}
