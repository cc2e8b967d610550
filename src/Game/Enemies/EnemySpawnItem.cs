using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// SEAM (enemy waves): what an enemy drops when it dies comes with the waves issue, which replaces this class.
/// Until then a drop is only counted (and logged once per run), so the soldiers and bombers already call it where they
/// will drop their items.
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
