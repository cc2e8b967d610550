using Scrollbound.Engine;

namespace Scrollbound.Game.Enemies;

/// <summary>How the body leaves on death.</summary>
public enum DeathStyle
{
    [Authored("NORMAL")] Normal,
    [Authored("BLOWUP")] BlowUp,
    [Authored("FALLOUT")] FallOut,
}
