using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// What an enemy (or a chest, a crate, a small creature) drops when it dies or is broken open, asked with
/// <see cref="SpawnItem"/> (also the "SpawnItem" message). Random drops: <see cref="randomTries"/> tries, each
/// dropping one of <see cref="randomItems"/> with the odds <see cref="chance"/>. Sure drops: one of
/// <see cref="sureItems"/> always, and <see cref="sureObject"/> too. The items pop out at <see cref="localOffset"/>
/// from the body, pushed by <see cref="spawnForce"/> (a pickup's own fall and lifetime follow), from the level's
/// pool; every draw comes from the drops' own random stream, so a drop never shifts the level's other draws.
/// <para>Map properties (on a soldier, a grounded enemy or a chest, as <c>ItemDrops.field</c> where another
/// component has a field of that name): <c>useSpawn</c>, <c>spawnNumber</c>, <c>chanceSpawn</c>,
/// <c>randomChanceItem[0]</c> … (template paths: "Coin", "Darts", "Heart" …), <c>useForceSpawnItem</c>,
/// <c>forceSpawnRandomItem[0]</c> …, <c>forceSpawnObj</c>, <c>sound</c>, <c>localOffset</c>, <c>spawnForce</c>.</para>
/// </summary>
public sealed class ItemDrops : Script
{
    /// <summary>Whether the random drops are tried.</summary>
    [Authored("useSpawn")] public bool randomDrops = true;
    /// <summary>How many random drops are tried.</summary>
    [Authored("spawnNumber")] public int randomTries = 1;
    /// <summary>The odds of each try, 0 to 1.</summary>
    [Authored("chanceSpawn")] public float chance = 0.5f;
    /// <summary>What a random drop is drawn from (empty entries drop nothing).</summary>
    [Authored("randomChanceItem")] public List<Template?> randomItems = new();
    /// <summary>Whether the sure drops are made.</summary>
    [Authored("useForceSpawnItem")] public bool sureDrops = true;
    /// <summary>One of these always drops.</summary>
    [Authored("forceSpawnRandomItem")] public List<Template?> sureItems = new();
    /// <summary>Always made as well (any object: a big coin, an effect).</summary>
    [Authored("forceSpawnObj")] public Template? sureObject;
    /// <summary>Played whenever something may drop.</summary>
    public AudioClip? sound;
    /// <summary>Where the items appear, from the body's origin.</summary>
    public Vector2 localOffset = new(0f, 1f);
    /// <summary>The push each item gets (x the range of its sideways speed, y upward), units/s.</summary>
    public Vector2 spawnForce = new(0f, 3f);

    /// <summary>How many times drops were asked of this copy.</summary>
    public int SpawnCount { get; private set; }
    /// <summary>Items and objects dropped by this copy in all.</summary>
    public int DroppedCount { get; private set; }

    /// <summary>
    /// Drops that always give <paramref name="count"/> of one item, popping out half a unit up with the pickups'
    /// usual push (a chest's coins, a small creature's coin).
    /// </summary>
    public static ItemDrops Every(SceneObject o, Template? item, int count)
    {
        var d = o.AddComponent<ItemDrops>();
        d.randomTries = count;
        d.chance = 1f;
        d.randomItems.Add(item);
        d.sureDrops = false;
        d.localOffset = new Vector2(0f, 0.5f);
        d.spawnForce = new Vector2(2f, 6f);
        return d;
    }

    private GameRandom Draws => Host.Random.Stream(RandomStreams.Drops);

    protected override void Start()
    {
        // Copies ready in the pool before anything dies, so a death builds nothing.
        foreach (var t in randomItems) PoolSpawn.Ensure(this, t);
        foreach (var t in sureItems) PoolSpawn.Ensure(this, t);
        PoolSpawn.Ensure(this, sureObject);
    }

    /// <summary>Drops the items (see the class summary).</summary>
    public void SpawnItem()
    {
        SpawnCount++;
        if (randomDrops && randomItems.Count > 0)
            for (int i = 0; i < randomTries; i++)
                if (Draws.Value < chance) Drop(randomItems[Draws.Range(0, randomItems.Count)]);
        if (sureDrops)
        {
            if (sureObject != null)
            {
                PoolSpawn.Take(this, sureObject, At);
                DroppedCount++;
            }
            if (sureItems.Count > 0) Drop(sureItems[Draws.Range(0, sureItems.Count)]);
        }
        if (randomDrops || sureDrops) LevelContext.Of(this).Sound?.PlaySfx(sound);
    }

    private Vector3 At => Transform.Position + new Vector3(localOffset, 0f);

    // One item: out of the pool at the drop point, armed to fall and pushed before it is switched on.
    private void Drop(Template? item)
    {
        if (item == null) return;
        var copy = PoolSpawn.Ready(this, item, At);
        copy.GetComponent<Pickup>()?.Init(true, spawnForce, Draws);
        PoolSpawn.Release(copy);
        DroppedCount++;
    }
}
