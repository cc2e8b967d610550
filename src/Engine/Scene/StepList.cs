namespace Scrollbound.Engine.Scene;

/// <summary>
/// Scripts that take one kind of step, kept in creation order. Adds and removes made while the list is being
/// stepped are applied after the pass, so iteration never shifts under the caller.
/// </summary>
internal sealed class StepList
{
    private readonly List<Script?> _items = new();
    private readonly List<Script> _pendingAdds = new();
    private int _iterating;
    private bool _hasHoles;

    public int Count => _items.Count;
    public Script? this[int i] => _items[i];

    public void Add(Script s)
    {
        if (_iterating > 0) { _pendingAdds.Add(s); return; }
        Insert(s);
    }

    public void Remove(Script s)
    {
        int pending = _pendingAdds.IndexOf(s);
        if (pending >= 0) { _pendingAdds.RemoveAt(pending); return; }
        int i = Find(s);
        if (i < 0) return;
        if (_iterating > 0) { _items[i] = null; _hasHoles = true; }
        else _items.RemoveAt(i);
    }

    public void BeginPass() => _iterating++;

    public void EndPass()
    {
        if (--_iterating > 0) return;
        if (_hasHoles) { _items.RemoveAll(static x => x == null); _hasHoles = false; }
        if (_pendingAdds.Count > 0)
        {
            for (int i = 0; i < _pendingAdds.Count; i++) Insert(_pendingAdds[i]);
            _pendingAdds.Clear();
        }
    }

    private void Insert(Script s)
    {
        // Scripts are usually enabled in creation order, so the common case is an append.
        int n = _items.Count;
        if (n == 0 || _items[n - 1]!.Order < s.Order) { _items.Add(s); return; }
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_items[mid]!.Order < s.Order) lo = mid + 1; else hi = mid;
        }
        _items.Insert(lo, s);
    }

    private int Find(Script s)
    {
        // Binary search on creation order; holes (nulls) only exist mid-pass, so fall back to a scan then.
        if (!_hasHoles)
        {
            int lo = 0, hi = _items.Count - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                long o = _items[mid]!.Order;
                if (o == s.Order) return ReferenceEquals(_items[mid], s) ? mid : _items.IndexOf(s);
                if (o < s.Order) lo = mid + 1; else hi = mid - 1;
            }
            return -1;
        }
        return _items.IndexOf(s);
    }
}
