using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.UI;

/// <summary>
/// The root of a UI tree, covering the whole layout (1920×1080, wider or taller to fill the window). Canvases
/// draw over the world in <see cref="SortOrder"/>, then in the order they were enabled.
/// </summary>
public sealed class UiCanvas : Component
{
    private UiSystem? _system;
    public int SortOrder { get; set; }

    protected internal override void OnEnable() => (_system = UiSystem.Of(Host)).Register(this);
    protected internal override void OnDisable() => _system?.Unregister(this);
    protected internal override void OnDestroy() => _system?.Unregister(this);
}
