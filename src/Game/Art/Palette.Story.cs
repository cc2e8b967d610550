namespace Scrollbound.Game.Art;

// The story's people and places that the levels do not already colour: the archivist's robe, the Warden's iron
// and embers, the hill giant's moss, the harrier's feathers, the olive of the Warden's company (its soldiers wear
// it in the levels too) and the glow of the Almanac's pages.
public static partial class Palette
{
    public const uint RobeLight = 0x9a6aa8ff, Robe = 0x6e4580ff, RobeDark = 0x4a2c5aff;
    public const uint HairWhite = 0xeee8f0ff, HairShade = 0xb8b0c4ff;
    public const uint IronLight = 0x8a90a4ff, Iron = 0x565c72ff, IronDark = 0x353a4cff, IronDeep = 0x22252fff;
    public const uint WardenEmberLight = 0xffe08aff, WardenEmber = 0xff9a3cff, WardenEmberDark = 0xd0502cff;
    public const uint CloakLight = 0xa23a3aff, Cloak = 0x742830ff, CloakDark = 0x4c1a24ff;
    public const uint GiantMossLight = 0xa6c86aff, GiantMoss = 0x6f9a48ff, GiantMossDark = 0x46703aff;
    public const uint GiantStoneLight = 0xb0a898ff, GiantStone = 0x857d70ff, GiantStoneDark = 0x5c564eff, GiantStoneDeep = 0x3e3a36ff;
    public const uint FeatherLight = 0x9a6ab4ff, Feather = 0x6a4488ff, FeatherDark = 0x42285cff, FeatherTip = 0xec8a5aff;
    public const uint BeakLight = 0xffd87aff, Beak = 0xe0a030ff, EyeYellow = 0xfff06aff;
    public const uint OliveLight = 0x97a45cff, Olive = 0x6e7d3fff, OliveDark = 0x4c592cff, OliveDeep = 0x343e20ff;
    public const uint PageGlow = 0xfff6c8ff, Tear = 0x8ec3eaff, NightWindow = 0x2a3a6aff, Moon = 0xf4f0d8ff;

    /// <summary>The story's colours by name, kept apart like the themes' (the palette's tables together name every colour once).</summary>
    public static readonly IReadOnlyDictionary<string, uint> StoryByName = new Dictionary<string, uint>(StringComparer.Ordinal)
    {
        [nameof(RobeLight)] = RobeLight,
        [nameof(Robe)] = Robe,
        [nameof(RobeDark)] = RobeDark,
        [nameof(HairWhite)] = HairWhite,
        [nameof(HairShade)] = HairShade,
        [nameof(IronLight)] = IronLight,
        [nameof(Iron)] = Iron,
        [nameof(IronDark)] = IronDark,
        [nameof(IronDeep)] = IronDeep,
        [nameof(WardenEmberLight)] = WardenEmberLight,
        [nameof(WardenEmber)] = WardenEmber,
        [nameof(WardenEmberDark)] = WardenEmberDark,
        [nameof(CloakLight)] = CloakLight,
        [nameof(Cloak)] = Cloak,
        [nameof(CloakDark)] = CloakDark,
        [nameof(GiantMossLight)] = GiantMossLight,
        [nameof(GiantMoss)] = GiantMoss,
        [nameof(GiantMossDark)] = GiantMossDark,
        [nameof(GiantStoneLight)] = GiantStoneLight,
        [nameof(GiantStone)] = GiantStone,
        [nameof(GiantStoneDark)] = GiantStoneDark,
        [nameof(GiantStoneDeep)] = GiantStoneDeep,
        [nameof(FeatherLight)] = FeatherLight,
        [nameof(Feather)] = Feather,
        [nameof(FeatherDark)] = FeatherDark,
        [nameof(FeatherTip)] = FeatherTip,
        [nameof(BeakLight)] = BeakLight,
        [nameof(Beak)] = Beak,
        [nameof(EyeYellow)] = EyeYellow,
        [nameof(OliveLight)] = OliveLight,
        [nameof(Olive)] = Olive,
        [nameof(OliveDark)] = OliveDark,
        [nameof(OliveDeep)] = OliveDeep,
        [nameof(PageGlow)] = PageGlow,
        [nameof(Tear)] = Tear,
        [nameof(NightWindow)] = NightWindow,
        [nameof(Moon)] = Moon,
    };
}
