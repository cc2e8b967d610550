namespace Scrollbound.Game.Enemies;

/// <summary>How the body leaves on death.</summary>
public enum DIEBEHAVIOR
{
    NORMAL,
    BLOWUP,
    FALLOUT,
}
