using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The pictures of the coin economy's screens, drawn in code in the menus' style and packed into one atlas on
/// first use: the gacha wheel (eight coloured slices with a gold rim and pegs, 120 pixels across), its pointer
/// and hub, the lucky spin's prize frames (plain and lit), the congratulation chest (shut, and its lid opening in
/// three frames), a badge disc, the weapon pickups as they lie in a level (greatblade, spear) and 16×16 icons for
/// the shop's rows and buttons.
/// </summary>
public sealed class ShopArt
{
    private static readonly Lazy<ShopArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    public static ShopArt Shared => LazyShared.Value;

    /// <summary>The wheel's size in art pixels (it is drawn at four layout units per pixel).</summary>
    public const int WheelSize = 120;

    private Atlas _atlas = null!;

    public Sprite Wheel => _atlas["wheel"];
    public Sprite WheelPointer => _atlas["wheel/pointer"];
    public Sprite WheelHub => _atlas["wheel/hub"];
    public Sprite PrizeFrame => _atlas["prize/frame"];
    public Sprite PrizeFrameLit => _atlas["prize/lit"];
    public Sprite Badge => _atlas["badge"];
    /// <summary>The chest shut, then its lid opening (three frames).</summary>
    public Sprite[] ChestShut => [_atlas["chest/0"]];
    public Sprite[] ChestOpen => [_atlas["chest/1"], _atlas["chest/2"], _atlas["chest/3"]];
    /// <summary>A weapon pickup as it lies in a level, by weapon set (1 the greatblade, 2 the spear): 32 pixels, one world unit.</summary>
    public Sprite[] WeaponPickups => [_atlas["pickup/greatblade"], _atlas["pickup/spear"]];

    /// <summary>Every icon name, for the art test.</summary>
    public static readonly string[] IconNames =
    [
        "shop", "wheel", "calendar", "pouch", "dash", "shield", "power-dart", "god", "reset", "star", "chest", "upgrade",
    ];

    public Sprite Icon(string name) => _atlas["icon/" + name];

    private static ShopArt Bake()
    {
        var centre = new Vector2(0.5f, 0.5f);
        var b = new AtlasBuilder("shop", 512)
            .Add("wheel", WheelDisc(), centre)
            .Add("wheel/pointer", Pointer(), new Vector2(0.5f, 0f))
            .Add("wheel/hub", Hub(), centre)
            .Add("prize/frame", Frame(lit: false), centre)
            .Add("prize/lit", Frame(lit: true), centre)
            .Add("badge", BadgeDisc(), centre)
            .Add("pickup/greatblade", WeaponPickup(spear: false), new Vector2(0.5f, 0.5f))
            .Add("pickup/spear", WeaponPickup(spear: true), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < 4; i++) b.Add("chest/" + i, Chest(i), new Vector2(0.5f, 1f));
        foreach (var name in IconNames) b.Add("icon/" + name, Icon16(name), centre);
        return new ShopArt { _atlas = b.Bake() };
    }

    // ---- the wheel ----

    /// <summary>The slices' colours, slice 0 under the pointer at rest and on clockwise.</summary>
    private static readonly uint[] SliceColours = [Palette.Scarf, MenuArt.Parchment, Palette.SkyDeep, Palette.GoldLight, Palette.Scarf, MenuArt.Parchment, Palette.SkyDeep, Palette.GoldLight];
    private static readonly uint[] SliceShades = [Palette.ScarfDark, MenuArt.ParchmentDark, Palette.Suit, Palette.Gold, Palette.ScarfDark, MenuArt.ParchmentDark, Palette.Suit, Palette.Gold];

    // Slice k is centred on the wheel's angle 90° − 45°k (counter-clockwise from the right, y up): the prize views
    // sit there (GachaWheel.PrizeAngle).
    private static PixelCanvas WheelDisc()
    {
        const int n = WheelSize;
        var c = new PixelCanvas(n, n);
        float mid = (n - 1) / 2f, rim = n / 2f - 1f, inner = rim - 6f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x - mid, dy = mid - y, r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > rim) continue;
                if (r > inner) { c.Set(x, y, r > rim - 1.5f ? Palette.Gold : r < inner + 1.5f ? Palette.WoodDark : Palette.GoldLight); continue; }
                float a = MathF.Atan2(dy, dx) * 180f / MathF.PI;
                float fromTop = ((90f - a) % 360f + 360f + 22.5f) % 360f;
                int k = (int)(fromTop / 45f) % 8;
                float within = fromTop - k * 45f;
                // A one-pixel line where a slice begins.
                bool edge = within * MathF.PI / 180f * r < 1f;
                // A soft shade towards each slice's clockwise edge, so the turning reads.
                uint col = edge ? Palette.WoodDark : within > 30f ? SliceShades[k] : SliceColours[k];
                c.Set(x, y, col);
            }
        // Pegs on the rim at the slices' edges, where the pointer clicks.
        for (int k = 0; k < 8; k++)
        {
            float a = (90f - 22.5f - 45f * k) * MathF.PI / 180f;
            float px = mid + MathF.Cos(a) * (rim - 3f), py = mid - MathF.Sin(a) * (rim - 3f);
            c.FillCircle(px, py, 1.6f, Palette.White);
        }
        c.Outline(Palette.Ink);
        return c;
    }

    // A gold pointer aiming down at the wheel, its tip at the pivot (bottom middle).
    private static PixelCanvas Pointer()
    {
        var c = new PixelCanvas(16, 22);
        c.FillPolygon([new(1, 1), new(15, 1), new(8, 21)], Palette.Gold);
        c.FillPolygon([new(4, 2), new(12, 2), new(8, 15)], Palette.GoldLight);
        c.FillCircle(7.5f, 5f, 2f, Palette.Scarf);
        c.Outline(Palette.Ink);
        return c;
    }

    private static PixelCanvas Hub()
    {
        var c = new PixelCanvas(24, 24);
        c.FillCircle(11.5f, 11.5f, 11f, Palette.WoodDark);
        c.FillCircle(11.5f, 11.5f, 9f, Palette.Gold);
        c.FillCircle(10.5f, 10.5f, 6f, Palette.GoldLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // ---- the lucky spin's frames ----

    private static PixelCanvas Frame(bool lit)
    {
        var c = new PixelCanvas(24, 24);
        c.FillRect(1, 1, 22, 22, lit ? Palette.Gold : Palette.WoodDark);
        c.FillRect(2, 2, 20, 20, lit ? Palette.GoldLight : Palette.Wood);
        c.FillRect(4, 4, 16, 16, lit ? Palette.White : MenuArt.ParchmentDark);
        c.FillRect(5, 5, 14, 14, MenuArt.Parchment);
        if (lit) foreach (var (x, y) in new[] { (2, 2), (21, 2), (2, 21), (21, 21) }) c.Set(x, y, Palette.White);
        c.Outline(Palette.Ink);
        return c;
    }

    private static PixelCanvas BadgeDisc()
    {
        var c = new PixelCanvas(14, 14);
        c.FillCircle(6.5f, 6.5f, 6.5f, Palette.ScarfDark);
        c.FillCircle(6.5f, 6.5f, 5.2f, Palette.Scarf);
        c.FillCircle(5f, 5f, 1.6f, Palette.ScarfLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // ---- the chest ----

    // 36×32: a wooden chest with gold bands and a lock; frame 0 shut, 1–3 the lid lifting with a glow and coins.
    private static PixelCanvas Chest(int frame)
    {
        var c = new PixelCanvas(36, 32);
        // The body.
        c.FillRect(3, 17, 30, 14, Palette.WoodDark);
        c.FillRect(4, 18, 28, 12, Palette.Wood);
        c.FillRect(4, 18, 28, 2, Palette.WoodLight);
        c.FillRect(8, 17, 3, 14, Palette.Gold);
        c.FillRect(25, 17, 3, 14, Palette.Gold);
        // The glow and the coins rising out of the open chest.
        if (frame > 0)
        {
            int h = 4 + frame * 3;
            c.FillPolygon([new(6, 17), new(30, 17), new(24, 17 - h), new(12, 17 - h)], Palette.GoldLight);
            for (int i = 0; i < frame * 2; i++)
            {
                float x = 9f + (i * 7 % 19), y = 15f - (i * 5 % (h + 2));
                c.FillCircle(x, y, 1.8f, Palette.Gold);
                c.Set((int)x, (int)y, Palette.White);
            }
        }
        // The lid: shut on the body, then tipping back.
        int lift = frame switch { 0 => 0, 1 => 3, 2 => 7, _ => 10 };
        int lidTop = 10 - lift, lidH = Math.Max(3, 8 - lift / 2);
        c.FillRect(3, lidTop, 30, lidH, Palette.WoodDark);
        c.FillRect(4, lidTop + 1, 28, lidH - 2, Palette.WoodLight);
        c.FillRect(8, lidTop, 3, lidH, Palette.Gold);
        c.FillRect(25, lidTop, 3, lidH, Palette.Gold);
        if (frame == 0)
        {
            c.FillRect(15, 15, 6, 6, Palette.GoldLight);
            c.FillRect(17, 17, 2, 3, Palette.Ink);
        }
        c.Outline(Palette.Ink);
        return c;
    }

    // ---- weapon pickups ----

    // 32×32: the weapon lying across a soft glow, so it reads as something to take.
    private static PixelCanvas WeaponPickup(bool spear)
    {
        var c = new PixelCanvas(32, 32);
        c.FillCircle(15.5f, 15.5f, 13f, Palette.GoldLight);
        c.FillCircle(15.5f, 15.5f, 11f, MenuArt.Parchment);
        if (spear)
        {
            c.Stroke(new(6, 26), new(23, 9), 2f, Palette.Wood);
            c.FillPolygon([new(21, 7), new(27, 4), new(25, 11)], Palette.Steel);
            c.Stroke(new(23, 8), new(26, 5), 1f, Palette.SteelLight);
            c.Stroke(new(20, 12), new(17, 13), 1.4f, Palette.Scarf);
        }
        else
        {
            c.Stroke(new(8, 24), new(22, 10), 4.4f, Palette.Steel);
            c.Stroke(new(10, 21), new(21, 10), 1f, Palette.SteelLight);
            c.Stroke(new(6, 21), new(11, 26), 2.4f, Palette.Gold);
            c.Stroke(new(4, 28), new(7, 25), 2.6f, Palette.WoodDark);
        }
        c.Outline(Palette.Ink);
        return c;
    }

    // ---- icons ----

    private static PixelCanvas Icon16(string name)
    {
        var c = new PixelCanvas(16, 16);
        switch (name)
        {
            case "shop":
                // A market stall: a striped awning over a counter.
                for (int i = 0; i < 4; i++) c.FillRect(1 + i * 4, 2, 2, 5, Palette.Scarf);
                for (int i = 0; i < 4; i++) c.FillRect(3 + i * 4, 2, 2, 5, MenuArt.Parchment);
                c.FillRect(2, 7, 12, 7, Palette.Wood);
                c.FillRect(2, 7, 12, 1, Palette.WoodLight);
                c.FillCircle(8f, 10.5f, 2f, Palette.Gold);
                break;
            case "wheel":
                for (int k = 0; k < 8; k++)
                {
                    float a0 = k * MathF.PI / 4f, a1 = a0 + MathF.PI / 4f;
                    c.FillPolygon([new(7.5f, 7.5f), new(7.5f + 7 * MathF.Cos(a0), 7.5f + 7 * MathF.Sin(a0)), new(7.5f + 7 * MathF.Cos(a1), 7.5f + 7 * MathF.Sin(a1))], k % 2 == 0 ? Palette.Scarf : MenuArt.Parchment);
                }
                c.FillCircle(7.5f, 7.5f, 2f, Palette.Gold);
                break;
            case "calendar":
                c.FillRect(1, 3, 14, 12, MenuArt.Parchment);
                c.FillRect(1, 3, 14, 3, Palette.Scarf);
                c.FillRect(4, 1, 2, 4, Palette.SteelDark);
                c.FillRect(10, 1, 2, 4, Palette.SteelDark);
                for (int y = 0; y < 2; y++) for (int x = 0; x < 3; x++) c.FillRect(3 + x * 4, 8 + y * 3, 2, 2, Palette.WoodDark);
                break;
            case "pouch":
                c.FillEllipse(7.5f, 10f, 6f, 5f, Palette.Wood);
                c.FillRect(5, 3, 6, 3, Palette.WoodDark);
                c.FillRect(4, 5, 8, 1, Palette.Gold);
                c.Stroke(new(9, 1), new(13, 5), 1.4f, Palette.Steel);
                break;
            case "dash":
                for (int i = 0; i < 3; i++) c.FillRect(1 + i, 4 + i * 3, 7 - i * 2, 2, Palette.SkyLight);
                c.FillPolygon([new(7, 2), new(15, 8), new(7, 14)], Palette.White);
                break;
            case "shield":
                c.FillPolygon([new(2, 2), new(14, 2), new(13, 9), new(8, 15), new(3, 9)], Palette.Steel);
                c.FillPolygon([new(4, 4), new(12, 4), new(11, 9), new(8, 12), new(5, 9)], Palette.SkyDeep);
                c.FillRect(7, 4, 2, 8, Palette.Gold);
                break;
            case "power-dart":
                c.FillCircle(7.5f, 7.5f, 7f, Palette.ScarfDark);
                c.Stroke(new(3, 12), new(12, 3), 2f, Palette.GoldLight);
                c.FillPolygon([new(10, 1), new(15, 1), new(15, 6)], Palette.White);
                break;
            case "god":
                c.FillPolygon([new(8, 0.5f), new(10, 6), new(15.5f, 6.5f), new(11, 10), new(12.5f, 15.5f), new(8, 12), new(3.5f, 15.5f), new(5, 10), new(0.5f, 6.5f), new(6, 6)], Palette.GoldLight);
                c.FillCircle(8f, 8.5f, 2f, Palette.White);
                break;
            case "reset":
                for (int i = 0; i < 20; i++)
                {
                    float a = (i / 20f) * MathF.PI * 1.6f + 0.6f;
                    c.FillCircle(7.5f + 5.5f * MathF.Cos(a), 7.5f + 5.5f * MathF.Sin(a), 1.2f, Palette.White);
                }
                c.FillPolygon([new(11, 1), new(15, 4), new(10, 6)], Palette.White);
                break;
            case "star":
                var pts = new Vector2[10];
                for (int i = 0; i < 10; i++)
                {
                    float a = -MathF.PI / 2f + i * MathF.PI / 5f, r = i % 2 == 0 ? 7.5f : 3.2f;
                    pts[i] = new Vector2(7.5f + r * MathF.Cos(a), 8.2f + r * MathF.Sin(a));
                }
                c.FillPolygon(pts, Palette.GoldLight);
                break;
            case "chest":
                c.FillRect(1, 7, 14, 8, Palette.Wood);
                c.FillRect(1, 3, 14, 4, Palette.WoodLight);
                c.FillRect(4, 3, 2, 12, Palette.Gold);
                c.FillRect(10, 3, 2, 12, Palette.Gold);
                c.FillRect(7, 7, 2, 3, Palette.GoldLight);
                break;
            case "upgrade":
                c.FillPolygon([new(8, 1), new(15, 8), new(11, 8), new(11, 15), new(5, 15), new(5, 8), new(1, 8)], MenuArt.GreenLight);
                break;
        }
        c.Outline(Palette.Ink);
        return c;
    }
}
