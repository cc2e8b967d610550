using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Rendering;

/// <summary>A full-screen colour drawn over the world and under the UI (fades to black, a white flash).</summary>
public sealed class ScreenOverlay : Component, IColorTarget, IAlphaTarget
{
    private RenderSystem? _system;

    public Color Color { get; set; } = Color.Clear;
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    protected internal override void OnEnable() => (_system = RenderSystem.Of(Host)).Register(this);
    protected internal override void OnDisable() => _system?.Unregister(this);
    protected internal override void OnDestroy() => _system?.Unregister(this);
}
