namespace Scrollbound.Game.LevelObjects;

/// <summary>How god mode shows on the hero.</summary>
public enum GodType
{
    /// <summary>The hero blinks for as long as it lasts.</summary>
    Blinking = 0,
    /// <summary>No blinking; an effect shows it.</summary>
    FX = 1,
}
