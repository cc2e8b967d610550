namespace Scrollbound.Engine.Content;

/// <summary>What every Tiled layer has: name, visibility, opacity, tint, offset (pixels) and parallax factor.</summary>
public abstract class TiledLayer
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public string? Class { get; internal set; }
    public bool Visible { get; internal set; } = true;
    public float Opacity { get; internal set; } = 1f;
    public Rendering.Color? TintColor { get; internal set; }
    public float OffsetX { get; internal set; }
    public float OffsetY { get; internal set; }
    public float ParallaxX { get; internal set; } = 1f;
    public float ParallaxY { get; internal set; } = 1f;
    public TiledProperties Properties { get; init; } = TiledProperties.Empty;
}

/// <summary>A grid of global tile ids (flip bits included), row by row from the top.</summary>
public sealed class TiledTileLayer : TiledLayer
{
    public int Width { get; init; }
    public int Height { get; init; }
    public required uint[] Data { get; init; }

    public uint GidAt(int column, int row) => Data[row * Width + column];
}

/// <summary>A layer of placed objects.</summary>
public sealed class TiledObjectLayer : TiledLayer
{
    public required IReadOnlyList<TiledObject> Objects { get; init; }
}

/// <summary>A folder of layers; its offset, opacity, tint and parallax combine with its children's.</summary>
public sealed class TiledGroupLayer : TiledLayer
{
    public required IReadOnlyList<TiledLayer> Layers { get; init; }

    public IEnumerable<TiledLayer> AllLayers()
    {
        foreach (var l in Layers)
        {
            yield return l;
            if (l is TiledGroupLayer g)
                foreach (var inner in g.AllLayers()) yield return inner;
        }
    }
}

/// <summary>A single picture as a layer (kept so maps that use one still load; the level draws its own backgrounds).</summary>
public sealed class TiledImageLayer : TiledLayer
{
    public string Image { get; init; } = "";
    public bool RepeatX { get; init; }
    public bool RepeatY { get; init; }
}
