using System.Numerics;

namespace Scrollbound.Engine.Input;

/// <summary>Something that feeds events into a tick just before they are applied (a replay, a test driver).</summary>
public interface IInputSource
{
    /// <summary>Push this tick's events with <see cref="InputState.Inject"/>.</summary>
    void Feed(InputState input, int tick);
}

/// <summary>Told of every event at the tick it takes effect (the recorder).</summary>
public interface IInputObserver
{
    void Applied(in InputEvent e, int tick);
}

/// <summary>
/// Keys (went down / held / went up), pointers, the gamepad (its buttons are keys; its sticks are axes; whether one
/// is plugged in) and "any input held". Raw events queue up between ticks and are applied at the start of the next
/// tick; each key or pointer edge reaches exactly one tick, so a tap between two ticks is seen as a press in one
/// tick and a release in the next, and a catch-up never doubles it. A stick's axis takes the last value given
/// before the tick. It also keeps which device was used last, for prompts that follow the player's hands.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Count;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly int[] _downTick = new int[KeyCount];
    private readonly int[] _upTick = new int[KeyCount];
    private readonly int[] _edgeTick = new int[KeyCount];
    private readonly List<InputEvent> _queue = new();
    private readonly List<InputEvent> _deferred = new();
    private readonly List<Pointer> _pointers = new();
    private readonly List<Pointer> _freePointers = new();
    private readonly List<IInputSource> _sources = new();
    private readonly List<IInputObserver> _observers = new();
    private readonly float[] _axis = new float[(int)PadAxis.Count];
    private readonly float[] _axisBefore = new float[(int)PadAxis.Count];
    private int _tick;
    private int _heldCount;

    /// <summary>How far a stick must lean for it to count as the player's use of the pad (prompts, "any key").</summary>
    public const float StickUseThreshold = 0.5f;

    public InputState()
    {
        Array.Fill(_downTick, -1);
        Array.Fill(_upTick, -1);
        Array.Fill(_edgeTick, -1);
    }

    /// <summary>The tick whose input is current.</summary>
    public int Tick => _tick;

    public bool GetKey(Key k) => _held[(int)k];
    public bool GetKeyDown(Key k) => _downTick[(int)k] == _tick;
    public bool GetKeyUp(Key k) => _upTick[(int)k] == _tick;

    /// <summary>
    /// Takes this tick's press of a key away from everyone who asks after the caller (the menus took it: the
    /// Enter or the pad's A that pressed a button must not also make the hero jump). Held and released stay.
    /// </summary>
    public void ConsumeKeyDown(Key k)
    {
        if (_downTick[(int)k] == _tick) _downTick[(int)k] = -1;
    }

    /// <summary>A stick axis now, −1 to +1.</summary>
    public float GetPadAxis(PadAxis a) => _axis[(int)a];
    /// <summary>The same axis as the tick before this one, so a lean past a threshold can be seen as a press.</summary>
    public float GetPadAxisBefore(PadAxis a) => _axisBefore[(int)a];

    /// <summary>A gamepad is plugged in (as the back end last said).</summary>
    public bool PadConnected { get; private set; }
    /// <summary>A gamepad was plugged in this tick.</summary>
    public bool PadConnectedThisTick { get; private set; }
    /// <summary>The gamepad was pulled out this tick (its buttons are let go and its sticks centred in the same tick).</summary>
    public bool PadRemovedThisTick { get; private set; }

    /// <summary>The device of the last press (key, pointer, pad button or a stick leant past <see cref="StickUseThreshold"/>).</summary>
    public InputDevice LastDevice { get; private set; }
    /// <summary>The devices pressed this tick.</summary>
    public InputDevice UsedThisTick { get; private set; }

    /// <summary>Any key, button or pointer held.</summary>
    public bool AnyKey => _heldCount > 0 || AnyPointerHeld;
    /// <summary>Any key, button or pointer went down this tick.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>The pointers known this tick (held ones and those released this tick).</summary>
    public IReadOnlyList<Pointer> Pointers => _pointers;

    /// <summary>The mouse or first touch position in reference-layout units.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool AnyPointerHeld
    {
        get { for (int i = 0; i < _pointers.Count; i++) if (_pointers[i].Held) return true; return false; }
    }

    public Pointer? GetPointer(int id)
    {
        for (int i = 0; i < _pointers.Count; i++) if (_pointers[i].Id == id) return _pointers[i];
        return null;
    }

    /// <summary>Queues a raw event for the next tick (back ends and tests).</summary>
    public void Inject(in InputEvent e) => _queue.Add(e);

    public void PressKey(Key k) => Inject(InputEvent.Down(k));
    public void ReleaseKey(Key k) => Inject(InputEvent.Up(k));
    /// <summary>A press and release between two ticks: seen held for one tick.</summary>
    public void TapKey(Key k) { PressKey(k); ReleaseKey(k); }
    public void PointerDown(int id, Vector2 p) => Inject(InputEvent.PointerPress(id, p));
    public void PointerMove(int id, Vector2 p) => Inject(InputEvent.PointerMoveTo(id, p));
    public void PointerUp(int id, Vector2 p) => Inject(InputEvent.PointerRelease(id, p));
    /// <summary>Moves a stick axis (−1 to +1) for the next tick.</summary>
    public void SetPadAxis(PadAxis a, float value) => Inject(InputEvent.PadAxisTo(a, value));
    /// <summary>A gamepad plugged in or pulled out.</summary>
    public void PlugPad(bool connected) => Inject(InputEvent.PadPlugged(connected));

    public void AddSource(IInputSource s) => _sources.Add(s);
    public void RemoveSource(IInputSource s) => _sources.Remove(s);
    public void AddObserver(IInputObserver o) => _observers.Add(o);
    public void RemoveObserver(IInputObserver o) => _observers.Remove(o);

    /// <summary>Releases everything held (focus loss): the releases arrive next tick like any other.</summary>
    public void ReleaseAll()
    {
        for (int k = 1; k < KeyCount; k++) if (_held[k]) ReleaseKey((Key)k);
        for (int i = 0; i < _pointers.Count; i++) if (_pointers[i].Held) PointerUp(_pointers[i].Id, _pointers[i].Position);
        for (int a = 0; a < _axis.Length; a++) if (_axis[a] != 0f) SetPadAxis((PadAxis)a, 0f);
    }

    /// <summary>Applies queued events for a new tick.</summary>
    internal void BeginTick(int tick)
    {
        _tick = tick;
        AnyKeyDown = false;
        UsedThisTick = InputDevice.None;
        PadConnectedThisTick = PadRemovedThisTick = false;
        Array.Copy(_axis, _axisBefore, _axis.Length);
        // Pointers released last tick leave the list now.
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            var p = _pointers[i];
            p.WentDown = false;
            if (!p.Held) { _pointers.RemoveAt(i); _freePointers.Add(p); }
            else p.WentUp = false;
        }
        for (int i = 0; i < _sources.Count; i++) _sources[i].Feed(this, tick);

        // Deferred events from the last tick go first, then the new ones, keeping their order.
        if (_deferred.Count > 0)
        {
            _queue.InsertRange(0, _deferred);
            _deferred.Clear();
        }
        for (int i = 0; i < _queue.Count; i++)
        {
            var e = _queue[i];
            if (!Apply(e)) _deferred.Add(e);
        }
        _queue.Clear();
    }

    private bool Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PadAxis:
            {
                int a = (int)e.Axis;
                if (a < 0 || a >= _axis.Length || _axis[a] == e.Value) return true;
                if (MathF.Abs(e.Value) >= StickUseThreshold && MathF.Abs(_axisBefore[a]) < StickUseThreshold)
                {
                    Used(InputDevice.Gamepad);
                    AnyKeyDown = true;
                }
                _axis[a] = e.Value;
                Notify(e);
                return true;
            }
            case InputEventKind.PadConnected:
                if (PadConnected) return true;
                PadConnected = PadConnectedThisTick = true;
                Notify(e);
                return true;
            case InputEventKind.PadRemoved:
            {
                if (!PadConnected) return true;
                PadConnected = false;
                PadRemovedThisTick = true;
                Notify(e);
                // Nothing of a pad that is gone stays held: its buttons go up now (or next tick, when one already
                // had its edge in this one) and its sticks come back to the middle.
                for (int k = (int)Key.PadA; k <= (int)Key.PadRightStick; k++)
                    if (_held[k] && !Apply(InputEvent.Up((Key)k))) _deferred.Add(InputEvent.Up((Key)k));
                for (int x = 0; x < _axis.Length; x++) if (_axis[x] != 0f) Apply(InputEvent.PadAxisTo((PadAxis)x, 0f));
                return true;
            }
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
            {
                int k = (int)e.Key;
                if (k <= 0 || k >= KeyCount) return true;
                if (_edgeTick[k] == _tick || HasDeferredKey(e.Key)) return false; // one edge per tick
                bool down = e.Kind == InputEventKind.KeyDown;
                if (_held[k] == down) return true; // no change (key repeat, stray release)
                _edgeTick[k] = _tick;
                _held[k] = down;
                if (down) { _downTick[k] = _tick; _heldCount++; AnyKeyDown = true; Used(DeviceOf(e.Key)); }
                else { _upTick[k] = _tick; _heldCount--; }
                Notify(e);
                return true;
            }
            default:
            {
                var p = GetPointer(e.PointerId);
                if (HasDeferredPointer(e.PointerId)) return false;
                if (e.Kind == InputEventKind.PointerDown)
                {
                    if (p != null && (p.EdgeTick == _tick)) return false;
                    if (p != null && p.Held) { p.Position = e.Position; return true; }
                    if (p == null)
                    {
                        p = _freePointers.Count > 0 ? _freePointers[^1] : new Pointer();
                        if (_freePointers.Count > 0) _freePointers.RemoveAt(_freePointers.Count - 1);
                        p.Id = e.PointerId;
                        p.WentUp = false;
                        _pointers.Add(p);
                    }
                    p.Position = e.Position;
                    p.Held = true;
                    p.WentDown = true;
                    p.EdgeTick = _tick;
                    AnyKeyDown = true;
                    Used(InputDevice.Pointer);
                }
                else if (e.Kind == InputEventKind.PointerUp)
                {
                    if (p == null || !p.Held) { if (e.PointerId == 0) PointerPosition = e.Position; return true; }
                    if (p.EdgeTick == _tick) return false;
                    p.Position = e.Position;
                    p.Held = false;
                    p.WentUp = true;
                    p.EdgeTick = _tick;
                }
                else
                {
                    if (p != null) p.Position = e.Position;
                }
                if (e.PointerId == 0 || _pointers.Count <= 1) PointerPosition = e.Position;
                Notify(e);
                return true;
            }
        }
    }

    private static InputDevice DeviceOf(Key k) =>
        k.IsPad() ? InputDevice.Gamepad : k.IsMouse() ? InputDevice.Pointer : InputDevice.Keyboard;

    private void Used(InputDevice d)
    {
        UsedThisTick |= d;
        LastDevice = d;
    }

    private bool HasDeferredKey(Key k)
    {
        for (int i = 0; i < _deferred.Count; i++) if (_deferred[i].IsKey && _deferred[i].Key == k) return true;
        return false;
    }

    private bool HasDeferredPointer(int id)
    {
        for (int i = 0; i < _deferred.Count; i++) if (_deferred[i].IsPointer && _deferred[i].PointerId == id) return true;
        return false;
    }

    private void Notify(in InputEvent e)
    {
        for (int i = 0; i < _observers.Count; i++) _observers[i].Applied(e, _tick);
    }
}
