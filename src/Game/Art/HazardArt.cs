using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The pickups, hazards and small effects of health and power-ups, drawn in code and packed into one atlas on
/// first use: the god item (a golden star in a halo), the speed item (a lightning badge), the magnet, the coin,
/// the teleporter pad, spikes, a lava pit, the hurt spark and the respawn ring.
/// </summary>
public sealed class HazardArt
{
    // A few colours the main palette has no use for yet: the magnet's red, the speed badge's blue, the
    // teleporter's violet and the lava's glow.
    public const uint Red = 0xd8423cff, RedDark = 0x8c2430ff, Blue = 0x3c8ce0ff, BlueDark = 0x244f96ff, BlueLight = 0x9cd4ffff;
    public const uint Violet = 0x9a5ce0ff, VioletDark = 0x5a3494ff, VioletLight = 0xd8b4ffff;
    public const uint Lava = 0xf06a1eff, LavaLight = 0xffc43cff, LavaDark = 0xa8321eff;

    private static readonly Lazy<HazardArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static HazardArt Shared => LazyShared.Value;

    public required Sprite GodItem { get; init; }
    public required Sprite SpeedItem { get; init; }
    public required Sprite MagnetItem { get; init; }
    public required Sprite Coin { get; init; }
    public required Sprite TeleportPad { get; init; }
    public required Sprite Spikes { get; init; }
    public required Sprite LavaPit { get; init; }
    public required Sprite HurtSpark { get; init; }
    public required Sprite RespawnRing { get; init; }

    private static HazardArt Bake()
    {
        var atlas = new AtlasBuilder("hazards", 256)
            .Add("god-item", GodStar(), new Vector2(0.5f, 0.5f))
            .Add("speed-item", SpeedBadge(), new Vector2(0.5f, 0.5f))
            .Add("magnet-item", MagnetShape(), new Vector2(0.5f, 0.5f))
            .Add("coin", CoinShape(), new Vector2(0.5f, 0.5f))
            .Add("teleport-pad", Pad(), new Vector2(0.5f, 0f))
            .Add("spikes", SpikeRow(), new Vector2(0.5f, 0f))
            .Add("lava-pit", LavaShape(), new Vector2(0.5f, 0f))
            .Add("hurt-spark", Spark(), new Vector2(0.5f, 0.5f))
            .Add("respawn-ring", Ring(), new Vector2(0.5f, 0.5f))
            .Bake();
        return new HazardArt
        {
            GodItem = atlas["god-item"], SpeedItem = atlas["speed-item"], MagnetItem = atlas["magnet-item"], Coin = atlas["coin"],
            TeleportPad = atlas["teleport-pad"], Spikes = atlas["spikes"], LavaPit = atlas["lava-pit"],
            HurtSpark = atlas["hurt-spark"], RespawnRing = atlas["respawn-ring"],
        };
    }

    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            p[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return p;
    }

    // 24×24: a five-pointed gold star in a pale halo.
    private static PixelCanvas GodStar()
    {
        var c = new PixelCanvas(24, 24);
        c.FillCircle(11.5f, 11.5f, 11f, Palette.SkyHaze);
        c.FillCircle(11.5f, 11.5f, 9f, Palette.White);
        c.FillPolygon(StarPoints(11.5f, 12.5f, 10f, 4.2f, 5), Palette.Gold);
        c.FillPolygon(StarPoints(11.5f, 12.5f, 6f, 2.6f, 5), Palette.GoldLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 24×24: a blue round badge with a yellow lightning bolt.
    private static PixelCanvas SpeedBadge()
    {
        var c = new PixelCanvas(24, 24);
        c.FillCircle(11.5f, 11.5f, 11f, BlueDark);
        c.FillCircle(11.5f, 10.5f, 9.5f, Blue);
        c.FillCircle(9f, 7f, 3f, BlueLight);
        c.FillPolygon([new(13, 2), new(6, 13), new(11, 13), new(9, 22), new(18, 9), new(13, 9), new(16, 2)], Palette.GoldLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 24×24: a red horseshoe magnet with steel tips, open side down.
    private static PixelCanvas MagnetShape()
    {
        var c = new PixelCanvas(24, 24);
        c.FillCircle(11.5f, 10f, 9.5f, Red);
        c.FillCircle(11.5f, 10f, 4f, Palette.Clear);
        c.FillRect(2, 10, 20, 14, Palette.Clear);
        c.FillRect(2, 10, 6, 8, Red);
        c.FillRect(16, 10, 6, 8, Red);
        c.FillRect(2, 17, 6, 5, Palette.SteelLight);
        c.FillRect(16, 17, 6, 5, Palette.SteelLight);
        c.FillRect(3, 3, 3, 6, 0xf08a80ff);
        c.Recolor(Red, RedDark, 0, 14, 24, 4);
        c.Outline(Palette.Ink);
        return c;
    }

    // 16×16: a gold coin with a bright rim.
    private static PixelCanvas CoinShape()
    {
        var c = new PixelCanvas(16, 16);
        c.FillCircle(7.5f, 7.5f, 7f, Palette.Gold);
        c.FillCircle(7.5f, 7.5f, 4.5f, Palette.GoldLight);
        c.FillRect(7, 4, 2, 8, Palette.Gold);
        c.Outline(Palette.Ink);
        return c;
    }

    // 48×20: a violet stone pad with a glowing top and a faint column of light.
    private static PixelCanvas Pad()
    {
        var c = new PixelCanvas(48, 20);
        for (int y = 0; y < 12; y++)
            for (int x = 10; x < 38; x++)
                if (PixelCanvas.Dither(x, y, y / 14f)) c.Set(x, y, VioletLight);
        c.FillRect(2, 12, 44, 8, Palette.StoneDark);
        c.FillRect(4, 12, 40, 5, Violet);
        c.FillRect(8, 12, 32, 2, VioletLight);
        c.FillRect(2, 18, 44, 2, VioletDark);
        c.Outline(Palette.Ink);
        return c;
    }

    // 32×16: four steel spikes on a dark strip.
    private static PixelCanvas SpikeRow()
    {
        var c = new PixelCanvas(32, 16);
        for (int i = 0; i < 4; i++)
        {
            float x0 = i * 8f;
            c.FillPolygon([new(x0, 14), new(x0 + 4, 1), new(x0 + 8, 14)], Palette.Steel);
            c.FillPolygon([new(x0 + 3, 14), new(x0 + 4, 3), new(x0 + 5, 14)], Palette.SteelLight);
        }
        c.FillRect(0, 13, 32, 3, Palette.SteelDark);
        c.Outline(Palette.Ink);
        return c;
    }

    // 96×20: a glowing lava pool with bubbles.
    private static PixelCanvas LavaShape()
    {
        var c = new PixelCanvas(96, 20);
        c.FillRect(0, 4, 96, 16, Lava);
        for (int x = 0; x < 96; x++)
        {
            int top = 3 + (int)MathF.Round(1.5f * MathF.Sin(x * 0.35f));
            c.FillRect(x, top, 1, 3, LavaLight);
            for (int y = 12; y < 20; y++) if (PixelCanvas.Dither(x, y, (y - 11) / 9f)) c.Set(x, y, LavaDark);
        }
        c.FillCircle(20f, 9f, 2f, LavaLight);
        c.FillCircle(61f, 11f, 1.5f, LavaLight);
        c.FillCircle(80f, 8f, 2f, LavaLight);
        return c;
    }

    // 24×24: a white and gold eight-point hit spark.
    private static PixelCanvas Spark()
    {
        var c = new PixelCanvas(24, 24);
        c.FillPolygon(StarPoints(11.5f, 11.5f, 11.5f, 3.5f, 8), Palette.GoldLight);
        c.FillPolygon(StarPoints(11.5f, 11.5f, 7f, 2.5f, 8), Palette.White);
        return c;
    }

    // 32×32: a pale ring of light.
    private static PixelCanvas Ring()
    {
        var c = new PixelCanvas(32, 32);
        c.FillCircle(15.5f, 15.5f, 15f, Palette.SkyHaze);
        c.FillCircle(15.5f, 15.5f, 13f, Palette.White);
        c.FillCircle(15.5f, 15.5f, 10f, Palette.Clear);
        return c;
    }
}
