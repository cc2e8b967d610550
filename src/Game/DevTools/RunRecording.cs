using System.Globalization;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Services;

namespace Scrollbound.Game.DevTools;

/// <summary>
/// The run's input, recorded from the first tick whether or not <c>--record</c> asked for it, with the header a
/// replay needs (seed, start, the profile's <c>set</c> lines, the controls and assists in use). It is the evidence
/// of a fault: the first exception of the run — caught by the host's script guard, or let through the tick and
/// handed in by the program — writes the run so far as an input script beside the log
/// (<c>logs/crash-DATE.txt</c>), once per run, and the log line names it, so <c>--replay</c> of that file meets
/// the same exception at the same tick. F9 saves the run so far on demand (<c>recordings/run-DATE.txt</c>).
/// One per host (<see cref="Of"/>).
/// </summary>
public sealed class RunRecording : IEngineSystem
{
    /// <summary>The key that saves the run so far.</summary>
    public const Key SaveKey = Key.F9;
    public const string CrashPrefix = "crash-", SavedFolderName = "recordings", SavedPrefix = "run-";

    private readonly GameHost _host;
    private readonly string? _replaySource;
    private bool _faultSeen;

    private RunRecording(GameHost host, InputRecorder recorder, string? replaySource)
    {
        _host = host;
        Recorder = recorder;
        _replaySource = replaySource;
    }

    /// <summary>The recording of this host's run, or null when none was started.</summary>
    public static RunRecording? Of(GameHost host) => host.GetSystem<RunRecording>();

    /// <summary>
    /// Starts recording a host's run, after the profile and the controls are as play will find them (a replay's
    /// presets applied). <paramref name="replaySource"/> is the script a replay in a throw-away data folder plays:
    /// that run's faults are not written (the folder goes when the run ends) but the line names that script.
    /// </summary>
    public static RunRecording Start(GameHost host, int seed, InputScriptStart start, bool ads, string? replaySource = null)
    {
        var recorder = new InputRecorder(seed, start);
        recorder.Script.Ads = ads;
        // The profile as play will find it (first-start values written), so a fresh one replays the same.
        if (host.GetSystem<Engine.Storage.StoredSettings>() is { } store) recorder.Script.PresetFrom(store, Profile.RecordedProfileKeys.Current(host));
        // And the controls in use, so a recording made with the player's own keys replays on a fresh profile.
        Player.Controls.ControlsMap.Of(host).WriteInto(recorder.Script);
        // And the assists in use, so the recording replays at the same speed and with the same hero.
        Settings.PlayerSettings.Of(host).WriteInto(recorder.Script);
        recorder.Attach(host);
        var recording = host.AddSystem(new RunRecording(host, recorder, replaySource));
        host.ScriptFailed += recording.OnScriptFailed;
        return recording;
    }

    /// <summary>The recorder; <c>--record</c> saves its script when the run ends.</summary>
    public InputRecorder Recorder { get; }

    /// <summary>The crash replay written for this run, or null.</summary>
    public string? CrashReplay { get; private set; }

    /// <summary>Set when the running level's map was reloaded from disk: a replay then plays the map as it is now.</summary>
    public bool MapReloaded { get; set; }

    void IEngineSystem.Run(TickPhase phase)
    {
        if (phase == TickPhase.Input && _host.Input.GetKeyDown(SaveKey)) SaveSoFar();
    }

    private void OnScriptFailed(Exception e, int tick) => Fault(e, tick, "caught by the script guard");

    /// <summary>An exception the tick let through (the program hands it in before it ends the run).</summary>
    public void Unhandled(Exception e) => Fault(e, _host.Time.FrameCount, "not caught");

    private void Fault(Exception e, int tick, string how)
    {
        if (_faultSeen) return;
        _faultSeen = true;
        string what = FirstLine(e);
        if (_replaySource != null)
        {
            _host.Log.Error("crash", $"tick {tick.ToString(CultureInfo.InvariantCulture)}: {what} ({how}); the replay {_replaySource} reproduces it");
            return;
        }
        var script = SoFar($"The run up to the fault at tick {tick.ToString(CultureInfo.InvariantCulture)} ({how}): {what}");
        string? path = Write(script, LogFolder(), CrashPrefix);
        CrashReplay = path;
        _host.Log.Error("crash", path != null
            ? $"tick {tick.ToString(CultureInfo.InvariantCulture)}: {what} ({how}); the run so far is in {path} (replay it with --replay)"
            : $"tick {tick.ToString(CultureInfo.InvariantCulture)}: {what} ({how}); the run so far could not be written (see above)");
    }

    /// <summary>Saves the run so far as an input script in the data folder's recordings; returns its path or null.</summary>
    public string? SaveSoFar()
    {
        string? folder = _host.GetSystem<HostServices>() is { } services ? Path.Combine(services.DataDirectory, SavedFolderName) : null;
        var script = SoFar("The run so far, saved with F9.");
        string? path = Write(script, folder, SavedPrefix);
        if (path != null) _host.Log.Info("recording", $"the run so far ({script.Ticks} ticks) saved as {path}");
        // The window shows a short line; headless runs have no display settings, and make none.
        _host.GetSystem<DisplaySettings>()?.ShowToast(path != null ? "Run saved: " + SavedFolderName + "/" + Path.GetFileName(path) : "Run not saved (see the log)", _host.Time.UnscaledTime);
        return path;
    }

    /// <summary>The run so far, with a note at its top saying what it is (and that the map changed under it, if it did).</summary>
    private InputScript SoFar(string note)
    {
        var script = Recorder.SoFar();
        script.Notes.Add(note);
        if (MapReloaded) script.Notes.Add("The level's map was reloaded from disk during this run: a replay plays the map as it is now.");
        return script;
    }

    private string? LogFolder() =>
        _host.GetSystem<HostServices>() is { } services ? Path.Combine(services.DataDirectory, HostServices.LogFolderName) : null;

    /// <summary>Writes a script under a dated name in a folder; null (logged) when there is no folder or it cannot be written.</summary>
    private string? Write(InputScript script, string? folder, string prefix)
    {
        if (folder == null)
        {
            _host.Log.Warn("recording", "this run has no data folder, so the input script was not written");
            return null;
        }
        string path = "";
        try
        {
            Directory.CreateDirectory(folder);
            path = FreeName(folder, prefix, _host.Clock.UtcNow.ToLocalTime());
            File.WriteAllText(path, script.Write());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _host.Log.Warn("recording", $"{(path.Length > 0 ? path : folder)}: the input script could not be written ({e.Message})");
            return null;
        }
    }

    /// <summary>"PREFIX2027-01-01_04-05-06.txt", with "-2", "-3" … when a file of that second exists.</summary>
    public static string FreeName(string folder, string prefix, DateTime localTime)
    {
        string stem = prefix + localTime.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".txt");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}.txt");
        return path;
    }

    /// <summary>The exception's type and the first line of its message.</summary>
    public static string FirstLine(Exception e)
    {
        string message = e.Message;
        int nl = message.IndexOfAny(['\n', '\r']);
        return e.GetType().Name + ": " + (nl >= 0 ? message[..nl] : message);
    }
}
