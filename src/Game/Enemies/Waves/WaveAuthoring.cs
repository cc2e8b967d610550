using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Enemies.Waves;

/// <summary>
/// The authoring mistakes of arenas and spawners that load without error but could never work: an arena with no
/// groups, a release order that is empty (one group at a time) or names a group the arena does not have, a group
/// that names nothing, a spawner with nothing to spawn or a negative or reversed interval, a spawner in an arena's
/// group that nothing would ever start (the arena would never clear), a minion caller with no minion or a negative
/// pause. (A group naming an object that is not in the map is refused by the map loader itself.) The level check
/// reports them the way it reports a map that does not load, naming map, object and field.
/// </summary>
public static class WaveAuthoring
{
    /// <summary>The first such object of a loaded map, as a load error naming map, object and field; or null.</summary>
    public static LevelLoadException? FirstProblem(LoadedLevel level) => Core.LevelValidation.FirstProblem(level, Problem);

    /// <summary>What is wrong with one object, or null.</summary>
    public static string? Problem(SceneObject o) =>
        (o.GetComponent<EnemyArena>() is { } arena ? ArenaProblem(arena) : null)
        ?? (o.GetComponent<ArenaGroup>() is { } group ? GroupProblem(group) : null)
        ?? (o.GetComponent<AutoSpawner>() is { } spawner ? SpawnerProblem(spawner) : null)
        ?? (o.GetComponent<MinionCaller>() is { } caller ? CallerProblem(caller) : null);

    private static string? ArenaProblem(EnemyArena a)
    {
        if (a.groups.Count == 0 || a.groups.TrueForAll(g => g == null))
            return "field 'EnemyGroup' names nothing; an arena needs at least one group (EnemyGroup[0], EnemyGroup[1] …, objects of type Enemies/ArenaGroup)";
        if (a.release == EnemyArena.ReleaseMode.OneByOne && a.releaseOrder.Count == 0)
            return "field 'showOrderGroup' is empty; an arena that lets its groups go one by one needs their order (showOrderGroup[0] …, 1-based group numbers)";
        for (int i = 0; i < a.releaseOrder.Count; i++)
        {
            int n = a.releaseOrder[i];
            if (n < 1 || n > a.groups.Count)
                return $"field 'showOrderGroup[{i}]' is {n}; it must be a group number from 1 to {a.groups.Count}";
            if (a.groups[n - 1] == null)
                return $"field 'showOrderGroup[{i}]' names group {n}, but 'EnemyGroup[{n - 1}]' is not set";
        }
        if (a.glanceSpeed <= 0f) return $"field 'moveCameraSpeed' is {a.glanceSpeed}; it must be above 0 (the camera's glance would never end)";
        if (!a.sendStartMessage)
            foreach (var g in a.groups)
                if (g != null)
                    foreach (var m in g.members)
                        if (m?.GetComponent<AutoSpawner>() is { startAtOnce: false })
                            return $"field 'sendMessage' is false, but the spawner '{m.Name}' of group '{g.SceneObject.Name}' waits for the start message; the arena could never clear";
        return null;
    }

    private static string? GroupProblem(ArenaGroup g) =>
        g.members.TrueForAll(m => m == null)
            ? "field 'miniGroup' names nothing; a group needs at least one object (miniGroup[0], miniGroup[1] …)"
            : null;

    private static string? SpawnerProblem(AutoSpawner s)
    {
        if (s.templates.TrueForAll(t => t == null))
            return "field 'SpawnObjects' names nothing; a spawner needs at least one template (SpawnObjects[0] …)";
        if (s.intervalMin < 0f) return $"field 'TimeMin' is {s.intervalMin}; an interval cannot be negative";
        if (s.intervalMax < 0f) return $"field 'TimeMax' is {s.intervalMax}; an interval cannot be negative";
        if (s.intervalMax < s.intervalMin) return $"field 'TimeMax' is {s.intervalMax}, below 'TimeMin' ({s.intervalMin})";
        return null;
    }

    private static string? CallerProblem(MinionCaller c)
    {
        if (c.minion == null) return "field 'minion' is not set; a minion caller needs a template to call";
        if (c.delayCallMin < 0f) return $"field 'delayCallMin' is {c.delayCallMin}; a pause cannot be negative";
        if (c.delayCallMax < c.delayCallMin) return $"field 'delayCallMax' is {c.delayCallMax}, below 'delayCallMin' ({c.delayCallMin})";
        return null;
    }
}
