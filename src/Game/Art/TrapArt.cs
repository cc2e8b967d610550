using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The traps and moving hazards, drawn in code and packed into one atlas on first use: the spear, the laser's
/// emitter and catcher, its spark and the beam (a texture tiled along the line), the swinging blade and the hanging
/// log with the ring they hang from, the barrel and the barricade (whole and cracked), the saw, the spiked ball, the
/// cog, the wheel on its post and the wooden bar it turns. The chains are the platforms' chain texture.
/// </summary>
public sealed class TrapArt
{
    // The beam's colours, a red the palette has no use for elsewhere.
    public const uint Beam = 0xff3c4cff, BeamGlow = 0xff3c4c60, BeamCore = 0xffd8dcff, Lens = 0xff5a5aff, LensDark = 0x9c1e2eff;
    /// <summary>The spear's picture: its height, and how much of it (from the tip) stands above its point.</summary>
    public const int SpearPixels = 72, SpearAbovePivot = 50;
    /// <summary>Pixels of the beam texture across the line.</summary>
    public const int BeamTextureHeight = 8;

    private static readonly Lazy<TrapArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static TrapArt Shared => LazyShared.Value;

    public required Sprite Spear { get; init; }
    public required Sprite LaserEmitter { get; init; }
    public required Sprite LaserCatcher { get; init; }
    public required Sprite LaserSpark { get; init; }
    public required Texture BeamTexture { get; init; }
    public required Sprite Blade { get; init; }
    public required Sprite Log { get; init; }
    public required Sprite Ring { get; init; }
    public required Sprite Barrel { get; init; }
    public required Sprite BarrelCracked { get; init; }
    public required Sprite Barricade { get; init; }
    public required Sprite BarricadeCracked { get; init; }
    public required Sprite Saw { get; init; }
    public required Sprite SpikeBall { get; init; }
    public required Sprite Cog { get; init; }
    public required Sprite Wheel { get; init; }
    public required Sprite WheelPost { get; init; }
    public required Sprite Bar { get; init; }
    /// <summary>The chain a pendulum hangs by.</summary>
    public Texture Chain => PlatformArt.Shared.Chain;

    private static TrapArt Bake()
    {
        var atlas = new AtlasBuilder("traps", 512)
            .Add("spear", SpearShape(), new Vector2(0.5f, (SpearPixels - SpearAbovePivot) / (float)SpearPixels))
            .Add("laser-emitter", Emitter(), new Vector2(0.5f, 0.5f))
            .Add("laser-catcher", Catcher(), new Vector2(0.5f, 0.5f))
            .Add("laser-spark", SparkShape(), new Vector2(0.5f, 0.5f))
            .Add("blade", BladeShape(), new Vector2(0.5f, 1f))
            .Add("log", LogShape(), new Vector2(0.5f, 1f))
            .Add("ring", RingShape(), new Vector2(0.5f, 0.5f))
            .Add("barrel", BarrelShape(false), new Vector2(0.5f, 0f))
            .Add("barrel-cracked", BarrelShape(true), new Vector2(0.5f, 0f))
            .Add("barricade", BarricadeShape(false), new Vector2(0.5f, 0f))
            .Add("barricade-cracked", BarricadeShape(true), new Vector2(0.5f, 0f))
            .Add("saw", SawShape(), new Vector2(0.5f, 0.5f))
            .Add("spike-ball", SpikeBallShape(), new Vector2(0.5f, 0.5f))
            .Add("cog", CogShape(), new Vector2(0.5f, 0.5f))
            .Add("wheel", WheelShape(), new Vector2(0.5f, 0.5f))
            .Add("wheel-post", PostShape(), new Vector2(0.5f, 0f))
            .Add("bar", BarShape(), new Vector2(0.5f, 0.5f))
            .Bake();
        return new TrapArt
        {
            Spear = atlas["spear"], LaserEmitter = atlas["laser-emitter"], LaserCatcher = atlas["laser-catcher"],
            LaserSpark = atlas["laser-spark"], BeamTexture = BeamShape(), Blade = atlas["blade"], Log = atlas["log"],
            Ring = atlas["ring"], Barrel = atlas["barrel"], BarrelCracked = atlas["barrel-cracked"],
            Barricade = atlas["barricade"], BarricadeCracked = atlas["barricade-cracked"], Saw = atlas["saw"],
            SpikeBall = atlas["spike-ball"], Cog = atlas["cog"], Wheel = atlas["wheel"], WheelPost = atlas["wheel-post"],
            Bar = atlas["bar"],
        };
    }

    // 12×72: a steel leaf-shaped head with a bright edge on a long ash shaft, bound with an iron collar. The pivot
    // sits 50 pixels below the tip: the rest of the shaft reaches down into the ground it rose from.
    private static PixelCanvas SpearShape()
    {
        var c = new PixelCanvas(12, SpearPixels);
        c.FillRect(5, 14, 2, SpearPixels - 15, Palette.Wood);
        c.FillRect(5, 14, 1, SpearPixels - 15, Palette.WoodLight);
        for (int y = 22; y < SpearPixels - 1; y += 6) c.Set(6, y, Palette.WoodDark);
        c.FillPolygon([new(6, 1), new(10, 9), new(6, 15), new(2, 9)], Palette.Steel);
        c.FillPolygon([new(6, 2), new(7, 9), new(6, 13), new(5, 9)], Palette.SteelLight);
        c.FillRect(4, 14, 4, 3, Palette.SteelDark);
        c.Outline(Palette.Ink);
        return c;
    }

    // 20×14: a riveted steel housing with its red lens at the top (the beam leaves upwards).
    private static PixelCanvas Emitter()
    {
        var c = new PixelCanvas(20, 14);
        c.FillRect(2, 5, 16, 8, Palette.SteelDark);
        c.FillRect(3, 6, 14, 2, Palette.Steel);
        c.FillRect(6, 2, 8, 4, Palette.Steel);
        c.FillRect(7, 1, 6, 2, LensDark);
        c.FillRect(8, 1, 4, 1, Lens);
        c.Set(4, 10, Palette.SteelLight);
        c.Set(15, 10, Palette.SteelLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 20×12: a dished catcher plate, dark red in the middle where the beam lands.
    private static PixelCanvas Catcher()
    {
        var c = new PixelCanvas(20, 12);
        c.FillRect(2, 6, 16, 5, Palette.SteelDark);
        c.FillEllipse(9.5f, 5f, 7.5f, 3.5f, Palette.Steel);
        c.FillEllipse(9.5f, 4.5f, 4f, 2f, LensDark);
        c.FillRect(9, 4, 2, 1, Lens);
        c.Outline(Palette.Ink);
        return c;
    }

    // 12×12: a hot spark where the beam meets something.
    private static PixelCanvas SparkShape()
    {
        var c = new PixelCanvas(12, 12);
        c.FillCircle(5.5f, 5.5f, 5f, BeamGlow);
        c.Stroke(new(1, 5.5f), new(11, 5.5f), 1.5f, Beam);
        c.Stroke(new(5.5f, 1), new(5.5f, 11), 1.5f, Beam);
        c.Stroke(new(2.5f, 2.5f), new(9, 9), 1f, Beam);
        c.Stroke(new(2.5f, 9), new(9, 2.5f), 1f, Beam);
        c.FillCircle(5.5f, 5.5f, 2f, BeamCore);
        return c;
    }

    // 32 × 8, tiled along the beam: a soft red glow with a bright core, a little uneven along its length.
    private static Texture BeamShape()
    {
        var c = new PixelCanvas(32, BeamTextureHeight);
        for (int x = 0; x < c.Width; x++)
        {
            bool wide = x % 8 < 3;
            c.Set(x, 0, wide ? BeamGlow : Palette.Clear);
            c.Set(x, 7, wide ? BeamGlow : Palette.Clear);
            c.Set(x, 1, BeamGlow);
            c.Set(x, 6, BeamGlow);
            c.Set(x, 2, Beam);
            c.Set(x, 5, Beam);
            c.Set(x, 3, x % 5 == 0 ? Beam : BeamCore);
            c.Set(x, 4, BeamCore);
        }
        return new Texture("trap-beam", c.Width, c.Height, c.ToRgba()) { Repeat = true };
    }

    // 44×28: a crescent axe blade on an iron socket, hung from the top middle.
    private static PixelCanvas BladeShape()
    {
        var c = new PixelCanvas(44, 28);
        c.FillEllipse(21.5f, 6f, 20f, 20f, Palette.Steel);
        c.FillEllipse(21.5f, -3f, 19f, 16f, Palette.Clear);
        c.FillEllipse(21.5f, 9f, 17f, 15f, Palette.SteelDark);
        c.FillEllipse(21.5f, 5f, 17f, 15f, Palette.Steel);
        c.FillEllipse(21.5f, -3f, 19f, 16f, Palette.Clear);
        for (int x = 0; x < c.Width; x++)
            for (int y = 0; y < c.Height; y++)
                if (Palette.IsOpaque(c.Get(x, y)) && !Palette.IsOpaque(c.Get(x, y + 2))) c.Set(x, y, Palette.SteelLight);
        c.FillRect(19, 1, 5, 14, Palette.SteelDark);
        c.FillRect(20, 1, 3, 14, Palette.Stone);
        c.FillRect(0, 0, 44, 1, Palette.Clear);
        c.Outline(Palette.Ink);
        return c;
    }

    // 64×22: a hanging log: bark, pale cut rings at the ends, an iron band with the eye it hangs by.
    private static PixelCanvas LogShape()
    {
        var c = new PixelCanvas(64, 22);
        c.FillRect(5, 5, 54, 15, Palette.Wood);
        c.FillRect(5, 5, 54, 3, Palette.WoodLight);
        c.FillRect(5, 16, 54, 4, Palette.WoodDark);
        for (int x = 9; x < 56; x += 7) c.Line(x, 9, x + 3, 13, Palette.WoodDark);
        foreach (float cx in new[] { 4.5f, 58.5f })
        {
            c.FillEllipse(cx, 12f, 3.5f, 7.5f, Palette.WoodLight);
            c.FillEllipse(cx, 12f, 1.5f, 3.5f, Palette.Wood);
        }
        c.FillRect(29, 4, 6, 17, Palette.SteelDark);
        c.FillRect(30, 4, 4, 17, Palette.Steel);
        c.FillCircle(31.5f, 2.5f, 2f, Palette.SteelDark);
        c.Set(31, 2, Palette.Clear);
        c.Set(32, 2, Palette.Clear);
        c.Outline(Palette.Ink);
        return c;
    }

    // 12×12: the iron ring a pendulum turns on.
    private static PixelCanvas RingShape()
    {
        var c = new PixelCanvas(12, 12);
        c.FillCircle(5.5f, 5.5f, 5f, Palette.SteelDark);
        c.FillCircle(5.5f, 5.5f, 3f, Palette.Steel);
        c.FillCircle(5.5f, 5.5f, 1.5f, Palette.Ink);
        c.Set(4, 3, Palette.SteelLight);
        return c;
    }

    // 28×32: an oak barrel with two iron hoops; cracked, a split stave and a broken hoop.
    private static PixelCanvas BarrelShape(bool cracked)
    {
        var c = new PixelCanvas(28, 32);
        c.FillEllipse(13.5f, 16f, 12f, 15f, Palette.Wood);
        c.FillRect(3, 1, 22, 30, Palette.Clear);
        c.FillEllipse(13.5f, 16f, 12f, 15f, Palette.Wood);
        c.FillRect(0, 0, 28, 2, Palette.Clear);
        c.FillRect(0, 30, 28, 2, Palette.Clear);
        c.FillRect(4, 2, 20, 28, Palette.Wood);
        for (int x = 7; x < 22; x += 5) c.Line(x, 3, x, 28, Palette.WoodDark);
        c.FillRect(5, 3, 2, 26, Palette.WoodLight);
        c.FillRect(2, 8, 24, 3, Palette.SteelDark);
        c.FillRect(2, 21, 24, 3, Palette.SteelDark);
        c.FillRect(3, 8, 22, 1, Palette.Steel);
        c.FillRect(3, 21, 22, 1, Palette.Steel);
        if (cracked)
        {
            c.Line(15, 3, 12, 12, Palette.Ink);
            c.Line(12, 12, 16, 19, Palette.Ink);
            c.Line(16, 19, 13, 28, Palette.Ink);
            c.FillRect(18, 21, 4, 3, Palette.Clear);
        }
        c.Outline(Palette.Ink);
        return c;
    }

    // 32×64: a barricade two units tall: four upright planks with pointed tops, held by two cross battens and a
    // diagonal brace; cracked, a plank is split and the brace snapped.
    private static PixelCanvas BarricadeShape(bool cracked)
    {
        var c = new PixelCanvas(32, 64);
        for (int i = 0; i < 4; i++)
        {
            int x0 = 2 + i * 7;
            c.FillPolygon([new(x0, 6), new(x0 + 3.5f, 1), new(x0 + 7, 6), new(x0 + 7, 63), new(x0, 63)], Palette.Wood);
            c.FillRect(x0 + 1, 5, 1, 58, Palette.WoodLight);
            c.FillRect(x0 + 6, 5, 1, 58, Palette.WoodDark);
            c.Set(x0 + 3, 20 + i * 9, Palette.WoodDark);
            c.Set(x0 + 4, 21 + i * 9, Palette.WoodDark);
        }
        foreach (int y in new[] { 14, 48 })
        {
            c.FillRect(1, y, 30, 6, Palette.WoodDark);
            c.FillRect(1, y, 30, 1, Palette.Wood);
            for (int x = 5; x < 30; x += 7) c.Set(x, y + 3, Palette.SteelLight);
        }
        if (!cracked) c.Stroke(new(4, 46), new(27, 21), 4f, Palette.WoodDark);
        else
        {
            c.Stroke(new(4, 46), new(13, 36), 4f, Palette.WoodDark);
            c.Stroke(new(19, 29), new(27, 21), 4f, Palette.WoodDark);
            c.FillRect(17, 24, 5, 18, Palette.Clear);
            c.Line(16, 24, 18, 41, Palette.Ink);
            c.Line(22, 24, 21, 41, Palette.Ink);
        }
        c.Outline(Palette.Ink);
        return c;
    }

    // 34×34: a round saw, sixteen teeth, a bright rim and a bolted hub.
    private static PixelCanvas SawShape()
    {
        var c = new PixelCanvas(34, 34);
        var teeth = new Vector2[32];
        for (int i = 0; i < teeth.Length; i++)
        {
            float a = i * MathF.PI / 16f;
            float r = i % 2 == 0 ? 16f : 12.5f;
            teeth[i] = new Vector2(16.5f + r * MathF.Cos(a), 16.5f + r * MathF.Sin(a));
        }
        c.FillPolygon(teeth, Palette.Steel);
        c.FillCircle(16.5f, 16.5f, 11f, Palette.SteelLight);
        c.FillCircle(16.5f, 16.5f, 9f, Palette.Steel);
        c.FillCircle(16.5f, 16.5f, 4f, Palette.SteelDark);
        c.FillCircle(16.5f, 16.5f, 1.5f, Palette.Ink);
        c.Line(11, 9, 14, 12, Palette.SteelLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 30×30: an iron ball with eight spikes.
    private static PixelCanvas SpikeBallShape()
    {
        var c = new PixelCanvas(30, 30);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f, s = MathF.Sin(a), co = MathF.Cos(a);
            var tip = new Vector2(14.5f + 14f * co, 14.5f + 14f * s);
            var l = new Vector2(14.5f + 8f * co - 3f * s, 14.5f + 8f * s + 3f * co);
            var r = new Vector2(14.5f + 8f * co + 3f * s, 14.5f + 8f * s - 3f * co);
            c.FillPolygon([tip, l, r], Palette.Steel);
        }
        c.FillCircle(14.5f, 14.5f, 9f, Palette.StoneDark);
        c.FillCircle(13f, 13f, 6f, Palette.Stone);
        c.FillCircle(11.5f, 11.5f, 2f, Palette.StoneLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 44×44: a dark iron cog with ten teeth and four spokes, for machinery in the background.
    private static PixelCanvas CogShape()
    {
        var c = new PixelCanvas(44, 44);
        var rim = new Vector2[40];
        for (int i = 0; i < rim.Length; i++)
        {
            float a = (i - 1) * MathF.PI / 20f;
            float r = i % 4 < 2 ? 20.5f : 16.5f;
            rim[i] = new Vector2(21.5f + r * MathF.Cos(a), 21.5f + r * MathF.Sin(a));
        }
        c.FillPolygon(rim, Palette.StoneDark);
        c.FillCircle(21.5f, 21.5f, 13f, Palette.Clear);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            c.Stroke(new(21.5f, 21.5f), new(21.5f + 14f * MathF.Cos(a), 21.5f + 14f * MathF.Sin(a)), 4f, Palette.StoneDark);
        }
        c.FillCircle(21.5f, 21.5f, 5f, Palette.Stone);
        c.FillCircle(21.5f, 21.5f, 2f, Palette.Ink);
        c.Outline(Palette.Ink);
        return c;
    }

    // 32×32: a wooden wheel with eight handles round a brass hub, struck to turn what it drives.
    private static PixelCanvas WheelShape()
    {
        var c = new PixelCanvas(32, 32);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            c.Stroke(new(15.5f, 15.5f), new(15.5f + 14f * MathF.Cos(a), 15.5f + 14f * MathF.Sin(a)), 3f, Palette.WoodDark);
        }
        c.FillCircle(15.5f, 15.5f, 10.5f, Palette.Wood);
        c.FillCircle(15.5f, 15.5f, 8f, Palette.Clear);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            c.Stroke(new(15.5f - 8f * MathF.Cos(a), 15.5f - 8f * MathF.Sin(a)), new(15.5f + 8f * MathF.Cos(a), 15.5f + 8f * MathF.Sin(a)), 2f, Palette.Wood);
        }
        c.FillCircle(15.5f, 15.5f, 3f, Palette.Gold);
        c.Set(14, 14, Palette.GoldLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 10×26: a stone post the wheel is mounted on.
    private static PixelCanvas PostShape()
    {
        var c = new PixelCanvas(10, 26);
        c.FillRect(2, 1, 6, 24, Palette.Stone);
        c.FillRect(2, 1, 2, 24, Palette.StoneLight);
        c.FillRect(1, 21, 8, 4, Palette.StoneDark);
        c.Outline(Palette.Ink);
        return c;
    }

    // 128×12: a four-unit beam with iron caps and a pin through the middle.
    private static PixelCanvas BarShape()
    {
        var c = new PixelCanvas(128, 12);
        c.FillRect(1, 1, 126, 10, Palette.Wood);
        c.FillRect(1, 1, 126, 2, Palette.WoodLight);
        c.FillRect(1, 9, 126, 2, Palette.WoodDark);
        for (int x = 12; x < 120; x += 17) c.Line(x, 5, x + 5, 5, Palette.WoodDark);
        c.FillRect(1, 1, 5, 10, Palette.SteelDark);
        c.FillRect(122, 1, 5, 10, Palette.SteelDark);
        c.FillCircle(63.5f, 5.5f, 2.5f, Palette.SteelDark);
        c.Outline(Palette.Ink);
        return c;
    }
}
