using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// Everything that flies, drawn in code and packed into one atlas on first use: the hero's dart and glowing power
/// dart, the enemies' bullet, the arrow, the grenade with its fuse clip, the falling bomb, the turret and its
/// shot, and a plain hit spark and blast flash for when no richer effect is registered. Flying things point
/// along +x (their right axis is their flight direction) and are pivoted at their middle.
/// </summary>
public sealed class ProjectileArt
{
    // The power dart's glow and the enemies' hot shots: colours the main palette keeps for nothing else.
    public const uint Glow = 0x7df0ffff, GlowDeep = 0x2fb4e8ff, Ember = 0xff7a2eff, EmberLight = 0xffc85aff, EmberDark = 0xb8321eff;
    /// <summary>Frames of the grenade's fuse clip.</summary>
    public const int FuseFrames = 4;

    private static readonly Lazy<ProjectileArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static ProjectileArt Shared => LazyShared.Value;

    /// <summary>The packed pictures by name ("grenade/0" …), for controllers that name their frames.</summary>
    public required Atlas Atlas { get; init; }
    public required Sprite Dart { get; init; }
    public required Sprite PowerDart { get; init; }
    public required Sprite EnemyBullet { get; init; }
    public required Sprite Arrow { get; init; }
    public required Sprite[] GrenadeFuse { get; init; }
    public required Sprite Bomb { get; init; }
    public required Sprite Pathed { get; init; }
    public required Sprite Turret { get; init; }
    public required Sprite HitSpark { get; init; }
    public required Sprite Blast { get; init; }

    private static ProjectileArt Bake()
    {
        var centre = new Vector2(0.5f, 0.5f);
        var b = new AtlasBuilder("projectiles", 256)
            .Add("dart", DartShape(power: false), centre)
            .Add("power-dart", DartShape(power: true), centre)
            .Add("enemy-bullet", EnemyOrb(), centre)
            .Add("arrow", ArrowShape(), new Vector2(0.75f, 0.5f))
            .Add("bomb", BombShape(), centre)
            .Add("pathed", PathedOrb(), centre)
            .Add("turret", TurretShape(), centre)
            .Add("hit-spark", Spark(), centre)
            .Add("blast", BlastShape(), centre);
        for (int i = 0; i < FuseFrames; i++) b.Add("grenade/" + i, GrenadeShape(i), centre);
        var atlas = b.Bake();
        var fuse = new Sprite[FuseFrames];
        for (int i = 0; i < FuseFrames; i++) fuse[i] = atlas["grenade/" + i];
        return new ProjectileArt
        {
            Atlas = atlas,
            Dart = atlas["dart"], PowerDart = atlas["power-dart"], EnemyBullet = atlas["enemy-bullet"], Arrow = atlas["arrow"],
            GrenadeFuse = fuse, Bomb = atlas["bomb"], Pathed = atlas["pathed"], Turret = atlas["turret"],
            HitSpark = atlas["hit-spark"], Blast = atlas["blast"],
        };
    }

    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points, float turn = 0f)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = turn - MathF.PI / 2f + i * MathF.PI / points;
            p[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return p;
    }

    // 18×8: a steel throwing dart, point to the right, red tail ribbon; the power dart glows cyan around it.
    private static PixelCanvas DartShape(bool power)
    {
        var c = new PixelCanvas(18, 8);
        if (power)
        {
            c.FillEllipse(8.5f, 4f, 8.5f, 4f, GlowDeep);
            c.FillEllipse(9.5f, 4f, 7f, 2.6f, Glow);
        }
        c.FillPolygon([new(17, 4), new(11, 2), new(11, 6)], Palette.SteelLight);   // the head
        c.FillRect(11, 3, 2, 2, Palette.Steel);
        c.FillRect(4, 3, 8, 2, power ? Palette.White : Palette.SteelDark);         // the shaft
        c.FillPolygon([new(1, 1), new(5, 3), new(5, 5), new(1, 7)], power ? Palette.GoldLight : Palette.Scarf);   // the tail
        if (!power) c.Outline(Palette.Ink);
        return c;
    }

    // 12×12: a hot orange orb with a bright core, clearly not the hero's.
    private static PixelCanvas EnemyOrb()
    {
        var c = new PixelCanvas(12, 12);
        c.FillCircle(6f, 6f, 5.5f, EmberDark);
        c.FillCircle(6f, 6f, 4.2f, Ember);
        c.FillCircle(6.8f, 5.2f, 2.4f, EmberLight);
        c.Set(7, 4, Palette.White);
        c.Outline(Palette.Ink);
        return c;
    }

    // 28×7: a wooden arrow, steel head to the right, grey fletching; pivot near the head so it sticks by its tip.
    private static PixelCanvas ArrowShape()
    {
        var c = new PixelCanvas(28, 7);
        c.FillRect(4, 3, 19, 1, Palette.Wood);
        c.FillRect(4, 2, 19, 1, Palette.WoodLight);
        c.FillPolygon([new(27, 3.5f), new(21, 0.5f), new(22.5f, 3.5f), new(21, 6.5f)], Palette.Steel);
        c.FillRect(23, 3, 3, 1, Palette.SteelLight);
        c.FillPolygon([new(0, 0.5f), new(6, 2.5f), new(6, 4.5f), new(0, 6.5f), new(2, 3.5f)], Palette.CloudShade);
        c.Outline(Palette.Ink);
        return c;
    }

    // 14×16: a round iron grenade with a cap and a fuse whose spark flickers from frame to frame.
    private static PixelCanvas GrenadeShape(int frame)
    {
        var c = new PixelCanvas(14, 16);
        c.FillCircle(7f, 10f, 5.5f, Palette.SuitDark);
        c.FillCircle(7f, 10f, 4.5f, Palette.StoneDark);
        c.FillCircle(5.5f, 8.5f, 1.6f, Palette.StoneLight);
        c.FillRect(5, 3, 4, 2, Palette.SteelDark);
        c.Line(7, 2, 9, 1, Palette.WoodDark);
        // The spark: a different small star each frame, so the clip reads as a fizz.
        float r = frame % 2 == 0 ? 1.8f : 1.2f;
        uint spark = frame % 2 == 0 ? Palette.GoldLight : Ember;
        c.FillPolygon(StarPoints(10.5f, 1.5f, r + 0.6f, r * 0.4f, 4, frame * 0.4f), spark);
        if (frame == 1 || frame == 3) c.Set(11 + (frame == 1 ? 1 : 0), 0, Palette.White);
        c.Outline(Palette.Ink);
        return c;
    }

    // 18×16: a black bomb with a red stripe, falling head first (it turns so its right axis points down).
    private static PixelCanvas BombShape()
    {
        var c = new PixelCanvas(18, 16);
        c.FillEllipse(9f, 8f, 7.5f, 6.5f, Palette.Shadow);
        c.FillEllipse(9f, 8f, 6.5f, 5.5f, Palette.SuitDark);
        c.FillRect(5, 3, 2, 10, Palette.Scarf);
        c.FillPolygon([new(0, 3), new(4, 6), new(4, 10), new(0, 13)], Palette.StoneDark);   // tail fins
        c.FillCircle(11.5f, 5.5f, 1.5f, Palette.StoneLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 16×16: the turret's shot, a four-bladed steel star around a glowing core.
    private static PixelCanvas PathedOrb()
    {
        var c = new PixelCanvas(16, 16);
        c.FillPolygon(StarPoints(8f, 8f, 7.5f, 2.6f, 4), Palette.Steel);
        c.FillCircle(8f, 8f, 3.5f, Palette.SteelDark);
        c.FillCircle(8f, 8f, 2f, Ember);
        c.Set(7, 7, EmberLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 32×32: a stone turret block with a dark muzzle and a glowing eye.
    private static PixelCanvas TurretShape()
    {
        var c = new PixelCanvas(32, 32);
        c.FillRect(2, 2, 28, 28, Palette.StoneDark);
        c.FillRect(3, 3, 26, 24, Palette.Stone);
        c.FillRect(3, 3, 26, 3, Palette.StoneLight);
        for (int y = 12; y < 27; y += 7) c.FillRect(3, y, 26, 1, Palette.StoneDark);
        c.FillCircle(16f, 16f, 7f, Palette.SteelDark);
        c.FillCircle(16f, 16f, 5f, Palette.Shadow);
        c.FillCircle(16f, 16f, 2.5f, Ember);
        c.Set(15, 15, EmberLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 16×16: a small white and gold hit spark.
    private static PixelCanvas Spark()
    {
        var c = new PixelCanvas(16, 16);
        c.FillPolygon(StarPoints(8f, 8f, 7.5f, 2.5f, 6), Palette.GoldLight);
        c.FillPolygon(StarPoints(8f, 8f, 4.5f, 1.8f, 6), Palette.White);
        return c;
    }

    // 48×48: a round blast: a white core in a gold and ember ring with a ragged edge.
    private static PixelCanvas BlastShape()
    {
        var c = new PixelCanvas(48, 48);
        c.FillPolygon(StarPoints(24f, 24f, 23.5f, 17f, 12), EmberDark);
        c.FillPolygon(StarPoints(24f, 24f, 20f, 15f, 12, 0.26f), Ember);
        c.FillCircle(24f, 24f, 13f, EmberLight);
        c.FillCircle(24f, 24f, 8f, Palette.White);
        return c;
    }
}
