using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The combat test ground's stand-ins, drawn in code: a straw practice dummy on its post (the post and the body
/// are separate sprites so the body can rock) and a stone practice turret with a steel barrel pointing right.
/// </summary>
public sealed class PracticeArt
{
    public const uint Straw = 0xe8c86aff, StrawDark = 0xb48c3cff, TargetRed = 0xd8423cff;

    private static readonly Lazy<PracticeArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    public static PracticeArt Shared => LazyShared.Value;

    public required Sprite DummyPost { get; init; }
    public required Sprite DummyBody { get; init; }
    public required Sprite Turret { get; init; }
    public required Sprite Crate { get; init; }

    private static PracticeArt Bake()
    {
        var atlas = new AtlasBuilder("practice", 128)
            .Add("dummy-post", Post(), new Vector2(0.5f, 0f))
            .Add("dummy-body", Body(), new Vector2(0.5f, 0.1f))
            .Add("turret", TurretShape(), new Vector2(0.5f, 0f))
            .Add("crate", CrateShape(), new Vector2(0.5f, 0f))
            .Bake();
        return new PracticeArt { DummyPost = atlas["dummy-post"], DummyBody = atlas["dummy-body"], Turret = atlas["turret"], Crate = atlas["crate"] };
    }

    // 16×20: a wooden post in a little mound of earth.
    private static PixelCanvas Post()
    {
        var c = new PixelCanvas(16, 20);
        c.FillRect(6, 0, 4, 18, Palette.Wood);
        c.FillRect(6, 0, 1, 18, Palette.WoodLight);
        c.FillRect(9, 0, 1, 18, Palette.WoodDark);
        c.FillEllipse(7.5f, 18.5f, 7f, 2.5f, Palette.DirtDark);
        c.Outline(Palette.Ink);
        return c;
    }

    // 26×34: a straw sack with rope belts, a painted target and straw tufts at the top, arms as a cross bar.
    private static PixelCanvas Body()
    {
        var c = new PixelCanvas(26, 34);
        c.FillRect(1, 11, 24, 4, Palette.Wood);          // the cross bar (arms)
        c.FillRect(1, 11, 24, 1, Palette.WoodLight);
        c.FillEllipse(12.5f, 18f, 9f, 14f, Straw);
        for (int y = 4; y < 33; y++)
            for (int x = 3; x < 23; x++)
                if (c.Get(x, y) == Straw && (x * 7 + y * 3) % 11 == 0) c.Set(x, y, StrawDark);
        c.FillEllipse(12.5f, 5f, 6f, 4f, Straw);           // the head knot
        c.Line(9, 0, 11, 3, StrawDark); c.Line(16, 0, 14, 3, StrawDark); c.Line(12, 0, 12, 2, Straw);
        c.FillRect(4, 9, 18, 2, Palette.WoodDark);          // rope belts
        c.FillRect(4, 27, 18, 2, Palette.WoodDark);
        c.FillCircle(12.5f, 19f, 5.5f, Palette.White);     // the target
        c.FillCircle(12.5f, 19f, 4f, TargetRed);
        c.FillCircle(12.5f, 19f, 2f, Palette.White);
        c.FillCircle(12.5f, 19f, 0.9f, TargetRed);
        c.Outline(Palette.Ink);
        return c;
    }

    // 30×24: a squat stone block with a dark slit and a steel barrel on the right.
    private static PixelCanvas TurretShape()
    {
        var c = new PixelCanvas(30, 24);
        c.FillRect(2, 6, 20, 18, Palette.Stone);
        c.FillRect(2, 6, 20, 2, Palette.StoneLight);
        c.FillRect(2, 21, 20, 3, Palette.StoneDark);
        c.FillRect(6, 11, 8, 3, Palette.Ink);
        c.FillRect(7, 12, 2, 1, TargetRed);
        c.FillRect(18, 10, 11, 6, Palette.Steel);
        c.FillRect(18, 10, 11, 2, Palette.SteelLight);
        c.FillRect(27, 9, 3, 8, Palette.SteelDark);
        c.Outline(Palette.Ink);
        return c;
    }

    // 28×22: a wooden crate with steel corners and a bundle of darts sticking out of the top.
    private static PixelCanvas CrateShape()
    {
        var c = new PixelCanvas(28, 22);
        for (int i = 0; i < 4; i++)
        {
            int x = 6 + i * 5;
            c.Line(x, 0, x + 1, 6, Palette.SteelLight);
            c.Set(x, 0, TargetRed);
        }
        c.FillRect(1, 6, 26, 16, Palette.Wood);
        c.FillRect(1, 6, 26, 2, Palette.WoodLight);
        c.FillRect(1, 13, 26, 1, Palette.WoodDark);
        c.Line(2, 8, 25, 20, Palette.WoodDark);
        c.FillRect(1, 6, 3, 3, Palette.Steel); c.FillRect(24, 6, 3, 3, Palette.Steel);
        c.FillRect(1, 19, 3, 3, Palette.Steel); c.FillRect(24, 19, 3, 3, Palette.Steel);
        c.Outline(Palette.Ink);
        return c;
    }
}
