using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// What an enemy drops when it dies. It stands in for the enemies' drops (docs/ARCHITECTURE.md, open ends): a drop
/// is only counted (and logged once per run), where the soldiers and bombers ask for it.
/// </summary>
public sealed class EnemySpawnItem : Script
{
    /// <summary>How many drops were asked of this copy.</summary>
    public int SpawnCount { get; private set; }

    /// <summary>Drops the enemy's items (nothing yet).</summary>
    public void SpawnItem()
    {
        SpawnCount++;
        GameServices.Of(Host).LogOnce(nameof(EnemySpawnItem), "enemies", "EnemySpawnItem: drops come with the enemy waves");
    }
}
