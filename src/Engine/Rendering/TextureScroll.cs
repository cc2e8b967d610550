using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Scrolls a sprite renderer's picture by a speed in regions per second (water, clouds). The offset stays in
/// (−1, 1), keeping its sign, so a repeating texture wraps seamlessly.
/// </summary>
public sealed class TextureScroll : Script
{
    public Vector2 Speed { get; set; } = new(0.1f, 0f);
    private SpriteRenderer? _renderer;

    protected internal override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected internal override void Update()
    {
        if (_renderer == null) return;
        var o = _renderer.TextureOffset + Speed * Host.Time.DeltaTime;
        _renderer.TextureOffset = new Vector2(o.X % 1f, o.Y % 1f);
    }
}
