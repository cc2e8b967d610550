namespace Scrollbound.Game.Art;

// The colours of the characters other than the hero: each is the hero's drawing with its suit, scarf and skin
// ramps swapped for its own (see CharacterLook).
public static partial class Palette
{
    // Tobin: a dockside scrapper in a moss-green jacket with an orange scarf, weathered skin and a brown beard.
    public const uint MossLight = DuskGrassLight;
    public const uint Moss = DuskGrass;
    public const uint MossDark = DuskGrassDark;
    public const uint EmberLight = AutumnGrassLight;
    public const uint Ember = AutumnGrass;
    public const uint EmberDark = AutumnGrassDark;
    public const uint TanSkin = 0xc98a5eff;
    public const uint TanSkinShade = 0x9e6440ff;
    public const uint Beard = 0x5a3420ff;
    public const uint BeardLight = 0x7a4a2cff;

    // Ysolde: a wandering archivist in a violet robe and a tall pointed hat with a teal band.
    public const uint VioletLight = 0x8a5aa8ff;
    public const uint Violet = 0x623e86ff;
    public const uint VioletDark = 0x412a5eff;
    public const uint TealLight = 0x4f9aa6ff;
    public const uint Teal = 0x2c6c78ff;
    public const uint TealDark = 0x1e4a56ff;

    /// <summary>The characters' colours by name, kept apart from <see cref="ByName"/> so text pictures stay in the base palette.</summary>
    public static readonly IReadOnlyDictionary<string, uint> CharacterByName = new Dictionary<string, uint>(StringComparer.Ordinal)
    {
        [nameof(MossLight)] = MossLight, [nameof(Moss)] = Moss, [nameof(MossDark)] = MossDark,
        [nameof(EmberLight)] = EmberLight, [nameof(Ember)] = Ember, [nameof(EmberDark)] = EmberDark,
        [nameof(TanSkin)] = TanSkin, [nameof(TanSkinShade)] = TanSkinShade, [nameof(Beard)] = Beard, [nameof(BeardLight)] = BeardLight,
        [nameof(VioletLight)] = VioletLight, [nameof(Violet)] = Violet, [nameof(VioletDark)] = VioletDark,
        [nameof(TealLight)] = TealLight, [nameof(Teal)] = Teal, [nameof(TealDark)] = TealDark,
    };
}
