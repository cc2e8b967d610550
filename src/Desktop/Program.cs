using System.Globalization;
using System.Text;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;

namespace Scrollbound.Desktop;

/// <summary>The executable: reads the command line, builds the host and runs it headless or in the window.</summary>
public static class Program
{
    /// <summary>
    /// Exit codes: 0 fine; 2 a bad command line, no display, a data folder that cannot be used or a file to write
    /// that cannot be (found before the run starts); 3 content that failed to load (a designer table, a level map, an
    /// asset); 4 the window could not open; 5 the screenshot or the recording could not be written at the end.
    /// </summary>
    public const int ExitOk = 0, ExitUsage = 2, ExitContent = 3, ExitNoWindow = 4, ExitNotWritten = 5;

    /// <summary>Ticks a replay runs after its last event when no frame count is given (10 s of ticks).</summary>
    public const int ReplayTailTicks = 600;

    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        return Run(args, Console.Out, Console.Error);
    }

    /// <param name="started">Called once the first scene is loaded (tests use it to reach the running host).</param>
    /// <param name="prepared">Called just before the first scene loads, start-up done (tests add templates and maps of their own).</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Action<GameHost>? started = null, Action<GameHost>? prepared = null)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            stderr.WriteLine($"scrollbound: {error}");
            return ExitUsage;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        foreach (var (option, path) in new[] { ("--record", options.RecordFile), ("--screenshot", options.ScreenshotFile) })
        {
            // Found now, not after the whole run has been played and its recording would be lost.
            if (path != null && CannotWrite(path) is { } why)
            {
                stderr.WriteLine($"scrollbound: {option} {path}: {why}");
                return ExitUsage;
            }
        }
        if (!options.Headless && !HasDisplay())
        {
            stderr.WriteLine("scrollbound: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run under a desktop session, xvfb-run, or with --headless");
            return ExitUsage;
        }

        InputScript? replay = null;
        if (options.ReplayFile != null)
        {
            try { replay = InputScript.Load(options.ReplayFile); }
            catch (InputScriptException e) { stderr.WriteLine($"scrollbound: {e.Message}"); return ExitUsage; }
        }

        var start = replay != null ? FromScript(replay.Start) : options.Start;
        if (replay != null && options.Start.Kind != StartKind.Default && options.Start != start)
        {
            stderr.WriteLine($"scrollbound: {options.ReplayFile} starts {replay.Start}, which the start option on the command line contradicts");
            return ExitUsage;
        }
        if (start.Kind == StartKind.TestMap && !CommandLine.IsSimpleName(start.MapName ?? ""))
        {
            stderr.WriteLine($"scrollbound: {options.ReplayFile}: the test map name '{start.MapName}' must be letters, digits, '-' or '_'");
            return ExitUsage;
        }
        int seed = replay?.Seed ?? options.Seed ?? Environment.TickCount;
        string? tempProfile = null;
        string? dataDir = options.ProfileDir;
        if (dataDir == null && replay != null)
        {
            // A replay must give the same run on every machine, so it never sees the player's own saves.
            tempProfile = Path.Combine(Path.GetTempPath(), "scrollbound-replay-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(tempProfile);
            dataDir = tempProfile;
        }

        using var host = new GameHost(new GameHostOptions
        {
            Seed = seed,
            CatchScriptExceptions = true,
            Headless = options.Headless,
            DataDirectory = dataDir,
        });
        host.Log.AddSink(new Engine.Services.StderrLogSink { MinimumLevel = Engine.Services.LogLevel.Warning });
        try
        {
            // The data folder (--profile, a replay's temporary one, or the player's) holds settings, device id and logs.
            try { Engine.Services.HostServices.Install(host); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"scrollbound: cannot use the data folder {dataDir ?? Engine.Storage.DataFolder.Default()}: {e.Message}");
                return ExitUsage;
            }
            // Saves in play are snapshots the writer thread puts on disk: the flush and rename stay out of the tick.
            host.Settings().WritesInBackground = true;
            // The script's presets go in before anything reads the profile, so the run starts as the recorded one did.
            replay?.ApplySettings(host.Settings());
            GameStartup.Register(host);
            // The script's controls (bind lines, the on-screen setting) are this run's, whatever the profile chose.
            // So are its assists (assist lines; none is all off): a replay never plays with the profile's.
            try
            {
                if (replay != null)
                {
                    Game.Player.Controls.ControlsMap.Of(host).UseScript(replay, options.ReplayFile!);
                    Game.Settings.PlayerSettings.Of(host).UseScript(replay, options.ReplayFile!);
                }
            }
            catch (InputScriptException e) { stderr.WriteLine($"scrollbound: {e.Message}"); return ExitUsage; }
            if (!GameStartup.TryResolve(host, start, out var sceneName, out error))
            {
                stderr.WriteLine($"scrollbound: {error}");
                return ExitUsage;
            }
            try
            {
                GameStartup.Prepare(host, start);
                // The timer world's limits are a designer table like the others: checked before play, not when a
                // timer level first needs them.
                if (start.Kind != StartKind.TestMap) Game.Level.TimerLevelCurrent.Load(ContentPaths.Data());
            }
            catch (Exception e) when (e is Game.Profile.ProfileDataException or DirectoryNotFoundException or FormatException)
            {
                stderr.WriteLine($"scrollbound: {e.Message}");
                return ExitContent;
            }

            // Ads: a player's run serves them as content/data/ads.json says; a replay only when its script asks,
            // so the recorded input meets the same screens again.
            bool ads = replay == null || replay.Ads;
            if (ads)
            {
                try { Game.Monetization.AdsStartup.Install(host); }
                catch (Engine.Services.Ads.AdSettingsException e)
                {
                    stderr.WriteLine($"scrollbound: {e.Message}");
                    return ExitContent;
                }
            }

            prepared?.Invoke(host);
            // Every run is recorded, --record or not: a fault writes the run so far beside the log, and F9 saves it.
            // A replay in a throw-away folder writes none (the folder goes at the end): its script is the evidence.
            var recording = Game.DevTools.RunRecording.Start(host, seed, ToScript(start), ads, replaySource: tempProfile != null ? options.ReplayFile : null);
            if (replay != null) new InputReplayer(replay).Attach(host);
            if (options.Watch) Game.DevTools.MapWatch.Install(host);

            // A replay lasts as long as the run it holds, or, when it does not say, a while past its last event.
            int? frames = options.Frames ?? (replay != null ? Math.Max(replay.LastTick + 1, replay.Ticks ?? replay.LastTick + 1 + ReplayTailTicks) : null);
            // Content that fails to load (a broken map, a table or asset the scene reads) is the author's mistake, not
            // a crash: its one line is printed, headless stops, the window shows it until a key is pressed; either way
            // the run ends with the content exit code. The same holds for a scene loaded later in the run (the next
            // level's map).
            bool contentFailed = false;
            bool ContentFailed(Exception e)
            {
                if (!LevelChecker.IsContentError(e))
                {
                    // A fault of the game: it ends the run with its stack trace, but leaves its replay first.
                    recording.Unhandled(e);
                    return false;
                }
                stderr.WriteLine($"scrollbound: {e.Message}");
                host.Log.Info("content", "stopped on: " + e.Message);
                contentFailed = true;
                if (!options.Headless) ContentErrorScreen.Show(host, e.Message);
                return true;
            }
            try { host.Scenes.LoadNow(sceneName); }
            catch (Exception e) when (!LevelChecker.IsContentError(e) && Unhandled(e)) { throw; }
            catch (Exception e) when (LevelChecker.IsContentError(e))
            {
                ContentFailed(e);
                if (options.Headless) return ExitContent;
                started?.Invoke(host);
                int shown = RunWindowed(host, options, frames, replay != null, stderr, ContentFailed, RemoveTempProfile);
                return shown != ExitOk ? shown : ExitContent;
            }
            started?.Invoke(host);

            int code = options.Headless ? RunHeadless(host, frames, ContentFailed) : RunWindowed(host, options, frames, replay != null, stderr, ContentFailed, RemoveTempProfile);
            if (contentFailed && code == ExitOk) code = ExitContent;

            host.Log.Info("content", GameContent.Timings());
            if (options.RecordFile != null)
            {
                // As --record always wrote it: without a ticks line, so its replay runs on a while past the last event.
                try { recording.Recorder.Script.Save(options.RecordFile); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    stderr.WriteLine($"scrollbound: the recording could not be written to {options.RecordFile}: {e.Message}");
                    if (code == ExitOk) code = ExitNotWritten;
                }
            }
            if (options.Stats) stdout.WriteLine(StatsLine(host));
            return code;
        }
        finally
        {
            host.Dispose(); // last settings write and log file closed before a temporary folder goes
            RemoveTempProfile();
        }

        // An exception filter that leaves the replay of a fault and lets the exception go on.
        bool Unhandled(Exception e)
        {
            Game.DevTools.RunRecording.Of(host)?.Unhandled(e);
            return false;
        }

        void RemoveTempProfile()
        {
            if (tempProfile == null) return;
            try { Directory.Delete(tempProfile, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int RunHeadless(GameHost host, int? frames, Func<Exception, bool> tickFailed)
    {
        for (int i = 0; frames == null || i < frames; i++)
        {
            try { host.Tick(); }
            catch (Exception e)
            {
                if (!tickFailed(e)) throw;
                break;
            }
            if (host.QuitRequested) break;
        }
        if (!host.QuitRequested) host.Quit();
        return ExitOk;
    }

    private static int RunWindowed(GameHost host, LaunchOptions options, int? frames, bool replaying, TextWriter stderr, Func<Exception, bool> tickFailed, Action cleanUp) =>
        // Only this path loads raylib: headless runs never touch the native library.
        Engine.Raylib.RaylibWindow.Run(host, new Engine.Raylib.WindowOptions
        {
            Frames = frames,
            ScreenshotFile = options.ScreenshotFile,
            // A replay plays the recorded focus changes; the window's own would pause a run the script never resumes.
            IgnoreFocus = replaying,
            TickFailed = tickFailed,
            // A window that cannot open ends the process where it fails; what the run would remove on its way out goes first.
            BeforeExit = cleanUp,
        }, stderr);

    /// <summary>Why a file the run is asked to write could not be written, or null when it can.</summary>
    public static string? CannotWrite(string path)
    {
        var kind = Engine.Storage.SafeFile.KindOf(path);
        if (kind is Engine.Storage.PathKind.Folder or Engine.Storage.PathKind.Other) return $"it is {Engine.Storage.SafeFile.Describe(kind)}, not a file";
        bool existed = kind == Engine.Storage.PathKind.File;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Opened for writing as the end of the run will open it, and left as it was.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { }
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "it cannot be written: " + e.Message;
        }
    }

    /// <summary>Whether a window can open here.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// The one JSON line of --stats. The level figures are those of the last level scene the run had, so they
    /// survive the scene that follows it; the warm timings leave out the first <see cref="GameHost.WarmUpTicks"/>
    /// ticks and are null for a shorter run.
    /// </summary>
    public static string StatsLine(GameHost host)
    {
        var inv = CultureInfo.InvariantCulture;
        var figures = host.GetSystem<Game.Level.LevelStatus>()?.Current;
        var profile = Game.Profile.PlayerProfile.Of(host);
        int? coins = profile.HasStore ? profile.SavedCoins : null;
        var warm = host.WarmStats;
        bool isWarm = warm.TimedTicks > 0;
        var sb = new StringBuilder();
        sb.Append("{\"ticks\":").Append(host.Time.FrameCount.ToString(inv));
        sb.Append(",\"scene\":").Append(Json(host.ActiveScene.Name));
        sb.Append(",\"level\":").Append(Number(figures?.Level));
        sb.Append(",\"state\":").Append(figures == null ? "null" : Json(figures.Value.State));
        sb.Append(",\"world\":").Append(figures == null ? "null" : Json(figures.Value.World));
        sb.Append(",\"kills\":").Append(Number(figures?.Kills));
        sb.Append(",\"bossKills\":").Append(Number(figures?.BossKills));
        sb.Append(",\"coins\":").Append(Number(coins));
        sb.Append(",\"tickMsMedian\":").Append(host.Stats.MedianMs.ToString("0.###", inv));
        sb.Append(",\"tickMsP99\":").Append(host.Stats.P99Ms.ToString("0.###", inv));
        sb.Append(",\"allocBytesPerTick\":").Append(Bytes(host.Stats.AllocBytesPerTick));
        sb.Append(",\"tickMsMedianWarm\":").Append(isWarm ? warm.MedianMs.ToString("0.###", inv) : "null");
        sb.Append(",\"tickMsP99Warm\":").Append(isWarm ? warm.P99Ms.ToString("0.###", inv) : "null");
        sb.Append(",\"allocBytesPerTickWarm\":").Append(Bytes(isWarm ? warm.AllocBytesPerTick : null));
        sb.Append('}');
        return sb.ToString();

        string Number(int? n) => n?.ToString(inv) ?? "null";
        string Bytes(double? b) => b?.ToString("0.##", inv) ?? "null";
    }

    private static string Json(string s) => System.Text.Json.JsonSerializer.Serialize(s);

    private static StartRequest FromScript(InputScriptStart s) => s.Kind switch
    {
        "level" => new StartRequest(StartKind.Level, Number: int.Parse(s.Value, CultureInfo.InvariantCulture)),
        "timer-level" => new StartRequest(StartKind.TimerLevel, Number: int.Parse(s.Value, CultureInfo.InvariantCulture)),
        "test-map" => new StartRequest(StartKind.TestMap, MapName: s.Value),
        "scene" => new StartRequest(StartKind.Scene, Scene: s.Value),
        _ => StartRequest.Default,
    };

    private static InputScriptStart ToScript(StartRequest r) => r.Kind switch
    {
        StartKind.Level => new("level", r.Number.ToString(CultureInfo.InvariantCulture)),
        StartKind.TimerLevel => new("timer-level", r.Number.ToString(CultureInfo.InvariantCulture)),
        StartKind.TestMap => new("test-map", r.MapName!),
        StartKind.Scene => new("scene", r.Scene!),
        _ => InputScriptStart.Default,
    };
}
