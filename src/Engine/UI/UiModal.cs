using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Makes the panel it sits on modal: while the panel is on screen, keyboard focus (arrows, Tab, Enter), pointer
/// presses, shortcut keys and Escape reach only the widgets inside it, so nothing on the screens it covers can be
/// walked onto or clicked. Modals stack: the one drawn on top holds the input. When a modal opens, the focus
/// moves into it (unless the game already put it there); when it closes, the focus goes back to the widget that
/// had it before, or to the first focusable widget of the modal now on top. A release of a press that began
/// before the modal opened still reaches its widget, without a click.
/// </summary>
public sealed class UiModal : Component
{
    private UiSystem? _system;

    /// <summary>The widget that had the focus when this modal opened, given it back when it closes.</summary>
    internal UiSelectable? FocusBefore;

    protected internal override void OnEnable() => (_system = UiSystem.Of(Host)).ModalOpened(this);
    protected internal override void OnDisable() => _system?.ModalClosed(this);
    protected internal override void OnDestroy() => _system?.ModalClosed(this);
}
