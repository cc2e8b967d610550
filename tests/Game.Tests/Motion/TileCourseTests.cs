using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Motion;
using static Scrollbound.Game.Tests.Motion.MoverFixture;

namespace Scrollbound.Game.Tests.Motion;

/// <summary>Walking whole tile courses: slope changes at tile edges, crests, valleys, slopes ending in walls.</summary>
public sealed class TileCourseTests
{
    private const float Gravity = -0.01f;   // added to the fall per move while airborne, as an owner does
    private const float Inset = Controller2D.skinWidth + 0.005f;

    /// <summary>What a walk did: where it ended and what went wrong on the way.</summary>
    private readonly record struct Walk(Vector2 Feet, int Airborne, int WallTouches, int Overlaps, bool LastTouchedWall);

    /// <summary>Walks a body at a steady run, falling like an owner would, and watches every move.</summary>
    private static Walk Run(MoverFixture f, Controller2D c, float speed, float endX)
    {
        var world = PhysicsWorld.Of(c);
        float vy = Gravity;
        int airborne = 0, walls = 0, overlaps = 0;
        for (int i = 0; i < 400 && Feet(c).X < endX; i++)
        {
            c.Move(new Vector3(speed, vy, 0f), Vector2.Zero);
            var col = c.collisions;
            if (!col.below) airborne++;
            if (col.left || col.right) walls++;
            vy = col.below || col.above ? Gravity : vy + Gravity;
            // the rays start a skin inside the box, so on a slope its lower corner may dip up to a skin into the
            // surface; a box shrunk by a little more than that never enters the ground
            var box = c.boxcollider!.Bounds;
            if (world.OverlapBox(box.Center, box.Size - new Vector2(Inset * 2f), 0f, LayerMaskOf(GameLayers.Ground), out _)) overlaps++;
        }
        return new Walk(Feet(c), airborne, walls, overlaps, c.collisions.right);
    }

    private static Scrollbound.Engine.Scene.LayerMask LayerMaskOf(int layer) => Scrollbound.Engine.Scene.LayerMask.Of(layer);

    public static TheoryData<string, string[], float, float, float, float, int> Courses => new()
    {
        // case, rows, start x (feet on the ground), speed, end x, ground height there, most moves in the air (a
        // crest throws a running body up a little, as much as the last climbing step rose past it)
        { "45° up onto a plateau and down again", new[] { "    /##\\      ", "   /####\\     ", "##############" }, 1.5f, 0.05f, 12.5f, 1f, 2 },
        { "the same at a fast run", new[] { "    /##\\      ", "   /####\\     ", "##############" }, 1.5f, 0.2f, 12.5f, 1f, 4 },
        { "2:1 up and down", new[] { "   lh##HL   ", "############" }, 1f, 0.05f, 11f, 1f, 2 },
        { "45° straight into 2:1", new[] { "    lh##", "   /####", "########" }, 1f, 0.05f, 7.5f, 3f, 2 },
        { "2:1 straight into 45°", new[] { "     /##", "   lh###", "########" }, 1f, 0.05f, 7.5f, 3f, 2 },
        { "2:1 straight into 45° at a fast run", new[] { "     /##", "   lh###", "########" }, 1f, 0.2f, 7.5f, 3f, 4 },
        { "down 45° into a valley and up again", new[] { "#\\    /#", "##\\  /##", "########" }, 0.4f, 0.05f, 7.6f, 3f, 2 },
        { "down 2:1 straight into 45°", new[] { "##HL    ", "####\\   ", "########" }, 0.5f, 0.05f, 7.5f, 1f, 2 },
    };

    [Theory]
    [MemberData(nameof(Courses))]
    public void Courses_are_walked_along_their_surface(string name, string[] rows, float startX, float speed, float endX, float endY, int airborne)
    {
        using var f = new MoverFixture();
        f.Terrain(rows);
        var c = f.Body(new Vector2(startX, rows.Length + 0.5f));
        Settle(c);
        var walk = Run(f, c, speed, endX);

        Assert.True(walk.Overlaps == 0, $"{name}: the box entered the ground {walk.Overlaps} times");
        Assert.True(walk.WallTouches == 0, $"{name}: touched a wall {walk.WallTouches} times");
        Assert.True(walk.Airborne <= airborne, $"{name}: airborne for {walk.Airborne} moves");
        Assert.True(walk.Feet.X >= endX, $"{name}: got only to x = {walk.Feet.X}");
        Assert.True(MathF.Abs(walk.Feet.Y - endY) < 0.02f, $"{name}: ends at y = {walk.Feet.Y}");
    }

    public static TheoryData<string, string[], float> Walls => new()
    {
        // case, rows, height of the slope's top where it meets the wall
        { "45° into a wall", new[] { "    #", "   /#", "  /##", "#####" }, 3f },
        { "2:1 into a wall", new[] { "     #", "   lh#", "######" }, 2f },
        { "45° into a wall, half way up", new[] { "   # ", "  /# ", "#####" }, 2f },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_slope_that_meets_a_wall_stops_the_body_at_the_wall_on_the_slope(string name, string[] rows, float top)
    {
        using var f = new MoverFixture();
        f.Terrain(rows);
        var c = f.Body(new Vector2(1f, rows.Length + 0.5f));
        Settle(c);
        var walk = Run(f, c, 0.05f, 100f);   // runs until its moves are used up
        var rest = Feet(c);
        var again = Run(f, c, 0.05f, 100f);

        Assert.True(walk.Overlaps == 0 && again.Overlaps == 0, $"{name}: the box entered the ground");
        Assert.True(again.LastTouchedWall, $"{name}: not against the wall");
        Assert.True(Vector2.Distance(rest, again.Feet) < 1e-3f, $"{name}: still moving, {rest} then {again.Feet}");
        Assert.True(again.Feet.Y <= top + 0.001f && again.Feet.Y > top - 0.3f, $"{name}: feet at {again.Feet.Y}");
        Assert.True(c.collisions.below, $"{name}: grounded on the slope");
    }
}
