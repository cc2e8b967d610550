using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation.Decorations;

/// <summary>
/// Parallax by scrolling textures: three picture layers that ride with the camera slide their textures by how far
/// the target (the main camera unless set) has moved since the start, each at its own speed in picture widths per
/// world unit. The offset wraps with the sign of the distance, so a repeating picture never jumps.
/// </summary>
public sealed class BackGroundController : Script
{
    public SpriteRenderer? Background;
    public SpriteRenderer? Midground;
    public SpriteRenderer? Forceground;
    public float speedBG;
    public float speedMG;
    public float speedFG;
    public Transform? target;

    private float startPosX;

    protected override void Awake()
    {
        if (target == null && RenderSystem.Of(Host).MainCamera is { } cam) target = cam.Transform;
        startPosX = target?.Position.X ?? 0f;
    }

    protected override void Update()
    {
        if (target == null) return;
        float d = target.Position.X - startPosX;
        Scroll(Background, d * speedBG);
        Scroll(Midground, d * speedMG);
        Scroll(Forceground, d * speedFG);
    }

    private static void Scroll(SpriteRenderer? layer, float offset)
    {
        if (layer == null) return;
        // C#'s remainder keeps the dividend's sign: moving left gives offsets in (−1, 0].
        layer.TextureOffset = new Vector2(offset % 1f, layer.TextureOffset.Y);
    }
}
