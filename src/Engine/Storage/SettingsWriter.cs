namespace Scrollbound.Engine.Storage;

/// <summary>
/// Writes settings snapshots on a thread of its own, so the flush to disk and the rename (a millisecond or two,
/// sometimes a hundred on a busy disk) never sit inside a tick. The main thread hands over the bytes of a
/// snapshot; only the newest waiting snapshot is written (an older one that was never started is dropped: the
/// newer holds every value it held). The write itself is <see cref="SettingsFile.Write"/>, unchanged, so a kill
/// at any moment leaves what a kill during a synchronous save leaves. Outcomes are collected by the main thread
/// with <see cref="TakeOutcome"/>, so logging and retrying stay on the main thread.
/// </summary>
public sealed class SettingsWriter : IDisposable
{
    private readonly SettingsFile _file;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private byte[]? _pending;
    private int _pendingLength;
    private DateTime _pendingAt;
    private bool _busy;
    private bool _stopping;
    // Outcomes since the main thread last asked: a note from the last successful write, the last failure.
    private string? _note;
    private Exception? _failure;
    private int _written;
    // Set by the writer thread when there is an outcome to collect, so the main thread's check each tick is one read.
    private volatile bool _news;

    public SettingsWriter(SettingsFile file)
    {
        _file = file;
        _thread = new Thread(Run) { IsBackground = true, Name = "settings writer" };
        _thread.Start();
    }

    /// <summary>Whether a snapshot is waiting or being written.</summary>
    public bool IsBusy { get { lock (_gate) return _busy || _pending != null; } }

    /// <summary>
    /// Hands over a snapshot: the first <paramref name="length"/> bytes of <paramref name="bytes"/>, which the caller
    /// must not change afterwards (arrays from <see cref="Rent"/> come back through it once written).
    /// </summary>
    public void Post(byte[] bytes, int length, DateTime utcNow)
    {
        lock (_gate)
        {
            if (_stopping) throw new ObjectDisposedException(nameof(SettingsWriter));
            if (_pending != null) Free(_pending);   // a snapshot that was never started: its array can be used again
            _pending = bytes;
            _pendingLength = length;
            _pendingAt = utcNow;
            Monitor.PulseAll(_gate);
        }
    }

    // Arrays the writer is done with. One is being written and one may wait at any moment, so with three in turn the
    // main thread always finds a free one, however fast the saves come (tests tick far faster than real time).
    private readonly byte[]?[] _free = new byte[]?[3];

    private void Free(byte[] array)
    {
        for (int i = 0; i < _free.Length; i++)
            if (_free[i] == null) { _free[i] = array; return; }
    }

    /// <summary>
    /// An array of at least <paramref name="length"/> bytes for the next snapshot: one the writer is done with, else a
    /// new one, made with room to grow and with spares of its size, so saves in play never make another.
    /// </summary>
    public byte[] Rent(int length)
    {
        lock (_gate)
        {
            for (int i = 0; i < _free.Length; i++)
            {
                var a = _free[i];
                if (a == null) continue;
                _free[i] = null;
                if (a.Length >= length) return a;   // one too small for the grown text is let go
            }
            int size = Math.Max(length + length / 4, 1024);
            for (int i = 0; i < _free.Length; i++) _free[i] ??= new byte[size];
            return new byte[size];
        }
    }

    /// <summary>Waits until every snapshot handed over so far is on disk (or failed).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_busy || _pending != null) Monitor.Wait(_gate);
        }
    }

    /// <summary>
    /// What happened since the last call: the number of completed writes, the last write's note (a backup that could
    /// not be kept) and the last failure. Cheap when nothing happened (no allocation).
    /// </summary>
    public int TakeOutcome(out string? note, out Exception? failure)
    {
        if (!_news)
        {
            note = null;
            failure = null;
            return 0;
        }
        lock (_gate)
        {
            _news = false;
            int n = _written;
            note = _note;
            failure = _failure;
            _written = 0;
            _note = null;
            _failure = null;
            return n;
        }
    }

    private void Run()
    {
        while (true)
        {
            byte[] bytes;
            int length;
            DateTime at;
            lock (_gate)
            {
                while (_pending == null && !_stopping) Monitor.Wait(_gate);
                if (_pending == null) return;   // stopping with nothing left to write
                bytes = _pending;
                length = _pendingLength;
                at = _pendingAt;
                _pending = null;
                _busy = true;
            }
            string? note = null;
            Exception? failure = null;
            try { note = _file.Write(bytes.AsSpan(0, length), at); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { failure = e; }
            lock (_gate)
            {
                _busy = false;
                Free(bytes);
                if (failure != null) _failure = failure;
                else { _written++; _failure = null; if (note != null) _note = note; }
                _news = true;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Writes what is waiting, then ends the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopping) return;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }
}
