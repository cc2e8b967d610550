namespace Scrollbound.Game.Player;

/// <summary>Whether the hero may take hold of a wall (<see cref="Player.wallGrab"/>).</summary>
public enum WallGrab
{
    /// <summary>The next wall he meets, falling and pushing into it, starts a slide.</summary>
    Ready,
    /// <summary>This contact has had its slide: a new one needs a fresh contact, a landing or the regrab pause.</summary>
    Spent,
    /// <summary>Just off a wall (a wall jump, a dash away): walls are not looked at until the lock-out ends.</summary>
    LockedOut,
}
