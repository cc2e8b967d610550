namespace Scrollbound.Game.Art;

/// <summary>What a character wears on the head, drawn in every frame of every clip (it turns and leans with him).</summary>
public enum Headgear
{
    /// <summary>The hero's hood and headband, nothing more.</summary>
    Hood,
    /// <summary>A bushy beard under the face and a knitted cap's bobble on the hood.</summary>
    Beard,
    /// <summary>A tall pointed hat with a brim and a band.</summary>
    PointedHat,
}

/// <summary>
/// How a character looks: the hero's own drawing (<see cref="HeroPainter"/>) with his colour ramps swapped for
/// the character's (<see cref="Colours"/>: suit, scarf and skin) and a detail of its own on the head
/// (<see cref="Gear"/>), so silhouettes as well as colours tell the characters apart. Looks are found by the
/// shop icon name the character catalogue gives ("icon-tobin").
/// </summary>
public sealed class CharacterLook
{
    public CharacterLook(string icon, Headgear gear, IReadOnlyDictionary<uint, uint> colours)
    {
        Icon = icon;
        Gear = gear;
        Colours = colours;
    }

    /// <summary>The catalogue's shop icon name for this character.</summary>
    public string Icon { get; }
    public Headgear Gear { get; }
    /// <summary>Hero colour → this character's colour; colours not listed stay.</summary>
    public IReadOnlyDictionary<uint, uint> Colours { get; }

    /// <summary>The hero himself: no colour changes, the hood alone.</summary>
    public bool IsHero => Gear == Headgear.Hood && Colours.Count == 0;

    public static readonly CharacterLook Hero = new("icon-wren", Headgear.Hood, new Dictionary<uint, uint>());

    public static readonly CharacterLook Tobin = new("icon-tobin", Headgear.Beard, new Dictionary<uint, uint>
    {
        [Palette.SuitLight] = Palette.MossLight, [Palette.Suit] = Palette.Moss, [Palette.SuitDark] = Palette.MossDark,
        [Palette.ScarfLight] = Palette.EmberLight, [Palette.Scarf] = Palette.Ember, [Palette.ScarfDark] = Palette.EmberDark,
        [Palette.Skin] = Palette.TanSkin, [Palette.SkinShade] = Palette.TanSkinShade,
    });

    public static readonly CharacterLook Ysolde = new("icon-ysolde", Headgear.PointedHat, new Dictionary<uint, uint>
    {
        [Palette.SuitLight] = Palette.VioletLight, [Palette.Suit] = Palette.Violet, [Palette.SuitDark] = Palette.VioletDark,
        [Palette.ScarfLight] = Palette.TealLight, [Palette.Scarf] = Palette.Teal, [Palette.ScarfDark] = Palette.TealDark,
    });

    /// <summary>Every look, the hero's first.</summary>
    public static readonly IReadOnlyList<CharacterLook> All = [Hero, Tobin, Ysolde];

    /// <summary>The look of a shop icon name, or null when no character has that icon.</summary>
    public static CharacterLook? ByIcon(string icon)
    {
        foreach (var look in All) if (look.Icon == icon) return look;
        return null;
    }

    /// <summary>Swaps the colours of a finished drawing.</summary>
    public void Recolour(PixelCanvas c)
    {
        if (Colours.Count == 0) return;
        var px = c.Pixels;
        for (int i = 0; i < px.Length; i++)
            if (Colours.TryGetValue(px[i], out var to)) px[i] = to;
    }
}
