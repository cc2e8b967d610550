namespace Scrollbound.Game.Art;

/// <summary>
/// One place a level can look like: its name (the map property <c>theme</c>), a palette map that recolours the
/// terrain tiles (every tile keeps its shape, so the Tiled tileset and the maps stay valid; colours it does not
/// name stay as they are) and the look of the two backdrop layers.
/// </summary>
public sealed record Theme(string Name, IReadOnlyDictionary<uint, uint> TerrainColors, BackdropLook Backdrop)
{
    /// <summary>
    /// The colour above the far layer's top edge (the camera's clear colour): the sky's top band, or in a cave
    /// the ceiling's rock, so a tall view shows no dark strip over the ceiling.
    /// </summary>
    public uint SkyTop => Backdrop.Far == FarShape.Cave ? Backdrop.Ridge : Backdrop.SkyDeep;

    /// <summary>A copy of a tile with this theme's colours.</summary>
    public PixelCanvas Recolor(PixelCanvas tile)
    {
        var c = new PixelCanvas(tile.Width, tile.Height);
        for (int i = 0; i < tile.Pixels.Length; i++)
            c.Pixels[i] = TerrainColors.TryGetValue(tile.Pixels[i], out var to) ? to : tile.Pixels[i];
        return c;
    }
}
