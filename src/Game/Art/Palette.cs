/*
 * Packs each colour into a single uint with alpha in the low byte, so pixel code can compare, copy
 * and store it directly, and a constant can serve as a default argument. ByName lists the same
 * constants under their exact, case-sensitive names, and PixelGrid.Parse resolves legend entries
 * through it, so a constant added without an entry there cannot be used from text art. Canvases
 * keep the packed form throughout. ToColor unpacks a value into the engine's Color, and IsOpaque
 * separates drawn pixels from empty ones.
 */
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The one palette every picture of the game is drawn in. Colours are packed 0xRRGGBBAA. Keeping to a fixed
/// set is what makes procedural art look like one hand drew it; a ramp (light, mid, dark) per material gives
/// shading without new colours.
/// </summary>
public static partial class Palette
{
    /// <summary>
    /// Zero is also what a new uint array holds, so a new PixelCanvas starts clear without being
    /// filled. This is the only entry whose alpha is zero, and so the only one IsOpaque rejects.
    /// </summary>
    public const uint Clear = 0x00000000;
    public const uint Ink = 0x1a1425ff;
    public const uint Shadow = 0x2e2440ff;

    public const uint SkyDeep = 0x3f6fb5ff;
    public const uint Sky = 0x5d9ad6ff;
    public const uint SkyLight = 0x8ec3eaff;
    public const uint SkyHaze = 0xc4e4f5ff;
    /// <summary>
    /// Has the same value as White, so stored pixels cannot tell the two apart: PixelCanvas.Recolor
    /// from Cloud also changes pixels drawn in White.
    /// </summary>
    public const uint Cloud = 0xffffffff;
    public const uint CloudShade = 0xd8e8f2ff;

    public const uint MountainFar = 0x9ab2d1ff;
    public const uint Mountain = 0x7890b8ff;
    public const uint MountainDark = 0x5a6f98ff;
    public const uint Snow = 0xeef4faff;

    public const uint GrassLight = 0x9bd94fff;
    public const uint Grass = 0x5fb33cff;
    public const uint GrassDark = 0x3a8030ff;
    public const uint Forest = 0x2a5e35ff;
    public const uint ForestDark = 0x1d4030ff;
    public const uint HillFar = 0x79b48aff;
    public const uint HillFarDark = 0x5e9a78ff;

    public const uint DirtLight = 0xb07a4aff;
    public const uint Dirt = 0x8a5634ff;
    public const uint DirtDark = 0x66391fff;
    public const uint DirtDeep = 0x4a2716ff;

    public const uint StoneLight = 0xa8a8b8ff;
    public const uint Stone = 0x7d7f91ff;
    public const uint StoneDark = 0x545669ff;

    public const uint WoodLight = 0xd19a5bff;
    public const uint Wood = 0xa8703bff;
    public const uint WoodDark = 0x6e4425ff;

    public const uint Skin = 0xf2c193ff;
    public const uint SkinShade = 0xcf9470ff;

    public const uint SuitLight = 0x52639aff;
    public const uint Suit = 0x36406cff;
    public const uint SuitDark = 0x232a48ff;

    public const uint ScarfLight = 0xf0584aff;
    public const uint Scarf = 0xc8303aff;
    public const uint ScarfDark = 0x8c1d2eff;

    public const uint SteelLight = 0xeef3f8ff;
    public const uint Steel = 0xaab4c4ff;
    public const uint SteelDark = 0x6b7488ff;

    /// <summary>
    /// PlatformArt.Lever shows its state with this pair: the knob is GoldLight when on and Gold
    /// when off.
    /// </summary>
    public const uint GoldLight = 0xffd85aff;
    public const uint Gold = 0xe0a030ff;
    public const uint White = 0xffffffff;

    /// <summary>Every entry by name, for text pixel grids and checks (written out: reflection here costs start-up time).</summary>
    public static readonly IReadOnlyDictionary<string, uint> ByName = new Dictionary<string, uint>(StringComparer.Ordinal)
    {
        [nameof(Clear)] = Clear,
        [nameof(Ink)] = Ink,
        [nameof(Shadow)] = Shadow,
        [nameof(SkyDeep)] = SkyDeep,
        [nameof(Sky)] = Sky,
        [nameof(SkyLight)] = SkyLight,
        [nameof(SkyHaze)] = SkyHaze,
        [nameof(Cloud)] = Cloud,
        [nameof(CloudShade)] = CloudShade,
        [nameof(MountainFar)] = MountainFar,
        [nameof(Mountain)] = Mountain,
        [nameof(MountainDark)] = MountainDark,
        [nameof(Snow)] = Snow,
        [nameof(GrassLight)] = GrassLight,
        [nameof(Grass)] = Grass,
        [nameof(GrassDark)] = GrassDark,
        [nameof(Forest)] = Forest,
        [nameof(ForestDark)] = ForestDark,
        [nameof(HillFar)] = HillFar,
        [nameof(HillFarDark)] = HillFarDark,
        [nameof(DirtLight)] = DirtLight,
        [nameof(Dirt)] = Dirt,
        [nameof(DirtDark)] = DirtDark,
        [nameof(DirtDeep)] = DirtDeep,
        [nameof(StoneLight)] = StoneLight,
        [nameof(Stone)] = Stone,
        [nameof(StoneDark)] = StoneDark,
        [nameof(WoodLight)] = WoodLight,
        [nameof(Wood)] = Wood,
        [nameof(WoodDark)] = WoodDark,
        [nameof(Skin)] = Skin,
        [nameof(SkinShade)] = SkinShade,
        [nameof(SuitLight)] = SuitLight,
        [nameof(Suit)] = Suit,
        [nameof(SuitDark)] = SuitDark,
        [nameof(ScarfLight)] = ScarfLight,
        [nameof(Scarf)] = Scarf,
        [nameof(ScarfDark)] = ScarfDark,
        [nameof(SteelLight)] = SteelLight,
        [nameof(Steel)] = Steel,
        [nameof(SteelDark)] = SteelDark,
        [nameof(GoldLight)] = GoldLight,
        [nameof(Gold)] = Gold,
        [nameof(White)] = White,
    };

    /// <summary>
    /// Each cast keeps only the low eight bits, so shifting by 24, 16, 8 and 0 isolates red, green,
    /// blue and alpha. Sky, 0x5d9ad6ff, becomes the bytes 0x5d, 0x9a, 0xd6, 0xff.
    /// </summary>
    public static Color ToColor(uint rgba) =>
        Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    /// <summary>
    /// Tests alpha alone, and any non-zero alpha passes: 0x00000001 counts as drawn, while
    /// 0xffffff00 counts as empty despite its colour. PixelCanvas relies on this in SetOver,
    /// Outline and Blit, which overwrite whole pixels and do no blending.
    /// </summary>
    public static bool IsOpaque(uint rgba) => (rgba & 0xff) != 0;
}
