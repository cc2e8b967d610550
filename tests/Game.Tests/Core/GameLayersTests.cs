/*
 * Registers the game's layers in a fresh table and checks their numbers by name, then checks which
 * layers make up the solid mask.
 */
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Core;

public sealed class GameLayersTests
{
    [Theory]
    [InlineData("Ground", GameLayers.Ground)]
    [InlineData("Platform", GameLayers.Platform)]
    [InlineData("Player", GameLayers.Player)]
    [InlineData("Enemies", GameLayers.Enemies)]
    [InlineData("IgnoreAll", GameLayers.IgnoreAll)]
    [InlineData("HidingZone", GameLayers.HidingZone)]
    [InlineData("Crate", GameLayers.Crate)]
    public void The_game_names_its_layers_and_naming_them_again_is_harmless(string name, int layer)
    {
        var table = new LayerTable();
        GameLayers.Register(table);
        // The second call must neither throw nor move a name to another number.
        GameLayers.Register(table);
        Assert.Equal(layer, table.NameToLayer(name));
        Assert.Equal("Default", table.LayerToName(0));
    }

    [Fact]
    public void Solid_ground_is_the_terrain_the_platforms_and_the_crates()
    {
        Assert.True(GameLayers.Solid.Contains(GameLayers.Ground));
        Assert.True(GameLayers.Solid.Contains(GameLayers.Platform));
        Assert.True(GameLayers.Solid.Contains(GameLayers.Crate));
        // The three checks above would allow extra layers, so the count of set bits closes the
        // mask: exactly these three.
        Assert.Equal(3, System.Numerics.BitOperations.PopCount((uint)GameLayers.Solid.Value));
    }
}
