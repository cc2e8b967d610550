using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// A loose object that falls and can be pushed (a crate). It has no behaviour of its own yet (docs/ARCHITECTURE.md,
/// open ends): it marks a body as a load that weighs a pulley platform down at once.
/// </summary>
public class SimpleGravityObject : Script
{
}
