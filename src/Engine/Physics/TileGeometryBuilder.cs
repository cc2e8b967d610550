/*
 * Build computes the geometry in world units and then hangs it on scene objects, while Compute
 * alone gives the same geometry without touching a scene. Four passes read the grid, and each
 * fills its own list of the TileGeometry. The slope and outline passes both take tile corners from
 * CellPolygon and put them on an integer grid of half units with Half, so that shared corners
 * compare and hash exactly. Outlines are traced from the tiles, not from the merged rectangles or
 * hulls.
 */
using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// Turns a tile grid into colliders. Queries see the merged solid rectangles and slope polygons, so a ray that
/// starts inside the ground reports it at distance 0 and never meets an inner face between tiles; rigid bodies
/// roll on chain outlines of the same ground instead, so they do not catch on the joints between tiles either.
/// One-way tiles become boxes on a child object tagged "Through".
/// </summary>
public static class TileGeometryBuilder
{
    /// <summary>The tag the movers read on one-way platforms.</summary>
    public const string ThroughTag = "Through";

    /// <summary>
    /// Builds the colliders of one tile layer under a new object on the named layer, cell (0, 0)'s bottom-left
    /// corner at origin. The layer name must be in the host's layer table.
    /// </summary>
    public static SceneObject Build(Scene.Scene scene, TileGrid grid, string layerName, Vector2 origin, Transform? parent = null)
    {
        // The layer is looked up before any object is created, so an unknown name throws without
        // leaving a half-built layer in the scene.
        int layer = scene.Host.Layers.NameToLayer(layerName);
        if (layer < 0) throw new ArgumentException($"tile layer '{layerName}' has no physics layer of that name; name it in the layer table first", nameof(layerName));
        var geo = Compute(grid, origin);
        var root = scene.CreateObject(layerName, parent);
        root.Layer = layer;
        foreach (var (min, size) in geo.Solids)
        {
            var b = root.AddComponent<BoxCollider>();
            b.Simulated = false;
            b.Size = size;
            // The geometry is in world units and the offset is relative to the object, so the
            // root's position comes off. With the root at (0, 0), a rectangle at (2, 0) of size
            // (3, 1) gets offset (3.5, 0.5), its centre.
            b.Offset = min + size * 0.5f - root.Transform.Position2D;
        }
        foreach (var poly in geo.Slopes)
        {
            var p = root.AddComponent<PolygonCollider>();
            p.Simulated = false;
            var local = new Vector2[poly.Length];
            for (int i = 0; i < poly.Length; i++) local[i] = poly[i] - root.Transform.Position2D;
            p.Points = local;
        }
        foreach (var outline in geo.Outlines)
        {
            var e = root.AddComponent<EdgeCollider>();
            // The counterpart of Simulated = false above: the loops trace ground that the
            // rectangles and polygons already cover, so queries leave them out.
            e.QueryVisible = false;
            var local = new Vector2[outline.Length];
            for (int i = 0; i < outline.Length; i++) local[i] = outline[i] - root.Transform.Position2D;
            e.Points = local;
            e.Loop = true;
        }
        if (geo.OneWays.Count > 0)
        {
            var through = scene.CreateObject(layerName + " (one-way)", root.Transform);
            through.Layer = layer;
            through.Tag = ThroughTag;
            foreach (var (min, size) in geo.OneWays)
            {
                // Simulated keeps its default here, unlike on the solids, because one-way tiles
                // get no outline and this box is their only collider.
                var b = through.AddComponent<BoxCollider>();
                b.Size = size;
                b.Offset = min + size * 0.5f - through.Transform.Position2D;
            }
        }
        return root;
    }

    /// <summary>The merged geometry of a grid (no objects made).</summary>
    public static TileGeometry Compute(TileGrid grid, Vector2 origin)
    {
        // The passes share no state beyond the grid they read, so their order does not matter.
        var geo = new TileGeometry();
        MergeSolids(grid, origin, geo);
        MergeOneWays(grid, origin, geo);
        MergeSlopes(grid, origin, geo);
        TraceOutlines(grid, origin, geo);
        return geo;
    }

    // ---- solids: greedy rectangles, rows first, then grown upwards ----

    private static void MergeSolids(TileGrid g, Vector2 origin, TileGeometry geo)
    {
        // Marks cells already inside a rectangle, so each solid cell ends up in exactly one. For
        // the rows "#.." above "###", the scan yields a 3×1 rectangle at (0, 0) and then a 1×1 at
        // (0, 1).
        var used = new bool[g.Width, g.Height];
        for (int y = 0; y < g.Height; y++)
        for (int x = 0; x < g.Width; x++)
        {
            if (used[x, y] || g[x, y].Shape != TileShape.Solid) continue;
            int w = 1;
            while (x + w < g.Width && !used[x + w, y] && g[x + w, y].Shape == TileShape.Solid) w++;
            // Height grows only by whole rows of the full width w; one missing cell ends it, and
            // the rest of that row is left for later rectangles.
            int h = 1;
            while (y + h < g.Height && RowFree(g, used, x, w, y + h)) h++;
            for (int yy = y; yy < y + h; yy++) for (int xx = x; xx < x + w; xx++) used[xx, yy] = true;
            geo.Solids.Add((origin + new Vector2(x, y), new Vector2(w, h)));
        }
    }

    private static bool RowFree(TileGrid g, bool[,] used, int x, int w, int y)
    {
        for (int xx = x; xx < x + w; xx++) if (used[xx, y] || g[xx, y].Shape != TileShape.Solid) return false;
        return true;
    }

    private static void MergeOneWays(TileGrid g, Vector2 origin, TileGeometry geo)
    {
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
            {
                if (g[x, y].Shape != TileShape.OneWay) continue;
                // No bounds check is needed: the grid's indexer returns an empty cell past the
                // right edge, which ends the run.
                int w = 1;
                while (g[x + w, y].Shape == TileShape.OneWay) w++;
                geo.OneWays.Add((origin + new Vector2(x, y), new Vector2(w, 1f)));
                // Skips the tiles just merged; the loop's own x++ takes the last step.
                x += w - 1;
            }
    }

    // ---- slopes ----

    /// <summary>The tile's polygon in cell units (counter-clockwise), flips applied; empty for non-filled shapes.</summary>
    internal static Vector2[] CellPolygon(TileCell cell)
    {
        // Each call makes a new array for a filled shape, so the flips below can write into it
        // without changing another tile's corners.
        Vector2[] p = cell.Shape switch
        {
            TileShape.Solid => new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) },
            TileShape.Slope => new Vector2[] { new(0, 0), new(1, 0), new(1, 1) },
            TileShape.SlopeLow => new Vector2[] { new(0, 0), new(1, 0), new(1, 0.5f) },
            TileShape.SlopeHigh => new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 0.5f) },
            _ => Array.Empty<Vector2>(),
        };
        if (cell.FlipX) for (int i = 0; i < p.Length; i++) p[i].X = 1f - p[i].X;
        if (cell.FlipY) for (int i = 0; i < p.Length; i++) p[i].Y = 1f - p[i].Y;
        // One flip mirrors the winding to clockwise, so the order is reversed; two flips cancel
        // out. Slope with FlipX becomes (1,0), (0,0), (0,1), and reversed (0,1), (0,0), (1,0),
        // counter-clockwise again.
        if (cell.FlipX != cell.FlipY) Array.Reverse(p);
        return p;
    }

    private static bool IsSlope(TileShape s) => s is TileShape.Slope or TileShape.SlopeLow or TileShape.SlopeHigh;

    // the slope's surface (its one edge that is neither level nor upright), left end first, in half units
    private static ((int X, int Y) A, (int X, int Y) B) Surface(TileCell cell, int x, int y)
    {
        // Expects a slope shape, whose polygon has exactly one slanted edge; a Solid or empty cell
        // would reach the throw. A plain Slope at (2, 1) gives A = (4, 2) and B = (6, 4).
        var p = CellPolygon(cell);
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i]; var b = p[(i + 1) % p.Length];
            if (a.X == b.X || a.Y == b.Y) continue;
            if (a.X > b.X) (a, b) = (b, a);
            return (Half(a, x, y), Half(b, x, y));
        }
        throw new InvalidOperationException("slope tile without a surface");
    }

    /// <summary>
    /// Tile corners lie on multiples of 0.5, so doubling makes them whole numbers: the 0.5 of a
    /// SlopeLow at y = 3 becomes 7.
    /// </summary>
    private static (int, int) Half(Vector2 p, int x, int y) => ((int)MathF.Round((x + p.X) * 2f), (int)MathF.Round((y + p.Y) * 2f));

    /// <summary>
    /// SlopeLow and SlopeHigh share bit 0 so that they can alternate in one 2:1 run, while flips
    /// use bits 1 and 2. SlopeHigh with both flips gives 1 + 2 + 4 = 7.
    /// </summary>
    private static int Family(TileCell c) => (c.Shape == TileShape.Slope ? 0 : 1) | (c.FlipX ? 2 : 0) | (c.FlipY ? 4 : 0);

    private static void MergeSlopes(TileGrid g, Vector2 origin, TileGeometry geo)
    {
        // Tiles whose surfaces join end to start, of one kind and flip, form one straight run.
        var byStart = new Dictionary<(int Family, (int, int) Start), (int X, int Y)>();
        // Holds the tiles that continue another tile's surface. Runs start only at tiles outside
        // this set, so no run is begun from its middle and added twice.
        var hasPrev = new HashSet<(int, int)>();
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
                if (IsSlope(g[x, y].Shape)) byStart[(Family(g[x, y]), Surface(g[x, y], x, y).A)] = (x, y);
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
            {
                if (!IsSlope(g[x, y].Shape)) continue;
                if (byStart.TryGetValue((Family(g[x, y]), Surface(g[x, y], x, y).B), out var next)) hasPrev.Add(next);
            }
        var run = new List<Vector2>();
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
            {
                if (!IsSlope(g[x, y].Shape) || hasPrev.Contains((x, y))) continue;
                run.Clear();
                var at = (X: x, Y: y);
                int tiles = 0;
                while (true)
                {
                    foreach (var p in CellPolygon(g[at.X, at.Y])) run.Add(origin + new Vector2(at.X, at.Y) + p);
                    tiles++;
                    var cell = g[at.X, at.Y];
                    // A surface ends on its tile's right side, so the next tile is always one
                    // column further right.
                    if (!byStart.TryGetValue((Family(cell), Surface(cell, at.X, at.Y).B), out var nxt)) break;
                    at = nxt;
                    if (tiles > g.Width * g.Height) break;
                }
                AddHull(run, geo);
            }
    }

    /// <summary>
    /// Adds the points as one hull, or halves the list until each hull fits
    /// PolygonCollider.MaxPoints; lists of 8 points or fewer are taken as they are, which ends the
    /// recursion. Three Slope tiles climbing from (0, 0) need only (0,0), (1,0), (3,2), (3,3).
    /// </summary>
    private static void AddHull(List<Vector2> points, TileGeometry geo)
    {
        var hull = ConvexHull(points);
        if (hull.Length <= PolygonCollider.MaxPoints || points.Count <= 8) { geo.Slopes.Add(hull); return; }
        int half = points.Count / 2;
        AddHull(points.GetRange(0, half), geo);
        AddHull(points.GetRange(half, points.Count - half), geo);
    }

    /// <summary>Andrew's monotone chain, counter-clockwise, collinear points dropped.</summary>
    internal static Vector2[] ConvexHull(List<Vector2> input)
    {
        var pts = input.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (pts.Length < 3) return pts;
        var h = new Vector2[pts.Length * 2];
        int k = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            while (k >= 2 && Cross(h[k - 2], h[k - 1], pts[i]) <= 0) k--;
            h[k++] = pts[i];
        }
        // The second pass walks back for the upper side. The limit t keeps it from popping points
        // of the finished lower side.
        for (int i = pts.Length - 2, t = k + 1; i >= 0; i--)
        {
            while (k >= t && Cross(h[k - 2], h[k - 1], pts[i]) <= 0) k--;
            h[k++] = pts[i];
        }
        // The walk back ends on the first point again, so the last entry is dropped.
        return h[..(k - 1)];
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    // ---- outlines for rolling bodies ----

    private static void TraceOutlines(TileGrid g, Vector2 origin, TileGeometry geo)
    {
        // Every filled shape gives its edges, upright and level ones cut into half units; an edge that meets its
        // reverse lies between two filled shapes and goes. What is left is the boundary, traced into loops.
        var edges = new HashSet<((int, int) A, (int, int) B)>();
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
            {
                var cell = g[x, y];
                if (cell.Shape is TileShape.Empty or TileShape.OneWay) continue;
                var p = CellPolygon(cell);
                for (int i = 0; i < p.Length; i++)
                {
                    var a = Half(p[i], x, y); var b = Half(p[(i + 1) % p.Length], x, y);
                    // Only edges of equal length can cancel. A SlopeHigh's left side is one half
                    // unit tall and a Solid's side is two, so both are cut into single half units.
                    // Slanted edges stay whole, since the middle of (0, 0) to (2, 1) is off the
                    // integer grid.
                    if (a.Item1 == b.Item1 || a.Item2 == b.Item2)
                    {
                        int steps = Math.Max(Math.Abs(b.Item1 - a.Item1), Math.Abs(b.Item2 - a.Item2));
                        int dx = Math.Sign(b.Item1 - a.Item1), dy = Math.Sign(b.Item2 - a.Item2);
                        for (int s = 0; s < steps; s++)
                            Toggle(edges, (a.Item1 + dx * s, a.Item2 + dy * s), (a.Item1 + dx * (s + 1), a.Item2 + dy * (s + 1)));
                    }
                    else Toggle(edges, a, b);
                }
            }
        var outgoing = new Dictionary<(int, int), List<(int, int)>>();
        // A HashSet promises no order, so sorting makes the same grid give the same loops.
        foreach (var (a, b) in edges.OrderBy(e => e.A.Item2).ThenBy(e => e.A.Item1).ThenBy(e => e.B.Item2).ThenBy(e => e.B.Item1))
        {
            if (!outgoing.TryGetValue(a, out var list)) outgoing[a] = list = new List<(int, int)>();
            list.Add(b);
        }
        var starts = outgoing.Keys.OrderBy(k => k.Item2).ThenBy(k => k.Item1).ToList();
        foreach (var start in starts)
        {
            // A corner where two solid cells touch only diagonally has two outgoing edges, so one
            // start can have edges left after its first loop. Each edge is removed as it is walked
            // and so is used once.
            while (outgoing.TryGetValue(start, out var first) && first.Count > 0)
            {
                var loop = new List<(int, int)> { start };
                var at = start;
                while (true)
                {
                    var outs = outgoing[at];
                    var next = outs[0];
                    outs.RemoveAt(0);
                    if (next == start) break;
                    loop.Add(next);
                    at = next;
                    if (!outgoing.ContainsKey(at) || outgoing[at].Count == 0) break;   // open end: cannot happen on a grid
                }
                var simple = Simplify(loop);
                if (simple.Count >= 3)
                    geo.Outlines.Add(simple.Select(p => origin + new Vector2(p.Item1 * 0.5f, p.Item2 * 0.5f)).ToArray());
            }
        }
    }

    /// <summary>
    /// Polygons run counter-clockwise, so neighbours cross their common edge in opposite directions
    /// and the second one removes the first. Surviving edges keep the solid on their left, which
    /// makes the outline of a hole clockwise.
    /// </summary>
    private static void Toggle(HashSet<((int, int), (int, int))> edges, (int, int) a, (int, int) b)
    {
        if (!edges.Remove((b, a))) edges.Add((a, b));
    }

    /// <summary>
    /// Drops corners whose two edges are parallel, wrapping round the ends, and starts over after
    /// each removal because the neighbours have changed. A lone Solid tile goes from 8 half-unit
    /// points to 4.
    /// </summary>
    private static List<(int, int)> Simplify(List<(int, int)> loop)
    {
        var r = new List<(int, int)>(loop);
        bool changed = true;
        while (changed && r.Count >= 3)
        {
            changed = false;
            for (int i = 0; i < r.Count; i++)
            {
                var p = r[(i + r.Count - 1) % r.Count]; var c = r[i]; var n = r[(i + 1) % r.Count];
                long cross = (long)(c.Item1 - p.Item1) * (n.Item2 - c.Item2) - (long)(c.Item2 - p.Item2) * (n.Item1 - c.Item1);
                if (cross == 0) { r.RemoveAt(i); changed = true; break; }
            }
        }
        return r;
    }
}
