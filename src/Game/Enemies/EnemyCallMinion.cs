using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// An enemy's call for minions. It stands in for the enemy waves (docs/ARCHITECTURE.md, open ends): it never has
/// minions to call, so a soldier set to call them only patrols.
/// </summary>
public sealed class EnemyCallMinion : Script
{
    /// <summary>Whether a call would bring minions now (never, yet).</summary>
    public bool CanCallMinion() => false;

    /// <summary>Calls the minions to the side the caller faces (nothing yet).</summary>
    public void CallMinion(bool isFacingRight) { }
}
