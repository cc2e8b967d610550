using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;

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
    private DartButtonManager? _waitingOn;

    protected override void Awake()
    {
        _call = CallFunction;
        _hooked = GetComponent<UiButton>();
        if (_hooked != null) _hooked.Clicked += Click;
    }

    protected override void OnDestroy()
    {
        if (_hooked != null) _hooked.Clicked -= Click;
        StopWaiting();
    }

    /// <summary>The button's click.</summary>
    public void Click()
    {
        var manager = LevelContext.Of(this).Darts;
        if (manager == null)
        {
            CallFunction();
            return;
        }
        if (!manager.SpawnDartFX()) return;
        StopWaiting();
        _waitingOn = manager;
        manager.ActionButton += _call;
    }

    /// <summary>The dart has landed: the action, once.</summary>
    public void CallFunction()
    {
        StopWaiting();
        target?.SendMessage(message, setValue);
    }

    private void StopWaiting()
    {
        if (_waitingOn != null && _call != null) _waitingOn.ActionButton -= _call;
        _waitingOn = null;
    }
}
