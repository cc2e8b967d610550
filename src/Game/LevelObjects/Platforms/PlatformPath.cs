using System.Numerics;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>How a platform's path comes from the map, and what makes a path unusable.</summary>
public static class PlatformPath
{
    /// <summary>Fewest waypoints a path needs: a segment has two ends.</summary>
    public const int MinWaypoints = 2;

    /// <summary>
    /// When <paramref name="paths"/> is a polyline or polygon drawn in the map, fills <paramref name="local"/>
    /// with its points as offsets from <paramref name="origin"/> (so the waypoints are where the line was drawn)
    /// and answers true.
    /// </summary>
    public static bool TryDrawnPoints(Transform paths, Vector3 origin, List<Vector3> local)
    {
        var shape = paths.SceneObject.GetComponent<MapShape>();
        if (shape == null || shape.Kind is not (TiledObjectShape.Polyline or TiledObjectShape.Polygon)) return false;
        local.Clear();
        for (int i = 0; i < shape.Points.Length; i++)
            local.Add(new Vector3(shape.WorldPoint(i), origin.Z) - origin);
        return true;
    }

    /// <summary>What is wrong with a path of this many waypoints, or null when it can run.</summary>
    public static string? Problem(int waypoints) => waypoints >= MinWaypoints ? null
        : $"its path has {waypoints} waypoint{(waypoints == 1 ? "" : "s")}, a moving platform needs at least {MinWaypoints} "
          + "(name a polyline in 'Paths', or points in 'objectLocalWaypoints[0]', 'objectLocalWaypoints[1]' …)";
}
