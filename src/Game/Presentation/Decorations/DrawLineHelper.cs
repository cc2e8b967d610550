using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation.Decorations;

/// <summary>
/// A line through marker objects (a rope bridge's cable, a laser fence): the markers are the active children of
/// <see cref="Paths"/> or the listed <see cref="objectLocalWaypoints"/>. With <see cref="updateOnPlay"/> the line
/// is rebuilt every frame from the markers that still exist and are active; a line with fewer than two of them
/// has no points. Without it the line is drawn once at creation (from the markers, or from
/// <see cref="localWaypoints"/> around the object when there are none) and left as it is.
/// </summary>
/// <remarks>
/// Map properties: <c>Paths</c> (object), <c>objectLocalWaypoints[i]</c> (objects), <c>updateOnPlay</c>,
/// <c>drawLine</c>, <c>closeLine</c>, <c>lineWidth</c>.
/// </remarks>
public sealed class DrawLineHelper : Script
{
    public Transform? Paths;
    public List<Transform> objectLocalWaypoints = new();
    public List<Vector3> localWaypoints = new();
    /// <summary>Draw the line once at creation.</summary>
    public bool drawLine = true;
    public float lineWidth = 0.1f;
    /// <summary>The picture tiled along the line; flat colour when unset.</summary>
    public Texture? lineMat;
    /// <summary>Join the last point back to the first in the line drawn at creation.</summary>
    public bool closeLine;
    public LineRenderer? lineRen;
    public bool updateOnPlay;

    protected override void Awake()
    {
        if (Paths != null)
        {
            objectLocalWaypoints.Clear();
            for (int i = 0; i < Paths.ChildCount; i++)
            {
                var child = Paths.GetChild(i);
                if (child.SceneObject.ActiveSelf) objectLocalWaypoints.Add(child);
            }
        }
        lineRen ??= GetComponent<LineRenderer>() ?? SceneObject.AddComponent<LineRenderer>();
        lineRen.Width = lineWidth;
        if (lineMat != null) lineRen.Texture = lineMat;
        if (drawLine) DrawOnce();
        if (!updateOnPlay) Host.Destroy(this);
    }

    protected override void Update()
    {
        if (objectLocalWaypoints.Count > 1) Rebuild();
    }

    // The line from the live markers, in order. Lines sort by layer and order, not by depth, so the markers' z
    // plays no part in what is drawn in front.
    private void Rebuild()
    {
        int live = 0;
        for (int i = 0; i < objectLocalWaypoints.Count; i++) if (IsLive(objectLocalWaypoints[i])) live++;
        if (live < 2) { lineRen!.SetPointCount(0); return; }
        lineRen!.UseWorldSpace = true;
        lineRen.SetPointCount(live);
        int n = 0;
        for (int i = 0; i < objectLocalWaypoints.Count; i++)
        {
            var m = objectLocalWaypoints[i];
            if (IsLive(m)) lineRen.SetPosition(n++, m.Position2D);
        }
    }

    // What the level editor would have drawn: the markers (or the authored points around the object), closed
    // when asked.
    private void DrawOnce()
    {
        var line = lineRen!;
        bool markers = objectLocalWaypoints.Count > 0;
        int count = markers ? 0 : localWaypoints.Count;
        if (markers) for (int i = 0; i < objectLocalWaypoints.Count; i++) if (IsLive(objectLocalWaypoints[i])) count++;
        if (count < 2) { line.SetPointCount(0); return; }
        bool close = closeLine && count > 2;
        line.UseWorldSpace = true;
        line.SetPointCount(close ? count + 1 : count);
        int n = 0;
        if (markers)
        {
            for (int i = 0; i < objectLocalWaypoints.Count; i++)
                if (IsLive(objectLocalWaypoints[i])) line.SetPosition(n++, objectLocalWaypoints[i].Position2D);
        }
        else
        {
            for (int i = 0; i < localWaypoints.Count; i++) line.SetPosition(n++, Transform.TransformPoint(new Vector2(localWaypoints[i].X, localWaypoints[i].Y)));
        }
        if (close) line.SetPosition(n, line.GetPosition(0));
    }

    private static bool IsLive(Transform? t) => t != null && !t.SceneObject.IsDestroyed && t.SceneObject.ActiveInHierarchy;
}
