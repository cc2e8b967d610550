using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>
/// The physics layers the game's content refers to by name. Layer numbers are ours; only the names are shared
/// with the levels and templates. Ground 8 (terrain), Platform 9 (moving and one-way pieces), Player 10,
/// Enemies 11, IgnoreAll 12 (bodies nothing collides with), HidingZone 13 (bushes the hero hides in), Crate 14 (loose
/// boxes: solid to everything that walks, and carried by platforms like the hero).
/// </summary>
public static class GameLayers
{
    public const string GroundName = "Ground";
    public const string PlatformName = "Platform";
    public const string PlayerName = "Player";
    public const string EnemiesName = "Enemies";
    public const string IgnoreAllName = "IgnoreAll";
    public const string HidingZoneName = "HidingZone";
    public const string CrateName = "Crate";

    public const int Ground = 8;
    public const int Platform = 9;
    public const int Player = 10;
    public const int Enemies = 11;
    public const int IgnoreAll = 12;
    public const int HidingZone = 13;
    public const int Crate = 14;

    /// <summary>Names the game's layers in a host's layer table (harmless to call again).</summary>
    public static void Register(LayerTable layers)
    {
        layers.Set(Ground, GroundName);
        layers.Set(Platform, PlatformName);
        layers.Set(Player, PlayerName);
        layers.Set(Enemies, EnemiesName);
        layers.Set(IgnoreAll, IgnoreAllName);
        layers.Set(HidingZone, HidingZoneName);
        layers.Set(Crate, CrateName);
    }

    /// <summary>What walking bodies stand on and bump into: the terrain, the platforms and the crates.</summary>
    public static LayerMask Solid => LayerMask.Of(Ground).With(Platform).With(Crate);
}
