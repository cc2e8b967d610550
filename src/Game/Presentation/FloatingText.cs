using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// A message on the screen overlay that sticks to a spot of the world: after every step it moves its widget to
/// the main camera's view of that spot, so the text stays over the gate or chest while the camera scrolls.
/// </summary>
public sealed class FloatingText : Script
{
    /// <summary>The text widget (on this object unless set).</summary>
    public UiText? floatingText;

    private Vector2 currentPos;
    private UiRect? _rect;

    /// <summary>The world point the text stands over.</summary>
    public Vector2 WorldPoint => currentPos;

    protected override void Awake() => Resolve();

    // Also on the first text: a pooled copy is given its text before it is switched on for the first time,
    // which is when it awakes.
    private void Resolve()
    {
        floatingText ??= GetComponent<UiText>() ?? GetComponentInChildren<UiText>(includeInactive: true);
        _rect ??= floatingText?.SceneObject.GetComponent<UiRect>() ?? GetComponent<UiRect>();
    }

    /// <summary>Shows a text in a colour where the text already stands.</summary>
    public void SetText(string text, Color color)
    {
        Resolve();
        if (floatingText == null) return;
        floatingText.Color = color;
        floatingText.Text = text;
    }

    /// <summary>Shows a text in a colour over a world point.</summary>
    public void SetText(string text, Color color, Vector2 worldPos)
    {
        SetText(text, color);
        currentPos = worldPos;
        Follow();
    }

    // After the motion step: the level camera moves in the hero's after-motion step, and the overlay is laid out
    // from here before it is drawn, so the text never trails the world by a frame.
    protected override void LateUpdate() => Follow();

    /// <summary>Puts the widget at the main camera's view of the world point.</summary>
    public void Follow()
    {
        var cam = RenderSystem.Of(Host).MainCamera;
        if (cam == null || _rect == null) return;
        _rect.AnchorMin = _rect.AnchorMax = Vector2.Zero;
        _rect.AnchoredPosition = cam.WorldToLayoutPoint(currentPos);
    }
}
