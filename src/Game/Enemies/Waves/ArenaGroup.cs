using Scrollbound.Engine;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Enemies.Waves;

/// <summary>
/// One group of an arena's enemies (<see cref="EnemyArena.groups"/>): a marker object in the map naming the
/// objects that come together: enemies, or anything that answers the arena's start message (a spawner).
/// <para>Map type "Enemies/ArenaGroup" (a point anywhere); properties <c>miniGroup[0]</c>, <c>miniGroup[1]</c> …
/// (object references).</para>
/// </summary>
public sealed class ArenaGroup : Script
{
    /// <summary>The objects of the group.</summary>
    [Authored("miniGroup")] public List<SceneObject?> members = new();
}
