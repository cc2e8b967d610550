using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The authoring mistakes of boss fights that load without error but could never work: an attack order that is
/// empty, names an attack that does not exist or that the boss cannot make, or has a negative pause; a fight trigger
/// that starts nothing; and a boss level (<c>levelType</c> BossFight) without a boss to beat. The level manager and
/// the level check refuse such a map with one line naming the map, the object and the field.
/// </summary>
public static class BossAuthoring
{
    /// <summary>The first problem of a loaded map as a load error, or null.</summary>
    public static LevelLoadException? FirstProblem(LoadedLevel level)
    {
        if (Core.LevelValidation.FirstProblem(level, Problem) is { } problem) return problem;
        bool hasBoss = level.Objects.Any(o => o.SceneObject.GetComponent<WardenBoss>() is { form: BossForm.Boss, deathOutcome: BossDeathOutcome.FinishLevel });
        if (!hasBoss && IsBossLevel(level.Properties))
            return new LevelLoadException(level.File, "the map is a boss level (levelType BossFight) but holds no boss whose death ends it (a Bosses/Warden with bossType BOSS and deadBehavior FinishLevel)");
        return null;
    }

    /// <summary>What is wrong with one object, or null.</summary>
    public static string? Problem(SceneObject o) =>
        o.GetComponent<BossAttackOrder>()?.OrderProblem
        ?? o.GetComponent<BossFightTrigger>()?.TargetProblem
        ?? o.GetComponent<Arena.DivingBoss>()?.WaypointProblem
        ?? o.GetComponent<Arena.ArenaGate>()?.DoorProblem;

    private static bool IsBossLevel(TiledProperties p) =>
        Engine.AuthoredNames.TryParse<LevelKind>(p.GetString("levelType", ""), out var kind) && kind == LevelKind.BossFight;
}
