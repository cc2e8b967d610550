using System.Runtime.CompilerServices;
using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// Packs named pictures into one texture: tallest first (then by name) on shelves, with a pixel of clear
/// space around each so sampling never bleeds. The order is fixed, so the same pictures give the same bytes.
/// </summary>
public sealed class AtlasBuilder
{
    private const int Gap = 1;
    private readonly List<(string Name, PixelCanvas Canvas, Vector2 Pivot)> _items = new();

    public AtlasBuilder(string name, int width = 1024)
    {
        Name = name;
        Width = width;
    }

    public string Name { get; }
    public int Width { get; }

    /// <summary>Adds a picture; the pivot is a fraction of its size from the bottom left (see <see cref="Sprite"/>).</summary>
    public AtlasBuilder Add(string name, PixelCanvas canvas, Vector2 pivot)
    {
        if (canvas.Width + 2 * Gap > Width) throw new ArgumentException($"'{name}' ({canvas.Width} px) is wider than atlas '{Name}'");
        foreach (var it in _items) if (it.Name == name) throw new ArgumentException($"atlas '{Name}' already has '{name}'");
        _items.Add((name, canvas, pivot));
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Atlas Bake()
    {
        var order = new List<(string Name, PixelCanvas Canvas, Vector2 Pivot)>(_items);
        order.Sort((a, b) => a.Canvas.Height != b.Canvas.Height ? b.Canvas.Height.CompareTo(a.Canvas.Height) : string.CompareOrdinal(a.Name, b.Name));
        var places = new (int X, int Y)[order.Count];
        int x = Gap, y = Gap, shelf = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var c = order[i].Canvas;
            if (x + c.Width + Gap > Width) { x = Gap; y += shelf + Gap; shelf = 0; }
            places[i] = (x, y);
            x += c.Width + Gap;
            shelf = Math.Max(shelf, c.Height);
        }
        int height = 1;
        while (height < y + shelf + Gap) height *= 2;
        var bytes = new byte[Width * height * 4];
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var texture = new Texture(Name, Width, height, bytes);
        for (int i = 0; i < order.Count; i++)
        {
            var (name, c, pivot) = order[i];
            var (px, py) = places[i];
            for (int row = 0; row < c.Height; row++)
                for (int col = 0; col < c.Width; col++)
                {
                    uint v = c.Pixels[row * c.Width + col];
                    int o = ((py + row) * Width + px + col) * 4;
                    bytes[o] = (byte)(v >> 24); bytes[o + 1] = (byte)(v >> 16); bytes[o + 2] = (byte)(v >> 8); bytes[o + 3] = (byte)v;
                }
            sprites[name] = new Sprite(name, texture, new Rect(px, py, c.Width, c.Height), pivot);
        }
        return new Atlas(texture, sprites);
    }

    /// <summary>One picture as its own texture of exactly its size, set to wrap (scrolling backgrounds).</summary>
    public static Sprite Single(string name, PixelCanvas canvas, Vector2 pivot)
    {
        var texture = new Texture(name, canvas.Width, canvas.Height, canvas.ToRgba()) { Repeat = true };
        return new Sprite(name, texture, new Rect(0, 0, canvas.Width, canvas.Height), pivot);
    }
}
