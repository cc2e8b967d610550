using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.Tests.Motion;

/// <summary>
/// A host with the game's layers, terrain from text rows (cell (0, 0)'s bottom-left corner at the origin, one
/// unit per tile) or from hand-placed shapes, and a mover body of 0.5 × 1 units on the Player layer.
/// </summary>
internal sealed class MoverFixture : IDisposable
{
    public static readonly Vector2 BodySize = new(0.5f, 1f);

    public readonly GameHost Host = new();

    public MoverFixture() => GameLayers.Register(Host.Layers);

    public Scene Scene => Host.ActiveScene;

    /// <summary>Tile terrain on the Ground layer; one-way tiles ('=') are tagged "Through".</summary>
    public SceneObject Terrain(params string[] rows) => TileGeometryBuilder.Build(Scene, TileGrid.Parse(rows), GameLayers.GroundName, Vector2.Zero);

    /// <summary>A solid box between two corners (or a one-way one when tagged "Through").</summary>
    public SceneObject Block(Vector2 min, Vector2 max, string tag = "Untagged", int layer = GameLayers.Ground)
    {
        var o = Host.CreateObject("block");
        o.Layer = layer;
        o.Tag = tag;
        o.Transform.Position = new Vector3((min + max) * 0.5f, 0f);
        o.AddComponent<BoxCollider>().Size = max - min;
        return o;
    }

    /// <summary>
    /// A ramp of the given angle whose foot is at (x, y), rising to the right over width units (rising to the left
    /// from its foot when width is negative), with a flat top of the same height carrying on behind it.
    /// </summary>
    public SceneObject Ramp(float x, float y, float angle, float width)
    {
        float h = MathF.Abs(width) * Maths.TanDeg(angle);
        float top = x + width;
        var o = Host.CreateObject("ramp");
        o.Layer = GameLayers.Ground;
        o.AddComponent<PolygonCollider>().Points = width > 0f
            ? new[] { new Vector2(x, y), new Vector2(top, y), new Vector2(top, y + h) }
            : new[] { new Vector2(top, y), new Vector2(x, y), new Vector2(top, y + h) };
        return o;
    }

    /// <summary>A mover whose box's bottom centre is at feet.</summary>
    public Controller2D Body(Vector2 feet, Vector2? size = null)
    {
        var s = size ?? BodySize;
        var o = Host.CreateObject("body");
        o.Layer = GameLayers.Player;
        o.Transform.Position = new Vector3(feet.X, feet.Y + s.Y * 0.5f, 0f);
        o.AddComponent<BoxCollider>().Size = s;
        var c = o.AddComponent<Controller2D>();
        c.collisionMask = GameLayers.Solid;
        return c;
    }

    /// <summary>The bottom centre of a mover's box.</summary>
    public static Vector2 Feet(Controller2D c) => c.Transform.Position2D - new Vector2(0f, c.boxcollider!.Size.Y * 0.5f);

    /// <summary>Moves once and gives the displacement it made.</summary>
    public static Vector2 Step(Controller2D c, float dx, float dy, float inputY = 0f)
    {
        var before = c.Transform.Position2D;
        c.Move(new Vector3(dx, dy, 0f), new Vector2(0f, inputY));
        return c.Transform.Position2D - before;
    }

    /// <summary>Moves by the same displacement until it comes to rest on something (at most n moves).</summary>
    public static void Settle(Controller2D c, float dy = -0.2f, int n = 200)
    {
        for (int i = 0; i < n; i++)
        {
            c.Move(new Vector3(0f, dy, 0f));
            if (c.collisions.below) return;
        }
        throw new InvalidOperationException("the body never landed");
    }

    public void Dispose() => Host.Dispose();
}
