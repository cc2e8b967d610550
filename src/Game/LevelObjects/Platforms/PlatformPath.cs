using System.Numerics;
using Scrollbound.Engine;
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

    /// <summary>
    /// One step along a path: the eased point on the segment from waypoint <paramref name="fromIndex"/> (taken modulo
    /// the count) to the next, once the progress along it has grown by <paramref name="travel"/> units over the
    /// segment's length. Two waypoints on one spot make a segment that is over at once. With
    /// <paramref name="forgiveRounding"/> a segment within float rounding of its end is at its end
    /// (<see cref="Motion.MotionStep"/>).
    /// </summary>
    public static Vector3 Step(Vector3[] points, ref int fromIndex, ref float percent, float travel, float easeAmount, bool forgiveRounding = false)
    {
        int n = points.Length;
        fromIndex %= n;
        var from = points[fromIndex];
        var to = points[(fromIndex + 1) % n];
        float distance = Vector3.Distance(from, to);
        float step = distance > 0f ? travel / distance : 1f;
        percent = forgiveRounding ? Motion.MotionStep.Advance(percent, step) : Maths.Clamp01(percent + step);
        return Maths.Lerp(from, to, MovingPlatform.Ease(percent, easeAmount));
    }

    /// <summary>What is wrong with a path of this many waypoints, or null when it can run.</summary>
    public static string? Problem(int waypoints) => waypoints >= MinWaypoints ? null
        : $"its path has {waypoints} waypoint{(waypoints == 1 ? "" : "s")}, a moving platform needs at least {MinWaypoints} "
          + "(name a polyline in 'Paths', or points in 'objectLocalWaypoints[0]', 'objectLocalWaypoints[1]' …)";
}
