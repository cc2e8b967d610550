/*
 * Pairs, for each place, a terrain colour map with the settings of its backdrop. Ramps builds the
 * map, and Theme.Recolor later looks up each tile pixel in it, while the backdrop gets its colours
 * directly and not through that map. The themes are static fields, initialised in textual order,
 * so All has to stay below them: placed higher, it would capture nulls. Find and Names see only
 * what All lists, so a new theme must be added there as well as declared.
 */
using static Scrollbound.Game.Art.Palette;

namespace Scrollbound.Game.Art;

/// <summary>
/// The six places a level can be set in, each one family of colours (<c>Palette.Themes.cs</c>): the meadow
/// (the base palette, the default), autumn, dusk, frost, desert and cavern. Terrain maps send the meadow's
/// grass, dirt and stone ramps to the theme's; wood, ink and the flowers' petals stay, so platforms and
/// outlines read the same everywhere.
/// </summary>
public static class Themes
{
    /// <summary>
    /// The empty map makes Recolor's lookup miss on every pixel, so tiles come out as drawn.
    /// Backdrop properties not set here, such as Clouds or Near, keep the defaults of BackdropLook;
    /// the same holds for whatever another theme leaves out.
    /// </summary>
    public static readonly Theme Meadow = new("meadow", new Dictionary<uint, uint>(), new BackdropLook
    {
        SkyDeep = Palette.SkyDeep, Sky = Palette.Sky, SkyLight = Palette.SkyLight, SkyHaze = Palette.SkyHaze,
        RidgeFar = MountainFar, Ridge = Mountain, RidgeDark = MountainDark, Caps = Snow,
        HillFar = Palette.HillFar, HillFarDark = Palette.HillFarDark,
        TopLight = GrassLight, Top = Grass, Body = GrassDark, BodyDark = Forest,
        PlantDark = ForestDark, Plant = Forest, PlantLight = GrassDark,
    });

    /// <summary>
    /// Only the three grass colours are mapped, so dirt and stone pixels fall through the lookup
    /// and keep their base colours. TopLight, Top and Body reuse the grass targets, so the backdrop
    /// and the ground tiles share them.
    /// </summary>
    public static readonly Theme Autumn = new("autumn", Ramps(
        (GrassLight, AutumnGrassLight), (Grass, AutumnGrass), (GrassDark, AutumnGrassDark)), new BackdropLook
    {
        SkyDeep = AutumnSkyDeep, Sky = AutumnSky, SkyLight = AutumnSkyLight, SkyHaze = AutumnHaze,
        Cloud = AutumnCloud, CloudShade = AutumnCloudShade,
        RidgeFar = AutumnMountainFar, Ridge = AutumnMountain, RidgeDark = AutumnMountainDark, Caps = AutumnPeak, CapLine = 0.7f,
        HillFar = AutumnHill, HillFarDark = AutumnHillDark,
        TopLight = AutumnGrassLight, Top = AutumnGrass, Body = AutumnGrassDark, BodyDark = AutumnEarth,
        PlantDark = AutumnLeafDark, Plant = AutumnLeaf, PlantLight = AutumnLeafLight,
    });

    /// <summary>
    /// Maps the grass, dirt and stone ramps in full, ten pairs. The left of a pair must be the
    /// exact colour the tiles are drawn with; a key that matches no pixel changes nothing and
    /// raises no error.
    /// </summary>
    public static readonly Theme Dusk = new("dusk", Ramps(
        (GrassLight, DuskGrassLight), (Grass, DuskGrass), (GrassDark, DuskGrassDark),
        (DirtLight, DuskDirtLight), (Dirt, DuskDirt), (DirtDark, DuskDirtDark), (DirtDeep, DuskDirtDeep),
        (StoneLight, DuskStoneLight), (Stone, DuskStone), (StoneDark, DuskStoneDark)), new BackdropLook
    {
        SkyDeep = DuskSkyDeep, Sky = DuskSky, SkyLight = DuskSkyLight, SkyHaze = DuskHaze,
        Clouds = 3, Cloud = DuskCloud, CloudShade = DuskCloudShade, Stars = DuskStar, Sun = DuskSun,
        RidgeFar = DuskMountainFar, Ridge = DuskMountain, RidgeDark = DuskMountainDark,
        HillFar = DuskHill, HillFarDark = DuskHillDark,
        TopLight = DuskGrassLight, Top = DuskGrass, Body = DuskGrassDark, BodyDark = DuskDirtDeep,
        PlantDark = DuskTreeDark, Plant = DuskTree, PlantLight = DuskTreeLight, Trunk = DuskTreeDark,
        Lamps = DuskGlow,
    });

    /// <summary>
    /// The grass ramp turns to snow and ice, and TopLight and Top repeat its first two targets; a
    /// change to one side alone would set the backdrop apart from the ground.
    /// </summary>
    public static readonly Theme Frost = new("frost", Ramps(
        (GrassLight, FrostSnow), (Grass, FrostSnowShade), (GrassDark, FrostIce),
        (DirtLight, FrostRockLight), (Dirt, FrostRock), (DirtDark, FrostRockDark), (DirtDeep, FrostRockDeep),
        (StoneLight, FrostStoneLight), (Stone, FrostStone), (StoneDark, FrostStoneDark)), new BackdropLook
    {
        SkyDeep = FrostSkyDeep, Sky = FrostSky, SkyLight = FrostSkyLight, SkyHaze = FrostHaze,
        Clouds = 4, CloudShade = FrostCloudShade,
        RidgeFar = FrostMountainFar, Ridge = FrostMountain, RidgeDark = FrostMountainDark, Caps = FrostSnow, CapLine = 0.3f,
        HillFar = FrostHill, HillFarDark = FrostHillDark,
        TopLight = FrostSnow, Top = FrostSnowShade, Body = FrostHillDark, BodyDark = FrostIce,
        Near = NearShape.Pines, PlantDark = FrostPineDark, Plant = FrostPine, PlantLight = FrostPineLight,
    });

    /// <summary>
    /// Far and Near choose other shapes here, not just other colours, so the Ridge and Plant
    /// colours paint mesas and cacti.
    /// </summary>
    public static readonly Theme Desert = new("desert", Ramps(
        (GrassLight, DesertSandLight), (Grass, DesertSand), (GrassDark, DesertSandDark),
        (DirtLight, DesertStoneLight), (Dirt, DesertStone), (DirtDark, DesertStoneDark), (DirtDeep, DesertStoneDeep),
        (StoneLight, DesertPebbleLight), (Stone, DesertPebble), (StoneDark, DesertPebbleDark)), new BackdropLook
    {
        SkyDeep = DesertSkyDeep, Sky = DesertSky, SkyLight = DesertSkyLight, SkyHaze = DesertHaze,
        Clouds = 0, Sun = DesertSun,
        Far = FarShape.Mesas, RidgeFar = DesertMesaFar, Ridge = DesertMesa, RidgeDark = DesertMesaDark,
        HillFar = DesertDune, HillFarDark = DesertDuneDark,
        TopLight = DesertSandLight, Top = DesertSand, Body = DesertDuneDark, BodyDark = DesertSandDark,
        Near = NearShape.Cacti, PlantDark = DesertCactusDark, Plant = DesertCactus, PlantLight = DesertCactusLight,
    });

    /// <summary>
    /// FarShape.Cave also changes Theme.SkyTop: the clear colour becomes Ridge, here CavernSpire,
    /// instead of SkyDeep. Changing Ridge therefore recolours the area above the far layer too.
    /// </summary>
    public static readonly Theme Cavern = new("cavern", Ramps(
        (GrassLight, CavernMossLight), (Grass, CavernMoss), (GrassDark, CavernMossDark),
        (DirtLight, CavernRockLight), (Dirt, CavernRock), (DirtDark, CavernRockDark), (DirtDeep, CavernRockDeep),
        (StoneLight, CavernStoneLight), (Stone, CavernStone), (StoneDark, CavernStoneDark)), new BackdropLook
    {
        SkyDeep = CavernVoid, Sky = CavernDark, SkyLight = CavernGloom, SkyHaze = CavernGloom,
        Clouds = 0,
        Far = FarShape.Cave, RidgeFar = CavernSpireFar, Ridge = CavernSpire, RidgeDark = CavernMound, Caps = CavernSpireLight,
        Crystal = CavernCrystal, CrystalShade = CavernCrystalDark,
        HillFar = CavernMoundLight, HillFarDark = CavernMound,
        TopLight = CavernMoss, Top = CavernMossDark, Body = CavernRockDark, BodyDark = CavernRockDeep,
        Near = NearShape.Stalagmites, PlantDark = CavernRockDeep, Plant = CavernSpire, PlantLight = CavernSpireLight,
    });

    /// <summary>Every theme, the default first.</summary>
    public static readonly IReadOnlyList<Theme> All = [Meadow, Autumn, Dusk, Frost, Desert, Cavern];

    /// <summary>The theme a map gets when it names none.</summary>
    public static Theme Default => Meadow;

    /// <summary>The theme of that exact name (lower case, as maps write it), or null.</summary>
    public static Theme? Find(string name)
    {
        // The comparison is ordinal, so "frost" finds its theme while "Frost" or an empty name
        // runs through the list and ends in null.
        foreach (var t in All) if (t.Name == name) return t;
        return null;
    }

    /// <summary>The names in order, for messages and documentation ("meadow, autumn, …").</summary>
    public static string Names => string.Join(", ", All.Select(t => t.Name));

    /// <summary>
    /// Turns (base colour, theme colour) pairs into the lookup Recolor uses. A pixel is looked up
    /// once, so a target that is also a key is not mapped a second time.
    /// </summary>
    private static Dictionary<uint, uint> Ramps(params (uint From, uint To)[] pairs)
    {
        var map = new Dictionary<uint, uint>(pairs.Length);
        // Add throws on a repeated key, even when two palette names merely share a value. As this
        // runs in static initialisers, such a clash makes the first use of Themes fail with a
        // TypeInitializationException. Repeated targets are fine.
        foreach (var (from, to) in pairs) map.Add(from, to);
        return map;
    }
}
