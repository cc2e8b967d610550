using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The on-screen controls, drawn in code and packed into one atlas on first use: a round translucent button in
/// its resting and pressed look, the cooldown ring and its shade, the icons (run arrows, drop, jump chevrons,
/// sword, dart, glowing power dart, dash streak, god star), the coin shown on an empty dart button, the small
/// label pill, and the dart that flies onto a menu button. Buttons sit over the level, so their bodies let it
/// show through while rims and icons stay solid enough to find with a thumb.
/// </summary>
public sealed class ControlsArt
{
    private static readonly Lazy<ControlsArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static ControlsArt Shared => LazyShared.Value;

    /// <summary>Art pixels of a button's side; the panel draws them at 4 to 5 layout units each.</summary>
    public const int ButtonSize = 40;
    public const int IconSize = 24;

    public required Sprite Button { get; init; }
    public required Sprite ButtonPressed { get; init; }
    public required Sprite Ring { get; init; }
    public required Sprite Shade { get; init; }
    public required Sprite Pill { get; init; }
    public required Sprite Left { get; init; }
    public required Sprite Right { get; init; }
    public required Sprite Down { get; init; }
    public required Sprite Jump { get; init; }
    public required Sprite Sword { get; init; }
    public required Sprite Dart { get; init; }
    public required Sprite PowerDart { get; init; }
    public required Sprite Dash { get; init; }
    public required Sprite God { get; init; }
    public required Sprite Coin { get; init; }
    /// <summary>A dart seen flying into the screen, its tip at the picture's centre.</summary>
    public required Sprite FlyingDart { get; init; }

    // Translucent versions of palette colours: the same hues, letting the level show through.
    private static uint A(uint rgba, byte alpha) => (rgba & 0xffffff00u) | alpha;
    // The power dart's glow (the projectile's own cyan).
    private const uint Glow = 0x7ff0ffff, GlowDeep = 0x2fb8e0ff;

    private static ControlsArt Bake()
    {
        var b = new AtlasBuilder("controls", 256);
        var centre = new Vector2(0.5f, 0.5f);
        b.Add("button", Disk(pressed: false), centre)
         .Add("button-pressed", Disk(pressed: true), centre)
         .Add("ring", RingPicture(), centre)
         .Add("shade", ShadePicture(), centre)
         .Add("pill", PillPicture(), centre)
         .Add("icon/left", Arrow(right: false), centre)
         .Add("icon/right", Arrow(right: true), centre)
         .Add("icon/down", DropIcon(), centre)
         .Add("icon/jump", JumpIcon(), centre)
         .Add("icon/sword", SwordIcon(), centre)
         .Add("icon/dart", DartIcon(power: false), centre)
         .Add("icon/power-dart", DartIcon(power: true), centre)
         .Add("icon/dash", DashIcon(), centre)
         .Add("icon/god", StarIcon(), centre)
         .Add("coin", CoinIcon(), centre)
         .Add("flying-dart", FlyingDartPicture(), centre);
        var atlas = b.Bake();
        return new ControlsArt
        {
            Button = atlas["button"], ButtonPressed = atlas["button-pressed"], Ring = atlas["ring"], Shade = atlas["shade"],
            Pill = atlas["pill"], Left = atlas["icon/left"], Right = atlas["icon/right"], Down = atlas["icon/down"],
            Jump = atlas["icon/jump"], Sword = atlas["icon/sword"], Dart = atlas["icon/dart"], PowerDart = atlas["icon/power-dart"],
            Dash = atlas["icon/dash"], God = atlas["icon/god"], Coin = atlas["coin"], FlyingDart = atlas["flying-dart"],
        };
    }

    // ---- controllers (no art needed, so tests without a bake get them too) ----

    /// <summary>
    /// The press reaction of a button: bool "holding" sends it to a state that shrinks it a little, as a thumb
    /// pushes it in; letting go springs it back.
    /// </summary>
    public static AnimatorController PressController() => LazyPress.Value;

    private static readonly Lazy<AnimatorController> LazyPress = new(() =>
    {
        var idle = new AnimationClipBuilder("Idle").Key(AnimatedProperty.ScaleX, 0f, 1f).Key(AnimatedProperty.ScaleY, 0f, 1f).Build();
        var held = new AnimationClipBuilder("Holding").Key(AnimatedProperty.ScaleX, 0f, 0.97f).Key(AnimatedProperty.ScaleX, 0.06f, 0.9f)
            .Key(AnimatedProperty.ScaleY, 0f, 0.97f).Key(AnimatedProperty.ScaleY, 0.06f, 0.9f).Build();
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal) { ["Idle"] = idle, ["Holding"] = held };
        var holding = new AnimatorParameter("holding", AnimatorParameterType.Bool, 0f);
        return new AnimatorController("button-press", [holding],
            [
                new AnimatorState("Idle", "Idle", 1f, [new AnimatorTransition(1, [new AnimatorCondition(0, ConditionMode.If, 0f)], null)]),
                new AnimatorState("Holding", "Holding", 1f, [new AnimatorTransition(0, [new AnimatorCondition(0, ConditionMode.IfNot, 0f)], null)]),
            ], Array.Empty<AnimatorTransition>(), 0, clips);
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Seconds the thrown dart takes to reach the button; its clip calls "Hit" then.</summary>
    public const float DartFlightSeconds = 0.12f;

    /// <summary>
    /// The dart thrown at a menu button: it comes in big and faint (near the eye), shrinks onto the point, calls
    /// "Hit" as it lands, and quivers once.
    /// </summary>
    public static AnimatorController DartFlightController() => LazyDart.Value;

    private static readonly Lazy<AnimatorController> LazyDart = new(() =>
    {
        const float t = DartFlightSeconds;
        var clip = new AnimationClipBuilder("Throw")
            .Key(AnimatedProperty.ScaleX, 0f, 3f).Key(AnimatedProperty.ScaleX, t, 1f).Key(AnimatedProperty.ScaleX, t + 0.05f, 1.12f).Key(AnimatedProperty.ScaleX, t + 0.1f, 1f)
            .Key(AnimatedProperty.ScaleY, 0f, 3f).Key(AnimatedProperty.ScaleY, t, 1f).Key(AnimatedProperty.ScaleY, t + 0.05f, 0.9f).Key(AnimatedProperty.ScaleY, t + 0.1f, 1f)
            .Key(AnimatedProperty.Alpha, 0f, 0.2f).Key(AnimatedProperty.Alpha, t, 1f).Key(AnimatedProperty.Alpha, t + 0.5f, 1f)
            .Key(AnimatedProperty.Rotation, 0f, -30f).Key(AnimatedProperty.Rotation, t, 0f).Key(AnimatedProperty.Rotation, t + 0.04f, 6f)
            .Key(AnimatedProperty.Rotation, t + 0.08f, -3f).Key(AnimatedProperty.Rotation, t + 0.12f, 0f)
            .EventAtTime(t, "Hit").Build();
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal) { ["Throw"] = clip };
        return new AnimatorController("dart-flight", Array.Empty<AnimatorParameter>(),
            [new AnimatorState("Throw", "Throw", 1f, Array.Empty<AnimatorTransition>())], Array.Empty<AnimatorTransition>(), 0, clips);
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    // ---- pictures ----

    // 40×40: a dark glassy disk with a pale rim and a highlight along its top; pressed, it lights up with a gold rim.
    private static PixelCanvas Disk(bool pressed)
    {
        var c = new PixelCanvas(ButtonSize, ButtonSize);
        const float m = ButtonSize / 2f;
        c.FillCircle(m, m, 19.5f, A(Palette.Ink, 0xd0));
        c.FillCircle(m, m, 18f, pressed ? A(Palette.SteelLight, 0xe0) : A(Palette.Steel, 0xb0));
        c.FillCircle(m, m, 16.5f, pressed ? A(Palette.SuitLight, 0xb0) : A(Palette.Shadow, 0x80));
        c.FillCircle(m, m + 1.5f, 15f, pressed ? A(Palette.Suit, 0xa0) : A(Palette.Ink, 0x60));
        // The highlight: a thin arc of light across the upper part.
        for (int x = 10; x < 30; x++)
        {
            float dx = (x + 0.5f - m) / 13f;
            int y = (int)(m - 13f * MathF.Sqrt(MathF.Max(0f, 1f - dx * dx)) + 0.5f);
            c.Set(x, y, A(Palette.White, pressed ? (byte)0xa0 : (byte)0x60));
        }
        if (pressed)
        {
            // A gold ring just inside the rim says "held" at a glance.
            for (int y = 0; y < ButtonSize; y++)
                for (int x = 0; x < ButtonSize; x++)
                {
                    float d = MathF.Sqrt((x + 0.5f - m) * (x + 0.5f - m) + (y + 0.5f - m) * (y + 0.5f - m));
                    if (d >= 16.5f && d < 18f) c.Set(x, y, Palette.GoldLight);
                }
        }
        return c;
    }

    // 40×40: a three-pixel gold ring on the rim; the dash button fills it clockwise as it recharges.
    private static PixelCanvas RingPicture()
    {
        var c = new PixelCanvas(ButtonSize, ButtonSize);
        const float m = ButtonSize / 2f;
        for (int y = 0; y < ButtonSize; y++)
            for (int x = 0; x < ButtonSize; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - m) * (x + 0.5f - m) + (y + 0.5f - m) * (y + 0.5f - m));
                if (d >= 17f && d < 18.2f) c.Set(x, y, Palette.GoldLight);
                else if (d >= 16f && d < 17f) c.Set(x, y, Palette.Gold);
            }
        return c;
    }

    // 40×40: a dark disk laid over the part of the dash button still recharging.
    private static PixelCanvas ShadePicture()
    {
        var c = new PixelCanvas(ButtonSize, ButtonSize);
        c.FillCircle(ButtonSize / 2f, ButtonSize / 2f, 17.5f, A(Palette.Ink, 0xa8));
        return c;
    }

    // 16×10: the rounded dark pill behind a count, so the number reads over any background.
    private static PixelCanvas PillPicture()
    {
        var c = new PixelCanvas(16, 10);
        c.FillRect(2, 0, 12, 10, A(Palette.Ink, 0xd8));
        c.FillRect(0, 2, 16, 6, A(Palette.Ink, 0xd8));
        c.FillRect(1, 1, 14, 8, A(Palette.Ink, 0xd8));
        return c;
    }

    private static PixelCanvas Icon() => new(IconSize, IconSize);

    // A fat arrow: a triangle head and a short shaft, white with an ink outline.
    private static PixelCanvas Arrow(bool right)
    {
        var c = Icon();
        c.FillPolygon([new(21, 12), new(11, 3), new(11, 21)], Palette.White);
        c.FillRect(3, 9, 9, 6, Palette.White);
        c.FillPolygon([new(20, 12), new(12, 5), new(12, 12)], Palette.SteelLight);
        c.Outline(Palette.Ink);
        if (right) return c;
        var m = Icon();
        m.Blit(c, 0, 0, flipX: true);
        return m;
    }

    // A down arrow over a dashed ledge: drop through a thin platform.
    private static PixelCanvas DropIcon()
    {
        var c = Icon();
        c.FillRect(9, 2, 6, 8, Palette.White);
        c.FillPolygon([new(12, 18), new(4, 9), new(20, 9)], Palette.White);
        for (int x = 2; x < 22; x += 5) c.FillRect(x, 20, 3, 2, Palette.WoodLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // Two chevrons pointing up.
    private static PixelCanvas JumpIcon()
    {
        var c = Icon();
        c.Stroke(new(4, 13), new(12, 5), 3.2f, Palette.White);
        c.Stroke(new(12, 5), new(20, 13), 3.2f, Palette.White);
        c.Stroke(new(5, 20), new(12, 13), 3.2f, Palette.SteelLight);
        c.Stroke(new(12, 13), new(19, 20), 3.2f, Palette.SteelLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // A sword held point up to the right: steel blade with a bright edge, gold guard, brown grip.
    private static PixelCanvas SwordIcon()
    {
        var c = Icon();
        c.Stroke(new(8, 16), new(20, 4), 3.4f, Palette.Steel);
        c.Stroke(new(9, 14), new(20, 3.5f), 1.2f, Palette.SteelLight);
        c.Stroke(new(5, 13), new(11, 19), 2.6f, Palette.Gold);
        c.Stroke(new(3.5f, 20.5f), new(7.5f, 16.5f), 2.4f, Palette.WoodDark);
        c.FillCircle(3f, 21f, 1.6f, Palette.GoldLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // The hero's throwing dart, flying up to the right; the power dart glows cyan with a gold tail.
    private static PixelCanvas DartIcon(bool power)
    {
        var c = Icon();
        if (power)
        {
            c.FillCircle(12f, 12f, 11f, A(GlowDeep, 0xa0));
            c.FillCircle(13f, 11f, 8f, A(Glow, 0xd0));
        }
        c.FillPolygon([new(21, 3), new(13, 6.5f), new(17.5f, 11)], Palette.SteelLight);   // the head
        c.Stroke(new(7, 17), new(15, 9), 2.2f, power ? Palette.White : Palette.SteelDark);   // the shaft
        c.FillPolygon([new(2, 22), new(4, 14.5f), new(7.5f, 16.5f), new(9.5f, 20)], power ? Palette.GoldLight : Palette.Scarf);   // the tail
        c.Outline(Palette.Ink);
        return c;
    }

    // A bold arrow bursting right, with three speed lines trailing behind it.
    private static PixelCanvas DashIcon()
    {
        var c = Icon();
        c.FillPolygon([new(22, 12), new(13, 4), new(13, 9), new(9, 9), new(9, 15), new(13, 15), new(13, 20)], Palette.White);
        c.FillRect(1, 5, 6, 2, Palette.SkyLight);
        c.FillRect(2, 11, 6, 2, Palette.SkyLight);
        c.FillRect(1, 17, 6, 2, Palette.SkyLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // A five-pointed gold star.
    private static PixelCanvas StarIcon()
    {
        var c = Icon();
        Span<Vector2> p = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 11f : 4.6f;
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            p[i] = new Vector2(12f + r * MathF.Cos(a), 12.8f + r * MathF.Sin(a));
        }
        c.FillPolygon(p, Palette.Gold);
        for (int i = 0; i < 10; i++) p[i] = new Vector2(12f, 12.8f) + (p[i] - new Vector2(12f, 12.8f)) * 0.62f;
        c.FillPolygon(p, Palette.GoldLight);
        c.Set(11, 9, Palette.White);
        c.Set(12, 9, Palette.White);
        c.Outline(Palette.Ink);
        return c;
    }

    // 12×12: a gold coin with a slot and a glint.
    private static PixelCanvas CoinIcon()
    {
        var c = new PixelCanvas(12, 12);
        c.FillCircle(6f, 6f, 5.5f, Palette.Gold);
        c.FillCircle(5.5f, 5.5f, 4f, Palette.GoldLight);
        c.FillRect(5, 3, 2, 6, Palette.Gold);
        c.Set(3, 3, Palette.White);
        c.Outline(Palette.Ink);
        return c;
    }

    // 32×32: a dart coming at the screen, its tip on the centre and its tail up to the left.
    private static PixelCanvas FlyingDartPicture()
    {
        var c = new PixelCanvas(32, 32);
        c.FillPolygon([new(16, 16), new(9, 12), new(12, 9)], Palette.SteelLight);
        c.Stroke(new(5, 5), new(11, 11), 2.2f, Palette.SteelDark);
        c.FillPolygon([new(0, 1), new(6, 2), new(5, 5), new(2, 6)], Palette.Scarf);
        c.Outline(Palette.Ink);
        return c;
    }
}
