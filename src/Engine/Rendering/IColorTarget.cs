namespace Scrollbound.Engine.Rendering;

/// <summary>Anything with a tint colour and alpha that a fade can move (sprite renderers, images, texts, tile layers).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Anything with an alpha of its own that a fade or an animation clip can move (fading groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
