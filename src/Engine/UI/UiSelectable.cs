using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.UI;

/// <summary>
/// A widget that pointers and the keyboard can act on: interactable flag, pointer enter and exit, being held by
/// any number of pointers (and shortcut keys) at once, and keyboard focus.
/// </summary>
public abstract class UiSelectable : Component
{
    private readonly List<int> _holders = new(4);
    private int _hovers;
    internal UiSystem? System;
    internal UiRect? Rect;

    public bool Interactable { get; set; } = true;
    /// <summary>Reachable by arrows and Tab.</summary>
    public bool Focusable { get; set; } = true;

    public event Action? PointerEntered;
    public event Action? PointerExited;

    public bool IsHovered => _hovers > 0;
    public bool IsHeld => _holders.Count > 0;
    public int HolderCount => _holders.Count;
    public bool IsFocused => System != null && System.Focused == this;

    /// <summary>Interactable here and in every fading group above, and on screen this frame.</summary>
    public bool IsUsable => Interactable && IsActiveAndEnabled && Rect != null && Rect.GroupInteractable && System != null && Rect.LayoutFrame == System.LayoutFrame;

    internal void Hover(bool on)
    {
        if (on) { if (_hovers++ == 0) System?.Raise(PointerEntered, this); }
        else if (_hovers > 0 && --_hovers == 0) System?.Raise(PointerExited, this);
    }

    internal void Hold(int holder, Vector2 pos)
    {
        if (_holders.Contains(holder)) return;
        _holders.Add(holder);
        OnHold(holder, pos, first: _holders.Count == 1);
    }

    internal void Drag(int holder, Vector2 pos) { if (_holders.Contains(holder)) OnDrag(holder, pos); }

    internal void Release(int holder, Vector2 pos, bool inside)
    {
        if (!_holders.Remove(holder)) return;
        OnRelease(holder, pos, inside, last: _holders.Count == 0);
    }

    /// <summary>Lets go of every holder without a click (hidden or disabled while held).</summary>
    internal void ReleaseAll()
    {
        while (_holders.Count > 0) Release(_holders[^1], default, inside: false);
        while (_hovers > 0) Hover(false);
    }

    protected virtual void OnHold(int holder, Vector2 pos, bool first) { }
    protected virtual void OnDrag(int holder, Vector2 pos) { }
    protected virtual void OnRelease(int holder, Vector2 pos, bool inside, bool last) { }
    /// <summary>Enter on the focused widget.</summary>
    protected internal virtual void Submit() { }
    /// <summary>Left or right on the focused widget; true when it used the key (a slider).</summary>
    protected internal virtual bool Adjust(int direction) => false;

    protected internal override void Awake() => Rect = GetComponent<UiRect>();

    protected internal override void OnEnable()
    {
        Rect ??= GetComponent<UiRect>();
        (System = UiSystem.Of(Host)).Register(this);
    }

    protected internal override void OnDisable()
    {
        ReleaseAll();
        System?.Unregister(this);
    }

    protected internal override void OnDestroy() => OnDisable();
}
