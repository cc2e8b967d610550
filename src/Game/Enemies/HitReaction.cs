using Scrollbound.Engine;

namespace Scrollbound.Game.Enemies;

/// <summary>An enemy's reaction to a hit it survives.</summary>
public enum HitReaction
{
    ChasePlayer,
    [Authored("NONE")] None,
    [Authored("CANKNOCKBACK")] KnockBack,
}
