using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.LevelObjects.Helpers;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>
/// The authoring mistakes of the falling objects and the helpers that load without error but could never work: a
/// spiked block with no room to fall, a sign with no hint, a range group naming nothing (or with no distance), a
/// respawn guard guarding nothing. The level check reports them the way it reports a map that does not load.
/// </summary>
public static class FallingAuthoring
{
    /// <summary>The first such object of a loaded map, as a load error naming map, object and field; or null.</summary>
    public static LevelLoadException? FirstProblem(LoadedLevel level) => Core.LevelValidation.FirstProblem(level, Problem);

    /// <summary>What is wrong with one object, or null.</summary>
    public static string? Problem(SceneObject o)
    {
        var group = o.GetComponent<RangeActivationGroup>();
        return o.GetComponent<FallingSpikedBlock>()?.FallProblem
            ?? o.GetComponent<InformationSign>()?.TextProblem
            ?? group?.ListProblem ?? group?.DistanceProblem
            ?? o.GetComponent<RespawnGuard>()?.TargetProblem;
    }
}
