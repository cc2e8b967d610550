using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.UI;

/// <summary>Something a UI object shows (an image or a text): a colour, and whether it catches pointers.</summary>
public abstract class UiGraphic : Component, IColorTarget, IAlphaTarget
{
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }
    /// <summary>Catches pointers (and stops them reaching what is underneath).</summary>
    public bool RaycastTarget { get; set; } = true;
}
