using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// A wrapping background picture that always fills the view's width: the sprite stays centred on the main
/// camera and its texture scrolls by the camera's motion times <see cref="Factor"/> (0 pinned to the screen,
/// 1 moving with the world), so a picture as wide as one screen repeats for ever. Vertically the picture's
/// bottom sits <see cref="BottomFromViewBottom"/> above the view's bottom while the camera is at
/// <see cref="ReferenceY"/>, and lags by the vertical factor as the camera climbs or drops. The sprite should
/// have its pivot at the bottom centre and a texture set to repeat; it is scaled up (never down) when the view
/// is wider than the picture.
/// </summary>
public sealed class ParallaxBackdrop : Script
{
    private SpriteRenderer? _renderer;

    public Vector2 Factor { get; set; } = new(0.2f, 0.1f);
    public float ReferenceY { get; set; }
    public float BottomFromViewBottom { get; set; }

    protected internal override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected internal override void Start() => Apply();

    protected internal override void LateUpdate() => Apply();

    public void Apply()
    {
        var cam = RenderSystem.Of(Host).MainCamera;
        var sprite = _renderer?.Sprite;
        if (cam == null || sprite == null) return;
        var size = sprite.WorldSize;
        var view = cam.ViewRect;
        float scale = MathF.Max(1f, view.Width / size.X);
        var c = cam.Center;
        float bottom = view.Y + BottomFromViewBottom - (c.Y - ReferenceY) * Factor.Y;
        Transform.Position = new Vector3(c.X, bottom, Transform.Position.Z);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        float u = c.X * Factor.X / (size.X * scale);
        _renderer!.TextureOffset = new Vector2(u - MathF.Floor(u), 0f);
    }
}
