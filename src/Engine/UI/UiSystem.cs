using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Runs the UI in the tick's UI-events phase, at any time scale: lays out every canvas on the reference layout,
/// hands pointers (mouse and touches alike) to the topmost widget under them, tracks enter and exit, presses and
/// releases per pointer, shortcut keys, and keyboard focus (arrows and Tab move it, Enter presses, Escape presses
/// the visible back button and raises <see cref="BackPressed"/>). The focus moves by commands
/// (<see cref="UiCommand"/>) that a <see cref="CommandSource"/> gives, so the game's controls map can bind them to
/// the gamepad as well; without one the standard keys do. While a <see cref="UiModal"/> panel is on screen, the
/// one on top (<see cref="TopModal"/>) alone takes the focus, pointer presses, shortcuts and Escape.
/// The back end draws <see cref="Nodes"/> in order.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private sealed class PointerTrack
    {
        public int Id;
        public bool Seen;
        public UiSelectable? Pressed;
        public UiSelectable? Hovered;
    }

    /// <summary>The id the mouse hovers with when no button is held.</summary>
    private const int MousePointer = 0;

    private readonly GameHost _host;
    private readonly List<UiCanvas> _canvases = new();
    private readonly List<UiSelectable> _selectables = new();
    private readonly List<UiRect> _nodes = new();
    private readonly List<PointerTrack> _tracks = new();
    private readonly List<PointerTrack> _freeTracks = new();
    private readonly List<UiCanvas> _sortedCanvases = new();
    private readonly List<Component> _compScratch = new();
    private readonly List<UiModal> _modals = new();
    private readonly Comparison<UiCanvas> _canvasOrder;
    private UiModal? _top;
    // The focus a modal that just closed hands back, settled after the next layout pass.
    private UiSelectable? _giveBack;
    // A pointer pressed or released a widget this tick: its handlers may have opened or closed a panel.
    private bool _pointerActed;

    private UiSystem(GameHost host)
    {
        _host = host;
        _canvasOrder = (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : _canvases.IndexOf(a).CompareTo(_canvases.IndexOf(b));
    }

    /// <summary>The host's UI system, added on first use.</summary>
    public static UiSystem Of(GameHost host) => host.GetSystem<UiSystem>() ?? host.AddSystem(new UiSystem(host));

    /// <summary>Counts layout passes; a node laid out in the current pass is on screen.</summary>
    public int LayoutFrame { get; private set; }
    /// <summary>Every UI object on screen, in drawing order (later on top).</summary>
    public IReadOnlyList<UiRect> Nodes => _nodes;
    /// <summary>The widget with keyboard focus.</summary>
    public UiSelectable? Focused { get; private set; }
    /// <summary>Show the focus frame: set by keyboard navigation, cleared by pointer presses.</summary>
    public bool FocusVisible { get; private set; }
    /// <summary>The mouse hovers over widgets without a button held (the window sets this; touch never hovers).</summary>
    public bool MouseHovers { get; set; }
    /// <summary>Where the menu commands come from (the standard keys when not set).</summary>
    public IUiCommandSource CommandSource { get; set; } = StandardUiKeys.Instance;
    /// <summary>
    /// Keys and commands do nothing in the UI while set (pointers still work): a screen waiting for the key the
    /// player wants to bind reads it itself.
    /// </summary>
    public bool KeysSuspended { get; set; }
    /// <summary>The modal panel drawn on top in the last layout pass, which alone takes input; null when none is open.</summary>
    public UiModal? TopModal => _top;

    /// <summary>Whether a widget can take focus, presses and keys now: no modal is open, or it is inside the top one.</summary>
    public bool IsReachable(UiSelectable s) =>
        _top == null || (s.Rect != null && s.Rect.LayoutFrame == LayoutFrame && s.Rect.Modal == _top);

    /// <summary>Escape was pressed.</summary>
    public event Action? BackPressed;

    internal void Register(UiCanvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(UiCanvas c) => _canvases.Remove(c);
    internal void Register(UiSelectable s) { if (!_selectables.Contains(s)) _selectables.Add(s); }
    internal void Unregister(UiSelectable s)
    {
        _selectables.Remove(s);
        if (Focused == s) Focused = null;
        for (int i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].Pressed == s) _tracks[i].Pressed = null;
            if (_tracks[i].Hovered == s) _tracks[i].Hovered = null;
        }
    }

    internal void ModalOpened(UiModal m)
    {
        if (_modals.Contains(m)) return;
        _modals.Add(m);
        m.FocusBefore = Focused;
    }

    internal void ModalClosed(UiModal m)
    {
        if (!_modals.Remove(m)) return;
        _giveBack = m.FocusBefore;
        m.FocusBefore = null;
    }

    /// <summary>Moves keyboard focus to a widget (or clears it).</summary>
    public void Focus(UiSelectable? s, bool visible = true)
    {
        Focused = s;
        FocusVisible = s != null && visible;
    }

    void IEngineSystem.Run(TickPhase phase)
    {
        if (phase != TickPhase.UiEvents) return;
        Layout();
        SettleFocus();
        StepScrollViews();
        _pointerActed = false;
        HandlePointers();
        if (_pointerActed)
        {
            // A click may have opened a panel: lay it out now, so the keys of this tick and the focus the panel
            // asked for find its widgets on screen (a focus on a widget not laid out yet would be dropped).
            Layout();
            SettleFocus();
        }
        HandleKeys();
    }

    // ---- layout ----

    /// <summary>Lays out every canvas (the back end calls it again before drawing, for the current window size).</summary>
    public void Layout()
    {
        LayoutFrame++;
        _nodes.Clear();
        _top = null;
        _sortedCanvases.Clear();
        _sortedCanvases.AddRange(_canvases);
        if (_sortedCanvases.Count > 1) _sortedCanvases.Sort(_canvasOrder);
        var render = RenderSystem.Of(_host);
        var size = render.LayoutSize;
        var root = new Rect(0f, 0f, size.X, size.Y);
        var camera = render.MainCamera;
        for (int i = 0; i < _sortedCanvases.Count; i++)
        {
            var c = _sortedCanvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var t = c.Transform;
            for (int k = 0; k < t.ChildCount; k++)
                Visit(t.GetChild(k).SceneObject, root, 1f, true, true, default, false, camera, null);
        }
    }

    private void Visit(SceneObject o, Rect parent, float alpha, bool interactable, bool blocks, Rect clip, bool clipped, Camera2D? camera, UiModal? modal)
    {
        if (!o.ActiveInHierarchy) return;
        UiRect? rect = null;
        UiGraphic? graphic = null;
        UiSelectable? selectable = null;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case UiRect r: rect = r; break;
                case UiGraphic g: graphic ??= g; break;
                case UiSelectable s: selectable ??= s; break;
                case UiModal m:
                    // Visited in drawing order, so the last modal met is the one on top.
                    modal = m;
                    _top = m;
                    break;
                case UiFadingGroup f:
                    alpha *= f.Alpha;
                    interactable &= f.Interactable;
                    blocks &= f.BlocksTouches;
                    break;
                case UiWorldAnchor a when camera != null:
                    if (o.GetComponent<UiRect>() is { } ar) a.Place(ar, camera);
                    break;
            }
        }
        var own = parent;
        if (rect != null)
        {
            own = rect.Compute(parent);
            rect.LayoutRect = own;
            rect.LayoutFrame = LayoutFrame;
            rect.GroupAlpha = alpha;
            rect.GroupInteractable = interactable;
            rect.GroupBlocks = blocks;
            rect.ClipRect = clip;
            rect.Clipped = clipped;
            rect.Graphic = graphic;
            rect.Selectable = selectable;
            rect.Modal = modal;
            _nodes.Add(rect);
            if (selectable is UiScrollView)
            {
                clip = clipped ? Intersect(clip, own) : own;
                clipped = true;
            }
        }
        var t = o.Transform;
        for (int k = 0; k < t.ChildCount; k++)
            Visit(t.GetChild(k).SceneObject, own, alpha, interactable, blocks, clip, clipped, camera, modal);
    }

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.FromMinMax(Vector2.Max(a.Min, b.Min), Vector2.Max(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max)));

    private void StepScrollViews()
    {
        float dt = _host.Time.UnscaledDeltaTime;
        for (int i = 0; i < _selectables.Count; i++) if (_selectables[i] is UiScrollView v) v.Step(dt);
    }

    // ---- pointers ----

    /// <summary>The topmost widget under a layout point (null when a graphic with no widget catches it, or nothing does).</summary>
    public UiSelectable? HitTest(Vector2 p) => HitTest(p, out _);

    /// <summary>
    /// As <see cref="HitTest(Vector2)"/>; <paramref name="blocked"/> says whether any UI caught the point. While a
    /// modal is open only its widgets are hit, and it catches every point.
    /// </summary>
    public UiSelectable? HitTest(Vector2 p, out bool blocked)
    {
        blocked = _top != null;
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            if (!n.GroupBlocks || (_top != null && n.Modal != _top)) continue;
            bool target = (n.Graphic != null && n.Graphic.RaycastTarget) || n.Selectable != null;
            if (!target || !n.LayoutRect.Contains(p) || (n.Clipped && !n.ClipRect.Contains(p))) continue;
            blocked = true;
            // The widget on this object or the nearest one above it (a button's label passes its touch on).
            for (var t = n.Transform; t != null; t = t.Parent)
            {
                var r = t.SceneObject.GetComponent<UiRect>();
                var s = r != null && r.LayoutFrame == LayoutFrame ? r.Selectable : null;
                if (s != null && s.Enabled) return s;
                if (t.SceneObject.GetComponent<UiCanvas>() != null || (_top != null && t.SceneObject == _top.SceneObject)) break;
            }
            return null;
        }
        return null;
    }

    /// <summary>Whether a layout point is over UI that catches pointers (so the game should ignore a touch there).</summary>
    public bool IsOverUi(Vector2 p) { HitTest(p, out bool b); return b; }

    private PointerTrack Track(int id)
    {
        for (int i = 0; i < _tracks.Count; i++) if (_tracks[i].Id == id) return _tracks[i];
        var t = _freeTracks.Count > 0 ? _freeTracks[^1] : new PointerTrack();
        if (_freeTracks.Count > 0) _freeTracks.RemoveAt(_freeTracks.Count - 1);
        t.Id = id; t.Pressed = null; t.Hovered = null;
        _tracks.Add(t);
        return t;
    }

    private void HandlePointers()
    {
        var input = _host.Input;
        for (int i = 0; i < _tracks.Count; i++) _tracks[i].Seen = false;
        var pointers = input.Pointers;
        bool mouseSeen = false;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Id == MousePointer) mouseSeen = true;
            var track = Track(p.Id);
            track.Seen = true;
            var hit = HitTest(p.Position);
            if (hit != null && !hit.IsUsable) hit = null;
            if (p.WentDown)
            {
                FocusVisible = false;
                if (hit != null) { track.Pressed = hit; _pointerActed = true; hit.Hold(p.Id, p.Position); }
            }
            else if (p.Held && track.Pressed != null) track.Pressed.Drag(p.Id, p.Position);
            if (p.WentUp)
            {
                var pressed = track.Pressed;
                track.Pressed = null;
                if (pressed != null) { _pointerActed = true; pressed.Release(p.Id, p.Position, inside: hit == pressed); }
            }
            bool hovering = p.Held || (p.Id == MousePointer && MouseHovers);
            SetHover(track, hovering ? hit : null);
        }
        if (!mouseSeen && MouseHovers)
        {
            var track = Track(MousePointer);
            track.Seen = true;
            var hit = HitTest(input.PointerPosition);
            SetHover(track, hit != null && hit.IsUsable ? hit : null);
        }
        for (int i = _tracks.Count - 1; i >= 0; i--)
        {
            var t = _tracks[i];
            if (t.Seen) continue;
            SetHover(t, null);
            t.Pressed?.Release(t.Id, default, inside: false);
            t.Pressed = null;
            _tracks.RemoveAt(i);
            _freeTracks.Add(t);
        }
    }

    private static void SetHover(PointerTrack t, UiSelectable? s)
    {
        if (t.Hovered == s) return;
        t.Hovered?.Hover(false);
        t.Hovered = s;
        s?.Hover(true);
    }

    // ---- keys ----

    private void HandleKeys()
    {
        var input = _host.Input;
        for (int i = 0; i < _selectables.Count; i++)
        {
            if (_selectables[i] is not UiButton b || b.Shortcut == Key.None) continue;
            int holder = -1 - (int)b.Shortcut;
            if (!KeysSuspended && input.GetKeyDown(b.Shortcut) && b.IsUsable && IsReachable(b)) b.Hold(holder, default);
            if (input.GetKeyUp(b.Shortcut)) b.Release(holder, default, inside: true);
        }
        if (KeysSuspended)
        {
            if (Focused != null && !Focused.IsUsable) Focused = null;
            return;
        }

        var source = CommandSource;
        var pressed = source.Pressed(input);
        var released = source.Released(input);
        if ((pressed | released) != UiCommand.None)
            for (int i = 0; i < _selectables.Count; i++)
            {
                if (_selectables[i] is not UiButton b || b.ShortcutCommand == UiCommand.None) continue;
                // Each command holds the button as a holder of its own, beside pointers and its key.
                int holder = CommandHolderBase - (int)b.ShortcutCommand;
                if ((pressed & b.ShortcutCommand) != 0 && b.IsUsable && IsReachable(b)) b.Hold(holder, default);
                if ((released & b.ShortcutCommand) != 0) b.Release(holder, default, inside: true);
            }
        if (Focused != null && !Focused.IsUsable) Focused = null;
        if (pressed == UiCommand.None) return;

        var used = UiCommand.None;
        // The game may have moved the focus behind the top modal during this tick's handlers: keys ignore it.
        var focused = Focused != null && IsReachable(Focused) ? Focused : null;
        if ((pressed & UiCommand.PreviousWidget) != 0) MoveFocusInOrder(-1);
        else if ((pressed & UiCommand.NextWidget) != 0) MoveFocusInOrder(1);
        if ((pressed & UiCommand.Left) != 0 && !(focused?.Adjust(-1) ?? false)) MoveFocus(new Vector2(-1, 0));
        if ((pressed & UiCommand.Right) != 0 && !(focused?.Adjust(1) ?? false)) MoveFocus(new Vector2(1, 0));
        if ((pressed & UiCommand.Up) != 0) MoveFocus(new Vector2(0, -1));
        if ((pressed & UiCommand.Down) != 0) MoveFocus(new Vector2(0, 1));
        if ((pressed & UiCommand.Confirm) != 0 && Focused != null && FocusVisible && IsReachable(Focused))
        {
            used |= UiCommand.Confirm;
            Focused.Submit();
        }
        if ((pressed & UiCommand.Back) != 0)
        {
            UiButton? back = null;
            for (int i = _nodes.Count - 1; i >= 0 && back == null; i--)
                if (_nodes[i].Selectable is UiButton b && b.IsBack && b.IsUsable && (_top == null || _nodes[i].Modal == _top)) back = b;
            if (back != null) used |= UiCommand.Back;
            back?.Submit();
            Raise(BackPressed, null);
        }
        if (used != UiCommand.None) source.Used(input, used);
    }

    // Holder ids of commands, clear of the pointers' ids (0 and up) and the keys' (−1 − key).
    private const int CommandHolderBase = -100_000;

    private bool Candidate(UiSelectable? s) => s != null && s.Focusable && s.IsUsable && IsReachable(s);

    // After a layout pass: the focus stays inside the top modal. A focus that was lost (its widget went away) or
    // left behind a modal goes back to what a closing modal remembers, else to the top modal's first widget.
    private void SettleFocus()
    {
        var back = _giveBack;
        _giveBack = null;
        bool kept = Focused != null && Focused.IsUsable && IsReachable(Focused);
        if (kept) return;
        bool lost = Focused == null || !Focused.IsUsable;
        if (back != null && lost && back.IsUsable && IsReachable(back)) { Focus(back); return; }
        if (_top != null) Focus(FirstFocusable(_top));
    }

    private UiSelectable? FirstFocusable(UiModal modal)
    {
        for (int i = 0; i < _nodes.Count; i++)
        {
            var n = _nodes[i];
            if (n.Modal == modal && Candidate(n.Selectable)) return n.Selectable;
        }
        return null;
    }

    private void MoveFocusInOrder(int dir)
    {
        int start = -1;
        for (int i = 0; i < _nodes.Count; i++) if (Focused != null && _nodes[i].Selectable == Focused) start = i;
        for (int k = 1; k <= _nodes.Count; k++)
        {
            int i = ((start + dir * k) % _nodes.Count + _nodes.Count) % _nodes.Count;
            if (start < 0) i = dir > 0 ? k - 1 : _nodes.Count - k;
            var s = _nodes[i].Selectable;
            if (Candidate(s)) { Focus(s); return; }
        }
    }

    private void MoveFocus(Vector2 dir)
    {
        if (Focused == null || !FocusVisible)
        {
            // The first arrow only shows the focus (on the current widget or the first one).
            if (Focused != null) { FocusVisible = true; return; }
            MoveFocusInOrder(1);
            return;
        }
        var from = Focused.Rect!.LayoutRect.Center;
        UiSelectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _nodes.Count; i++)
        {
            var s = _nodes[i].Selectable;
            if (s == Focused || !Candidate(s)) continue;
            var d = _nodes[i].LayoutRect.Center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best != null) Focus(best);
    }

    // ---- events ----

    internal void Raise(Action? handler, Component? source)
    {
        if (handler == null) return;
        try { handler(); }
        catch (Exception e) when (_host.CatchScriptExceptions) { _host.ReportScriptFailure("ui", $"a handler of {source} failed: {e}", e); }
    }

    internal void Raise(Action<float> handler, float value, Component source)
    {
        try { handler(value); }
        catch (Exception e) when (_host.CatchScriptExceptions) { _host.ReportScriptFailure("ui", $"a handler of {source} failed: {e}", e); }
    }
}
