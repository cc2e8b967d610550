namespace Scrollbound.Game.Art;

/// <summary>Enlarges a canvas by a whole factor (nearest), for looking at art; never used in the game's bake.</summary>
public static class PixelScale
{
    public static PixelCanvas Enlarge(PixelCanvas src, int factor, uint background = Palette.Clear)
    {
        var r = new PixelCanvas(src.Width * factor, src.Height * factor);
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
            {
                uint c = src.Pixels[y / factor * src.Width + x / factor];
                r.Pixels[y * r.Width + x] = Palette.IsOpaque(c) ? c : background;
            }
        return r;
    }
}
