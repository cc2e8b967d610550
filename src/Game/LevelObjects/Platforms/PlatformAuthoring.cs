using Scrollbound.Engine.Content;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// The authoring mistakes of platforms that load without error but could never move: a path with fewer than
/// two waypoints. The level check reports them the way it reports a map that does not load.
/// </summary>
public static class PlatformAuthoring
{
    /// <summary>The first platform of a loaded map whose path cannot run, as a load error naming map and object; or null.</summary>
    public static LevelLoadException? FirstProblem(LoadedLevel level) =>
        Core.LevelValidation.FirstProblem(level, o => o.GetComponent<MovingPlatform>()?.PathProblem ?? o.GetComponent<SimplePlatform>()?.PathProblem);
}
