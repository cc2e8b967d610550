using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Player.Controls;

/// <summary>
/// A menu button that first throws a dart at itself: its click starts the effect through
/// <see cref="DartButtonManager"/> and, when the dart has landed and gone, sends <see cref="message"/> with
/// <see cref="setValue"/> to <see cref="target"/>'s scripts (nothing happens when none has it). A click while
/// another dart flies is ignored. Without a manager in the scene the action comes at once.
/// </summary>
public sealed class DartButtonUI : Script
{
    public SceneObject? target;
    public string message = "Message";
    public bool setValue;

    private OnActionButton? _call;
    private UiButton? _hooked;

    protected override void Awake()
    {
        _call = CallFunction;
        _hooked = GetComponent<UiButton>();
        if (_hooked != null) _hooked.Clicked += Click;
    }

    protected override void OnDestroy()
    {
        if (_hooked != null) _hooked.Clicked -= Click;
        DartButtonManager.ActionButton -= _call;
    }

    /// <summary>The button's click.</summary>
    public void Click()
    {
        var manager = DartButtonManager.Instance;
        if (manager == null)
        {
            CallFunction();
            return;
        }
        if (!manager.SpawnDartFX()) return;
        DartButtonManager.ActionButton += _call;
    }

    /// <summary>The dart has landed: the action, once.</summary>
    public void CallFunction()
    {
        DartButtonManager.ActionButton -= _call;
        target?.SendMessage(message, setValue);
    }
}
