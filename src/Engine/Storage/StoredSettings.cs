using System.Diagnostics;
using System.Globalization;

namespace Scrollbound.Engine.Storage;

/// <summary>
/// The player's stored settings: 32-bit ints, floats and strings by key, one typed value per key. Callers
/// never save: a change is written from a snapshot at the end of the tick, at most once a second, and at once
/// when the app pauses, loses focus, loads a scene or quits (see <see cref="SettingsFile"/> for how a write
/// survives a kill). With <see cref="WritesInBackground"/> (the game turns it on) the tick only takes the snapshot
/// and a <see cref="SettingsWriter"/> thread writes it; a quit and the host's shutdown still wait until it is on disk.
/// Main thread only: work from other threads goes through the host's dispatcher.
/// Reach it with <c>host.Settings()</c> once <see cref="Services.HostServices.Install"/> has run.
/// </summary>
public sealed class StoredSettings : IEngineSystem
{
    /// <summary>Real seconds that must pass between two timed writes.</summary>
    public const double MinSecondsBetweenWrites = 1.0;

    private readonly GameHost _host;
    private readonly SettingsFile _file;
    private readonly Dictionary<string, SettingValue> _values;
    private bool _dirty;
    private double _lastWriteAt = double.NegativeInfinity;
    private bool _writeFailing;
    private readonly HashSet<string> _notes = new(StringComparer.Ordinal);
    private bool _subscribed;
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly SettingsSnapshot _snapshot = new();
    private SettingsWriter? _writer;

    public StoredSettings(GameHost host, string folder)
    {
        _host = host;
        _file = new SettingsFile(folder);
        _values = Load(out var source);
        Source = source;
        host.Paused += OnPaused;
        host.FocusChanged += OnFocusChanged;
        host.Quitting += OnQuitting;
        _subscribed = true;
    }

    /// <summary>The settings file.</summary>
    public string FilePath => _file.MainPath;
    /// <summary>Where this run's values came from.</summary>
    public SettingsSource Source { get; }
    /// <summary>False when an unreadable file could not be moved aside: nothing is written so it is not overwritten.</summary>
    public bool SavingEnabled { get; private set; } = true;
    /// <summary>Changes not yet on disk.</summary>
    public bool HasUnsavedChanges => _dirty;
    /// <summary>Writes done so far (tests and figures).</summary>
    public int WriteCount { get; private set; }
    /// <summary>Milliseconds the last write took on the main thread.</summary>
    public double LastWriteMs { get; private set; }
    /// <summary>
    /// Whether timed saves, pauses, focus losses and scene loads hand their snapshot to a writer thread instead of
    /// writing inside the tick. <see cref="Save"/>, a quit and the shutdown always end with the file on disk.
    /// </summary>
    public bool WritesInBackground
    {
        get => _writer != null;
        set
        {
            CheckThread();
            if (value == (_writer != null)) return;
            if (value) _writer = new SettingsWriter(_file);
            else { _writer!.Dispose(); CollectBackgroundOutcome(); _writer = null; }
        }
    }

    /// <summary>Number of keys.</summary>
    public int Count => _values.Count;

    // ---- reading and writing values ----

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(Check(key), out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(Check(key), out var v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(Check(key), out var v) && v.Kind == SettingKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Put(key, SettingValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, SettingValue.Of(value));
    public void SetString(string key, string value) => Put(key, SettingValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key) => _values.ContainsKey(Check(key));

    /// <summary>The type of a key's value, or null.</summary>
    public SettingKind? KindOf(string key) => _values.TryGetValue(Check(key), out var v) ? v.Kind : null;

    public void DeleteKey(string key)
    {
        CheckThread();
        if (_values.Remove(Check(key))) _dirty = true;
    }

    /// <summary>Removes every key (the device id lives elsewhere and stays).</summary>
    public void DeleteAll()
    {
        CheckThread();
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Sets several values as one change, for what must never be saved half done (a purchase's spend and its
    /// grant): every key is checked before the first value is put, so a bad entry changes nothing, and no save
    /// point can come between the values, so every snapshot on disk holds all of them or none.
    /// </summary>
    public void SetAll(ReadOnlySpan<(string Key, SettingValue Value)> values)
    {
        CheckThread();
        foreach (var (key, value) in values)
        {
            Check(key);
            if (value.Kind == SettingKind.String && value.String == null) throw new ArgumentException($"the string value of '{key}' is null", nameof(values));
        }
        foreach (var (key, value) in values) Put(key, value);
    }

    private void Put(string key, in SettingValue value)
    {
        CheckThread();
        if (_values.TryGetValue(Check(key), out var old) && old.SameAs(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    // A change from a web or ad callback thread would race the snapshot; such work goes through host.Dispatcher.
    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
            throw new InvalidOperationException("stored settings are changed on the main thread only: post the change with host.Dispatcher.Post");
    }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));

    // ---- saving ----

    /// <summary>
    /// Writes the changes now if there are any and waits until they are on disk (after any snapshot the writer
    /// thread still holds); returns whether a write was done.
    /// </summary>
    public bool Save()
    {
        if (_writer != null) { _writer.Flush(); CollectBackgroundOutcome(); }
        if (!_dirty || !SavingEnabled) return false;
        long started = Stopwatch.GetTimestamp();
        try
        {
            Noted(_file.Write(_snapshot.Write(_values), _host.Clock.UtcNow));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
            return false;
        }
        Succeeded();
        return Saved(started);
    }

    /// <summary>
    /// Takes a snapshot of the changes and hands it to the writer thread (a plain <see cref="Save"/> without one).
    /// The values count as saved from here; a write that then fails marks them unsaved again at the next tick.
    /// </summary>
    private bool SaveSoon()
    {
        if (_writer == null) return Save();
        CollectBackgroundOutcome();
        if (!_dirty || !SavingEnabled) return false;
        long started = Stopwatch.GetTimestamp();
        var text = _snapshot.Write(_values);
        var bytes = _writer.Rent(text.Length);
        text.CopyTo(bytes);
        _writer.Post(bytes, text.Length, _host.Clock.UtcNow);
        return Saved(started);
    }

    // A write done (or handed over): the changes count as saved and the pause before the next timed write starts.
    private bool Saved(long started)
    {
        _dirty = false;
        _lastWriteAt = _host.Time.UnscaledExact;
        LastWriteMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        WriteCount++;
        return true;
    }

    // The writer thread's news, read on the main thread: its notes and failures are logged here, and a failed write
    // leaves the values unsaved so the usual retry takes a fresh snapshot.
    private void CollectBackgroundOutcome()
    {
        if (_writer == null) return;
        int written = _writer.TakeOutcome(out string? note, out var failure);
        if (note != null) Noted(note);
        if (failure != null)
        {
            _dirty = true;
            Failed(failure);
        }
        else if (written > 0) Succeeded();
    }

    // Said once a run: the same slot stays blocked for every later save.
    private void Noted(string? note)
    {
        if (note != null && _notes.Add(note)) _host.Log.Warn("settings", $"{_file.MainPath} saved, but {note}");
    }

    private void Failed(Exception e)
    {
        _lastWriteAt = _host.Time.UnscaledExact; // retry after the usual pause, not every tick
        if (!_writeFailing) _host.Log.Error("settings", $"could not save {_file.MainPath}: {e.Message}; the changes are kept and saving is retried");
        _writeFailing = true;
    }

    private void Succeeded()
    {
        if (_writeFailing) _host.Log.Info("settings", $"saved {_file.MainPath} again");
        _writeFailing = false;
    }

    void IEngineSystem.Run(TickPhase phase)
    {
        if (phase != TickPhase.TickEnd) return;
        CollectBackgroundOutcome();
        if (!_dirty) return;
        if (_host.Time.UnscaledExact - _lastWriteAt + 1e-9 >= MinSecondsBetweenWrites) SaveSoon();
    }

    void IEngineSystem.OnSceneLoaded(Scene.Scene scene) => SaveSoon();

    void IEngineSystem.OnShutdown()
    {
        Save();
        if (_writer != null) { _writer.Dispose(); _writer = null; }
        if (!_subscribed) return;
        _subscribed = false;
        _host.Paused -= OnPaused;
        _host.FocusChanged -= OnFocusChanged;
        _host.Quitting -= OnQuitting;
    }

    private void OnPaused(bool paused) { if (paused) SaveSoon(); }
    private void OnFocusChanged(bool focused) { if (!focused) SaveSoon(); }
    private void OnQuitting() => Save();

    // ---- loading ----

    private Dictionary<string, SettingValue> Load(out SettingsSource source)
    {
        var log = _host.Log;
        _file.DeleteUnfinishedWrites();
        var main = SettingsFile.TryRead(_file.MainPath, out var mainProblem);
        if (main != null) { source = SettingsSource.MainFile; return main; }

        bool mainMissing = mainProblem == null;
        var report = new System.Text.StringBuilder();
        if (mainMissing) report.Append(_file.MainPath).Append(" is missing");
        else report.Append(_file.MainPath).Append(" is unreadable (").Append(mainProblem).Append("); ").Append(SetAside(_file.MainPath, isMain: true));

        var backup = SettingsFile.TryRead(_file.BackupPath, out var backupProblem);
        // A bad previous copy is only set aside when it was needed; it never stops this run from saving.
        if (backup != null)
        {
            source = SettingsSource.Backup;
            report.Append("; started from the previous good copy ").Append(Path.GetFileName(_file.BackupPath));
            Write(mainMissing ? Services.LogLevel.Warning : Services.LogLevel.Error, report);
            return backup;
        }
        source = SettingsSource.Defaults;
        if (mainMissing && backupProblem == null) return new Dictionary<string, SettingValue>(StringComparer.Ordinal); // a first start
        if (backupProblem != null)
            report.Append("; the previous copy ").Append(Path.GetFileName(_file.BackupPath)).Append(" is unreadable too (")
                .Append(backupProblem).Append("); ").Append(SetAside(_file.BackupPath, isMain: false));
        report.Append("; started from defaults");
        Write(Services.LogLevel.Error, report);
        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);

        void Write(Services.LogLevel level, System.Text.StringBuilder text) => log.Write(level, "settings", text.ToString());
    }

    /// <summary>
    /// Moves a bad file aside. When the main file cannot be moved, saving is turned off so it is never overwritten;
    /// a previous copy that cannot be moved stays as it is and saving goes on (a save never replaces it either).
    /// </summary>
    private string SetAside(string path, bool isMain)
    {
        try
        {
            return "set it aside as " + Path.GetFileName(SettingsFile.SetAside(path, _host.Clock.UtcNow));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!isMain) return $"could not set it aside ({e.Message}), so it is left as it is";
            SavingEnabled = false;
            return string.Create(CultureInfo.InvariantCulture,
                $"could not set it aside ({e.Message}), so nothing is saved this run and the file is left as it is");
        }
    }
}
