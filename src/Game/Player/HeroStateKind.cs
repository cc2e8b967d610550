namespace Scrollbound.Game.Player;

/// <summary>What the hero's body is doing (<see cref="Player.State"/>); exactly one at a time.</summary>
public enum HeroStateKind
{
    /// <summary>Running, standing, jumping or falling: the controls as they are.</summary>
    Normal,
    /// <summary>Sliding down a wall, clinging to it, until he jumps, dashes or lets go.</summary>
    WallSlide,
    /// <summary>The dash: a fixed-speed burst, ended by its time, a wall or an empty energy bar.</summary>
    Dash,
    /// <summary>Back on his feet after a long fall, held still until the landing's hold ends.</summary>
    HardLanding,
    /// <summary>Stopped completely (a camera look point), over whatever he was doing, which goes on after.</summary>
    Frozen,
    /// <summary>Killed: he falls and collides, looks at no walls, and the camera no longer follows.</summary>
    Dead,
}
