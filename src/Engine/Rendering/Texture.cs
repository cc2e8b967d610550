namespace Scrollbound.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA8 pixels, row by row from the top. The back end uploads it to the GPU on first use
/// (and again when <see cref="Version"/> changes); headless runs never do.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must have a positive size, got {width}×{height}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException($"texture '{name}': {Pixels.Length} bytes do not fit {width}×{height} RGBA", nameof(rgba));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA8, top row first.</summary>
    public byte[] Pixels { get; }
    /// <summary>Bump after changing pixels so the back end uploads again.</summary>
    public int Version { get; private set; }
    /// <summary>Repeat (wrap) instead of clamping when sampled outside [0, 1] (scrolling backgrounds, water).</summary>
    public bool Repeat { get; set; }
    /// <summary>The back end's GPU object; opaque to the engine.</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
