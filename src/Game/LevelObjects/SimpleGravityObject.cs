using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// SEAM: a loose object that falls and can be pushed (a crate). The falling objects bring its behaviour; until
/// then it only marks a body as a load that weighs a pulley platform down at once.
/// </summary>
public class SimpleGravityObject : Script
{
}
