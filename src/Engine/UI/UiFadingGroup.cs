using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Fades a whole UI subtree by one alpha and switches it off for pointers: <see cref="Interactable"/> off greys
/// out its buttons' response, <see cref="BlocksTouches"/> off lets pointers fall through to what is underneath.
/// </summary>
public sealed class UiFadingGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;
    public float Alpha { get => _alpha; set => _alpha = Maths.Clamp01(value); }
    public bool Interactable { get; set; } = true;
    public bool BlocksTouches { get; set; } = true;
}
