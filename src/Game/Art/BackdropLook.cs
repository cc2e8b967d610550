namespace Scrollbound.Game.Art;

/// <summary>What stands along the far layer's horizon.</summary>
public enum FarShape
{
    /// <summary>Three rows of peaked mountains, the middle one optionally capped.</summary>
    Mountains,
    /// <summary>Flat-topped, striped mesas with steep sides.</summary>
    Mesas,
    /// <summary>A cave: stalactites hang from the top, rock columns rise from the bottom, crystals glint.</summary>
    Cave,
}

/// <summary>What stands on the near layer's front row of hills.</summary>
public enum NearShape
{
    /// <summary>Round, leafy trees.</summary>
    RoundTrees,
    /// <summary>Dark pines dusted with snow.</summary>
    Pines,
    /// <summary>Cacti with a pair of arms.</summary>
    Cacti,
    /// <summary>Stalagmites with moss at their feet.</summary>
    Stalagmites,
}

/// <summary>
/// The colours and shapes of the two backdrop layers of one theme (<see cref="Backgrounds"/> paints them).
/// Colours are palette entries by the role they play, so one painter gives every place its own picture.
/// </summary>
public sealed record BackdropLook
{
    /// <summary>The sky from top to bottom, four bands dithered into each other.</summary>
    public required uint SkyDeep { get; init; }
    public required uint Sky { get; init; }
    public required uint SkyLight { get; init; }
    public required uint SkyHaze { get; init; }
    /// <summary>How many clouds drift across the far layer (0: a clear sky).</summary>
    public int Clouds { get; init; } = 6;
    public uint Cloud { get; init; } = Palette.Cloud;
    public uint CloudShade { get; init; } = Palette.CloudShade;
    /// <summary>Single-pixel stars in the upper sky.</summary>
    public uint? Stars { get; init; }
    /// <summary>A sun low behind the horizon, drawn before the ridges so they cut it.</summary>
    public uint? Sun { get; init; }

    public FarShape Far { get; init; } = FarShape.Mountains;
    /// <summary>The far layer's ridges, back to front (mountains, mesas or the cave's rock).</summary>
    public required uint RidgeFar { get; init; }
    public required uint Ridge { get; init; }
    public required uint RidgeDark { get; init; }
    /// <summary>Snow on the middle ridge's peaks (mountains only), or none.</summary>
    public uint? Caps { get; init; }
    /// <summary>How far below its top a peak is capped, as a fraction of the ridge's height (lower reaches more peaks).</summary>
    public float CapLine { get; init; } = 0.55f;
    /// <summary>The cave's glinting crystals.</summary>
    public uint Crystal { get; init; } = Palette.White;
    public uint CrystalShade { get; init; } = Palette.Steel;

    public required uint HillFar { get; init; }
    public required uint HillFarDark { get; init; }
    /// <summary>The front row of hills: its lit top line, its top and its body (dithered from the first into the second).</summary>
    public required uint TopLight { get; init; }
    public required uint Top { get; init; }
    public required uint Body { get; init; }
    public required uint BodyDark { get; init; }

    public NearShape Near { get; init; } = NearShape.RoundTrees;
    /// <summary>What stands on the front row, from its outline in to its highlight; the trunk for trees.</summary>
    public required uint PlantDark { get; init; }
    public required uint Plant { get; init; }
    public required uint PlantLight { get; init; }
    public uint Trunk { get; init; } = Palette.WoodDark;
    /// <summary>Lamps on posts between the trees, their light this colour (dusk).</summary>
    public uint? Lamps { get; init; }
}
