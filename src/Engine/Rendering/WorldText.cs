using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Text placed in the world (damage numbers, coin counts): the object's position is the anchor, <see cref="Size"/>
/// is the height of a line in world units before the object's scale, drawn with the built-in pixel font.
/// </summary>
public sealed class WorldText : Renderer, IColorTarget, IAlphaTarget
{
    private string _text = "";

    public string Text { get => _text; set { if (!ReferenceEquals(_text, value) && _text != value) { _text = value ?? ""; Version++; } } }
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }
    /// <summary>
    /// A one-font-pixel border around every glyph, so a label reads over any background; its alpha is multiplied by
    /// the text's. Clear (the default) draws none.
    /// </summary>
    public Color Outline { get; set; } = Color.Clear;
    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 0.5f;
    /// <summary>Where the anchor sits on the text: (0.5, 0.5) centres it.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    /// <summary>Changes whenever the text does, so the back end re-lays it out only then.</summary>
    public int Version { get; private set; }
    /// <summary>The back end's cached layout; opaque to the engine.</summary>
    public object? BackendCache { get; set; }

    internal override Texture? BatchTexture => null;

    public override bool TryGetBounds(out Rect bounds)
    {
        // A generous box: about 0.6 of the height per character, scaled like the object.
        var scale = Transform.LossyScale;
        float h = Size * MathF.Abs(scale.Y), w = Size * 0.6f * Math.Max(1, _text.Length) * MathF.Abs(scale.X);
        var p = Transform.Position2D;
        bounds = new Rect(p.X - w, p.Y - h, 2f * w, 2f * h);
        return true;
    }
}
