/*
 * Pairs each attack choice with an authored text name; Enemy starts with Range.
 */
using Scrollbound.Engine;

namespace Scrollbound.Game.Enemies;

/// <summary>Which attack component an enemy uses.</summary>
public enum AttackKind
{
    [Authored("RANGE")] Range,
    [Authored("MELEE")] Melee,
    [Authored("THROW")] Throw,
    [Authored("CALLMINION")] CallMinion,
    /// <summary>
    /// StyleOfDeath turns a killing hit into BlowUp for this kind, whatever dieBehavior says.
    /// </summary>
    [Authored("BOMBER")] Bomber,
    [Authored("NONE")] None,
}
