namespace Scrollbound.Game.Bosses;

/// <summary>When a boss punches the hero standing in its reach.</summary>
public enum PunchRule
{
    /// <summary>Whenever he is in reach, no special attack is under way and the punch interval has passed.</summary>
    Auto,
    /// <summary>Only while it dashes (and then as often as it reaches him).</summary>
    OnlySpeedAttack,
    /// <summary>Never.</summary>
    None,
}
