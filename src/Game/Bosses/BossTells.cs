using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The colour of the glow round a boss before each kind of attack, one per family, so a player learns what is coming
/// from the colour as much as from the wind-up pose.
/// </summary>
public static class BossTells
{
    /// <summary>The punch: hot red.</summary>
    public static readonly Color Punch = Color.FromBytes(0xff, 0x4a, 0x3a);
    /// <summary>Stones, thrown or from the air: earthy amber.</summary>
    public static readonly Color Stones = Color.FromBytes(0xd8, 0xa0, 0x50);
    /// <summary>The dash: bright yellow.</summary>
    public static readonly Color Dash = Color.FromBytes(0xff, 0xe8, 0x40);
    /// <summary>Flame pillars and embers: orange fire.</summary>
    public static readonly Color Fire = Color.FromBytes(0xff, 0x8a, 0x20);
    /// <summary>Fire pots from above: deep crimson.</summary>
    public static readonly Color Bombs = Color.FromBytes(0xe0, 0x20, 0x50);
    /// <summary>Taking to the air and diving: sky blue.</summary>
    public static readonly Color Flight = Color.FromBytes(0x60, 0xc8, 0xff);
    /// <summary>Whirlwinds: pale green.</summary>
    public static readonly Color Wind = Color.FromBytes(0x90, 0xf0, 0xa8);
    /// <summary>The crescent blade: cold steel white.</summary>
    public static readonly Color Blade = Color.FromBytes(0xe8, 0xf0, 0xff);
    /// <summary>Vanishing: violet smoke.</summary>
    public static readonly Color Vanish = Color.FromBytes(0xb0, 0x70, 0xff);
}
