namespace Scrollbound.Game.Art;

/// <summary>
/// Smooth deterministic noise for terrain texture: values on an integer lattice from a hash, blended with a
/// smooth step. A period makes it wrap, so tiles cut from it join without seams.
/// </summary>
public static class ValueNoise
{
    /// <summary>A hash of a lattice point in [0, 1).</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xffffff) / 16777216f;
        }
    }

    /// <summary>Noise in [0, 1) at (x, y) with lattice cells of <paramref name="cell"/> pixels, wrapping every <paramref name="period"/> cells.</summary>
    public static float At(float x, float y, float cell, int seed, int period = 0)
    {
        float fx = x / cell, fy = y / cell;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float a = Lattice(x0, y0, seed, period), b = Lattice(x0 + 1, y0, seed, period);
        float c = Lattice(x0, y0 + 1, seed, period), d = Lattice(x0 + 1, y0 + 1, seed, period);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    /// <summary>Two octaves, for texture that is neither blotchy nor grainy.</summary>
    public static float Fractal(float x, float y, float cell, int seed, int period = 0) =>
        0.65f * At(x, y, cell, seed, period) + 0.35f * At(x, y, cell / 2f, seed + 17, period * 2);

    private static float Lattice(int x, int y, int seed, int period)
    {
        if (period > 0) { x = ((x % period) + period) % period; y = ((y % period) + period) % period; }
        return Hash(x, y, seed);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
