using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.LevelObjects.Motion;

namespace Scrollbound.Game.LevelObjects.Traps;

/// <summary>
/// The authoring mistakes of traps and movers that load without error but could never work: a straight laser
/// without its end point, a pendulum whose angle or speed is not above 0, a path of fewer than two points, a spear trap of more spears than it holds, a wake
/// trigger that wakes nothing, a hit wheel that turns nothing. The level check reports them the way it reports a map that does not load.
/// </summary>
public static class TrapAuthoring
{
    /// <summary>The first such object of a loaded map, as a load error naming map, object and field; or null.</summary>
    public static LevelLoadException? FirstProblem(LoadedLevel level) => Core.LevelValidation.FirstProblem(level, Problem);

    /// <summary>What is wrong with one object, or null.</summary>
    public static string? Problem(SceneObject o) =>
        o.GetComponent<Laser>()?.SetupProblem
        ?? o.GetComponent<Pendulum>()?.SwingProblem
        ?? o.GetComponent<PathMover>()?.PathProblem
        ?? o.GetComponent<SpearTrap>()?.CountProblem
        ?? o.GetComponent<SpearTrap>()?.PathProblem
        ?? o.GetComponent<WakeTrigger>()?.TargetProblem
        ?? (o.GetComponent<HitRotator>() is { target: null } ? "field 'target' is not set; a hit wheel must name what it turns (an object property)" : null);
}
