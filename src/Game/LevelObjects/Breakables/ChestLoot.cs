using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Breakables;

/// <summary>
/// What a chest gives out: each of <see cref="items"/> pops out as a dropped pickup (it falls and lives a few
/// seconds). Answers the "SpawnItem" message, which the enemies' drops will answer too.
/// </summary>
public sealed class ChestLoot : Script
{
    public List<Template?> items = new();
    /// <summary>Pop-out speed of each item (x the range of the sideways speed, y upward).</summary>
    public Vector2 pushForce = new(2f, 6f);

    public void SpawnItem()
    {
        var at = Transform.Position + new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } t) continue;
            var copy = Host.Spawn(t, at);
            copy.GetComponent<Pickup>()?.Init(true, pushForce);
        }
    }
}
