using Scrollbound.Engine;

namespace Scrollbound.Game.Enemies;

/// <summary>The status effect on an enemy (one at a time).</summary>
public enum StatusEffect
{
    [Authored("NONE")] None,
    [Authored("BURNING")] Burning,
    [Authored("FREEZE")] Freeze,
    [Authored("SHOKING")] Shocking,
    [Authored("EXPLOSION")] Explosion,
}
