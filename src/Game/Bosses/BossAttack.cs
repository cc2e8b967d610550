using Scrollbound.Engine;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The special attacks a step of a boss's attack order may draw, by the names a map writes in
/// <c>attackRandomList</c>.
/// </summary>
public enum BossAttack
{
    /// <summary>No attack: the step only pauses.</summary>
    None,
    /// <summary>Vanishes in smoke and reappears at one of its reappear points (untouchable meanwhile).</summary>
    [Authored("Disappear")] Vanish,
    /// <summary>Throws a fan (or, homing, a stack) of stones at the hero.</summary>
    ThrowStone,
    /// <summary>Charges at the hero at several times its pace, a ghost trail behind it.</summary>
    [Authored("SpeedAttack")] SpeedDash,
    /// <summary>Raises pillars of flame under the hero, wave after wave.</summary>
    SuperAttack,
    /// <summary>A row of fire pots hangs over the hero's head and drops.</summary>
    [Authored("FallingObjAttack")] FallingBombs,
    /// <summary>Flies up to a hover point, winds up and dives at the hero.</summary>
    [Authored("FlyingAttack")] FlyingDive,
    /// <summary>Flies up to a hover point and throws stones from there.</summary>
    FlyingThrow,
    /// <summary>Flies up to a hover point and bursts a ring of embers from there.</summary>
    [Authored("FlyingSpreadBullet")] FlyingSpread,
    /// <summary>Stamps whirlwinds into the ground that run along it.</summary>
    [Authored("TornadoAttack")] Tornadoes,
    /// <summary>Hurls the crescent blade from its back; it flies out and comes back.</summary>
    Boomerang,
}
