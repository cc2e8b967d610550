using System.Numerics;
using Scrollbound.Engine.Input;

namespace Scrollbound.Engine.UI;

/// <summary>
/// A button: <see cref="Clicked"/> when a pointer that pressed it is released over it (or Enter while focused),
/// <see cref="Pressed"/> when it becomes held and <see cref="Released"/> when the last holder lets go, for
/// move/jump buttons that act while held. Several pointers and a <see cref="Shortcut"/> key can hold it at once.
/// UI events run at every tick whatever the time scale, so a paused game's buttons work.
/// </summary>
public sealed class UiButton : UiSelectable
{
    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;

    /// <summary>A key that holds the button like a pointer (keyboard and on-screen controls side by side).</summary>
    public Key Shortcut { get; set; }
    /// <summary>A menu command that holds the button like a pointer, from whichever device gives it (Page Down or the pad's shoulder).</summary>
    public UiCommand ShortcutCommand { get; set; }
    /// <summary>Escape presses this button (close, back).</summary>
    public bool IsBack { get; set; }
    /// <summary>
    /// A named handler for scene data: on click, this message is sent to <see cref="ClickTarget"/> (or the button's
    /// own object), calling the public method of that name on its scripts.
    /// </summary>
    public string? ClickMessage { get; set; }
    public Scene.SceneObject? ClickTarget { get; set; }

    /// <summary>Times clicked, for tests and debugging.</summary>
    public int ClickCount { get; private set; }

    /// <summary>Clicks it from code (as Enter does).</summary>
    public void Click()
    {
        ClickCount++;
        System?.Raise(Clicked, this);
        if (System == null) Clicked?.Invoke();
        if (!string.IsNullOrEmpty(ClickMessage)) (ClickTarget ?? SceneObject).SendMessage(ClickMessage);
    }

    protected override void OnHold(int holder, Vector2 pos, bool first)
    {
        if (first) System?.Raise(Pressed, this);
    }

    protected override void OnRelease(int holder, Vector2 pos, bool inside, bool last)
    {
        if (last) System?.Raise(Released, this);
        if (inside && IsUsable) Click();
    }

    protected internal override void Submit()
    {
        System?.Raise(Pressed, this);
        System?.Raise(Released, this);
        Click();
    }
}
