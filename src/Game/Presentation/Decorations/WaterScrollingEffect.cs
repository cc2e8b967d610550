using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation.Decorations;

/// <summary>Water whose picture flows sideways: the texture offset is <see cref="speed"/> × game time, wrapped.</summary>
public sealed class WaterScrollingEffect : Script
{
    /// <summary>Picture widths per second.</summary>
    public float speed = 0.1f;
    public SpriteRenderer? water;

    protected override void Awake() => water ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (water == null) return;
        water.TextureOffset = new Vector2(speed * Host.Time.Time % 1f, water.TextureOffset.Y);
    }
}
