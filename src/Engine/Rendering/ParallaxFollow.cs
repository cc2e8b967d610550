using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Moves its object with the main camera by part of the camera's motion, as Tiled's parallax factor says: 1 stays
/// put in the world, 0 stays put on the screen, between the two lags behind. The object sits at
/// <see cref="Anchor"/> while the camera looks at <see cref="ParallaxOrigin"/>.
/// </summary>
public sealed class ParallaxFollow : Script
{
    public Vector2 Factor { get; set; } = Vector2.One;
    /// <summary>The object's position when the camera is at <see cref="ParallaxOrigin"/>.</summary>
    public Vector2 Anchor { get; set; }
    /// <summary>The camera position at which the object sits at its anchor.</summary>
    public Vector2 ParallaxOrigin { get; set; }

    // After-motion: cameras follow their targets in the same step, so this is one step behind at worst.
    protected internal override void LateUpdate() => Apply();

    protected internal override void Start() => Apply();

    /// <summary>Places the object for the main camera's current position.</summary>
    public void Apply()
    {
        var cam = RenderSystem.Of(Host).MainCamera;
        if (cam == null) return;
        var p = Anchor + (cam.Center - ParallaxOrigin) * (Vector2.One - Factor);
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }
}
