using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Helpers;

/// <summary>
/// The objects of one scene that sleep while the hero is far from them (each carries a <see cref="RangeSleeper"/>),
/// and the pass that puts the far ones to sleep and wakes the near ones (<see cref="Pass"/>, run by
/// <see cref="RangeActivation"/> every few tenths of a second).
/// </summary>
/// <remarks>
/// A pass costs what is near the hero, not what the level holds: the awake objects are one list (each is measured
/// against its distance), and the sleeping ones stand in square cells of <see cref="CellSize"/> units keyed by their
/// place when they fell asleep (an object asleep does not move), so waking looks only at the few cells around the
/// hero. An object someone else switched off (a wake trigger holding it back, a dead enemy, a pooled copy put away)
/// is not this grid's to wake: it is left alone until it is switched on again, and then it is measured like any
/// other. An object whose scripts are in the middle of something (a delayed call or a timed sequence pending) is
/// not put to sleep until they are done, since switching an object off ends those for good. Nothing is allocated
/// per pass once every cell in use has its list.
/// </remarks>
public sealed class RangeGrid
{
    /// <summary>Side of a cell of sleeping objects, units.</summary>
    public const float CellSize = 16f;

    internal enum State { Awake, Sleeping, Off }

    internal sealed class Entry
    {
        public required RangeSleeper Sleeper;
        public State State;
        public int AwakeIndex = -1;
        public long Cell;
        public int CellIndex = -1;
        /// <summary>True while the grid itself switches the object, so its own enable and disable steps are ours.</summary>
        public bool Switching;
    }

    private static readonly Func<Scene, RangeGrid> Create = static _ => new RangeGrid();

    private readonly List<Entry> _awake = new();
    private readonly Dictionary<long, List<Entry>> _cells = new();
    private readonly List<Script> _scripts = new();
    private float _reach;
    private int _sleeping, _count;

    private RangeGrid() { }

    /// <summary>The grid of a scene, made on first use.</summary>
    public static RangeGrid Of(Scene scene) => scene.GetFeature(Create);

    /// <summary>Objects taking part.</summary>
    public int Count => _count;
    /// <summary>Of them, awake (switched on and measured each pass).</summary>
    public int AwakeCount => _awake.Count;
    /// <summary>Of them, asleep: switched off by the grid, woken when the hero comes near.</summary>
    public int SleepingCount => _sleeping;
    /// <summary>The objects measured in the last pass (the awake ones and those in the cells around the hero).</summary>
    public int LastPassMeasured { get; private set; }

    internal void Add(RangeSleeper sleeper)
    {
        if (sleeper.Entry != null) return;
        var e = new Entry { Sleeper = sleeper, State = State.Off };
        sleeper.Entry = e;
        _count++;
        _reach = MathF.Max(_reach, sleeper.activeDistance);
        if (sleeper.IsActiveAndEnabled) MakeAwake(e);
    }

    internal void Remove(RangeSleeper sleeper)
    {
        if (sleeper.Entry is not { } e) return;
        Leave(e);
        sleeper.Entry = null;
        _count--;
    }

    /// <summary>The distance of a member changed: the wake search must reach that far.</summary>
    internal void Reaches(float distance) => _reach = MathF.Max(_reach, distance);

    /// <summary>A member was switched on: by the grid (already awake) or by someone else (now measured again).</summary>
    internal void SwitchedOn(RangeSleeper sleeper)
    {
        if (sleeper.Entry is not { Switching: false } e || e.State == State.Awake) return;
        Leave(e);
        MakeAwake(e);
    }

    /// <summary>A member was switched off by someone else: it is theirs until it comes back on.</summary>
    internal void SwitchedOff(RangeSleeper sleeper)
    {
        if (sleeper.Entry is not { Switching: false } e || e.State == State.Off) return;
        Leave(e);
    }

    /// <summary>
    /// Puts to sleep every awake member at its distance or farther from <paramref name="hero"/> (unless its scripts
    /// are busy) and wakes every sleeping member nearer than its distance. Returns how many were switched.
    /// </summary>
    public int Pass(Vector2 hero)
    {
        int switched = 0, measured = 0;
        for (int i = _awake.Count - 1; i >= 0; i--)
        {
            if (i >= _awake.Count) continue;   // a switch below may have taken several out
            var e = _awake[i];
            measured++;
            var o = e.Sleeper.SceneObject;
            var p = o.Transform.Position2D;
            if (Near(e, p, hero) || Busy(o)) continue;
            Leave(e);
            e.State = State.Sleeping;
            Bucket(e, p);
            _sleeping++;
            Switch(e, false);
            switched++;
        }

        int x0 = CellOf(hero.X - _reach), x1 = CellOf(hero.X + _reach);
        int y0 = CellOf(hero.Y - _reach), y1 = CellOf(hero.Y + _reach);
        for (int cx = x0; cx <= x1; cx++)
            for (int cy = y0; cy <= y1; cy++)
            {
                if (!_cells.TryGetValue(Key(cx, cy), out var cell)) continue;
                for (int i = cell.Count - 1; i >= 0; i--)
                {
                    if (i >= cell.Count) continue;
                    var e = cell[i];
                    measured++;
                    if (!Near(e, e.Sleeper.SceneObject.Transform.Position2D, hero)) continue;
                    Leave(e);
                    MakeAwake(e);
                    Switch(e, true);
                    switched++;
                }
            }
        LastPassMeasured = measured;
        return switched;
    }

    // Strictly nearer than the distance: at exactly 20 units an object with the default distance sleeps.
    private static bool Near(Entry e, Vector2 p, Vector2 hero)
    {
        float d = e.Sleeper.activeDistance;
        return Vector2.DistanceSquared(p, hero) < d * d;
    }

    // Delayed calls and timed sequences end for good when an object is switched off: an enemy mid-attack or a body
    // waiting to be removed would come back stuck. Such an object sleeps at a later pass, once they are done.
    private bool Busy(SceneObject o)
    {
        _scripts.Clear();
        o.GetComponentsInChildren(_scripts);
        bool busy = false;
        for (int i = 0; i < _scripts.Count && !busy; i++) busy = _scripts[i].IsInvoking() || _scripts[i].IsRunningSequences;
        _scripts.Clear();
        return busy;
    }

    private static void Switch(Entry e, bool on)
    {
        e.Switching = true;
        try { e.Sleeper.SceneObject.SetActive(on); }
        finally { e.Switching = false; }
    }

    private void MakeAwake(Entry e)
    {
        e.State = State.Awake;
        e.AwakeIndex = _awake.Count;
        _awake.Add(e);
    }

    // Takes an entry out of whichever list holds it; it is then Off.
    private void Leave(Entry e)
    {
        if (e.State == State.Awake && e.AwakeIndex >= 0)
        {
            int last = _awake.Count - 1;
            var moved = _awake[last];
            _awake[e.AwakeIndex] = moved;
            moved.AwakeIndex = e.AwakeIndex;
            _awake.RemoveAt(last);
        }
        else if (e.State == State.Sleeping && e.CellIndex >= 0 && _cells.TryGetValue(e.Cell, out var cell))
        {
            int last = cell.Count - 1;
            var moved = cell[last];
            cell[e.CellIndex] = moved;
            moved.CellIndex = e.CellIndex;
            cell.RemoveAt(last);
            _sleeping--;
        }
        e.AwakeIndex = -1;
        e.CellIndex = -1;
        e.State = State.Off;
    }

    private void Bucket(Entry e, Vector2 p)
    {
        e.Cell = Key(CellOf(p.X), CellOf(p.Y));
        if (!_cells.TryGetValue(e.Cell, out var cell)) _cells.Add(e.Cell, cell = new List<Entry>());
        e.CellIndex = cell.Count;
        cell.Add(e);
    }

    private static int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    private static long Key(int cx, int cy) => ((long)cx << 32) | (uint)cy;
}
