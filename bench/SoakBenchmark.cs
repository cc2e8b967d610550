using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;

namespace Scrollbound.Bench;

/// <summary>
/// The soak: every shipped level (the adventure and the timer world) played headless for a long time by a random but
/// plausible player (mostly running right, jumping, striking, throwing, dashing, now and then turning back, pausing or
/// clicking where the panels' buttons are), with the host set up as the program sets it up and script errors caught as
/// the game catches them. Counts the exceptions (script errors the host logged, and any that got out of a tick), times
/// every tick and reads the resident memory at the end. <c>--smoke</c> plays a short while; <c>--ticks N</c> sets the
/// ticks per level (90 000, 25 minutes of play, by default). The last line is one JSON object.
/// </summary>
public static class SoakBenchmark
{
    public const int DefaultTicks = 90_000, SmokeTicks = 3_000, IdleTicks = 600;

    private static readonly (string Scene, StartRequest Start)[] Levels =
    [
        ("Playing", new StartRequest(StartKind.Level, Number: 1)),
        ("Playing", new StartRequest(StartKind.Level, Number: 2)),
        ("Playing", new StartRequest(StartKind.Level, Number: 3)),
        ("Playing", new StartRequest(StartKind.Level, Number: 4)),
        ("PlayingTimer", new StartRequest(StartKind.TimerLevel, Number: 1)),
        ("PlayingTimer", new StartRequest(StartKind.TimerLevel, Number: 2)),
    ];

    /// <summary>Counts the exceptions the host caught and logged (a script step, a handler, a drawing hook that threw).</summary>
    private sealed class ExceptionCounter : ILogSink
    {
        public int Count;
        public string? First;
        public void Write(in LogEntry entry)
        {
            if (entry.Level < LogLevel.Error || !entry.Message.Contains(" failed: ", StringComparison.Ordinal)) return;
            Count++;
            First ??= entry.ToString().Split('\n')[0];
        }
    }

    public static int Run(bool smoke) => Run(smoke, Environment.GetCommandLineArgs());

    private static int Run(bool smoke, string[] args)
    {
        int ticks = smoke ? SmokeTicks : DefaultTicks;
        int at = Array.IndexOf(args, "--ticks");
        if (at >= 0 && (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out ticks) || ticks < 1))
        {
            Console.Error.WriteLine("soak: --ticks needs a whole number of at least 1");
            return 2;
        }
        var inv = CultureInfo.InvariantCulture;
        var times = new List<double>(ticks * Levels.Length);
        int exceptions = 0, escaped = 0, reloads = 0, relaunches = 0, restarts = 0;
        long still = 0;
        string? first = null;
        var clock = Stopwatch.StartNew();
        string profile = Directory.CreateTempSubdirectory("scrollbound-soak-").FullName;
        try
        {
            for (int level = 0; level < Levels.Length; level++)
            {
                var (scene, start) = Levels[level];
                var counter = new ExceptionCounter();
                // The host as the program sets one up, on this level's own data folder (so a relaunch finds its profile).
                GameHost Launch()
                {
                    var h = new GameHost(new GameHostOptions { Seed = 1000 + level, CatchScriptExceptions = true, Headless = true, DataDirectory = Path.Combine(profile, level.ToString(inv)) });
                    h.Log.AddSink(counter);
                    HostServices.Install(h).Settings.WritesInBackground = true;
                    GameStartup.Register(h);
                    GameStartup.Prepare(h, start);
                    h.Scenes.LoadNow(scene);
                    return h;
                }
                var host = Launch();
                try
                {
                    var player = new RandomPlayer(new Random(level + 1));
                    var watch = new Stopwatch();
                    int idle = 0;
                    for (int t = 0; t < ticks; t++)
                    {
                        // A quit ends the program, so the player starts it again; a run that left the level (home, a
                        // story) starts the level again: the soak is about the levels.
                        if (host.QuitRequested)
                        {
                            host.Dispose();
                            host = Launch();
                            relaunches++;
                        }
                        else if (!host.ActiveScene.Name.StartsWith("Playing", StringComparison.Ordinal))
                        {
                            host.Scenes.LoadNow(scene);
                            reloads++;
                        }
                        else if (host.Time.TimeScale == 0f || Game.Level.LevelStatus.Of(host).LevelAndState().State != nameof(Game.Level.GameState.Playing))
                        {
                            // A level that stands still (over, on the game-over or finish panel, or paused, with a
                            // panel the clicks missed) is started again after ten seconds, so the ticks go to play.
                            still++;
                            if (++idle >= IdleTicks)
                            {
                                host.Scenes.LoadNow(scene);
                                restarts++;
                                idle = 0;
                            }
                        }
                        else idle = 0;
                        player.Act(host.Input, t);
                        watch.Restart();
                        try { host.Tick(); }
                        catch (Exception e)
                        {
                            escaped++;
                            first ??= $"level {level + 1}, tick {t}: {e.GetType().Name}: {e.Message}";
                            host.Scenes.LoadNow(scene);
                        }
                        times.Add(watch.Elapsed.TotalMilliseconds);
                    }
                }
                finally { host.Dispose(); }
                exceptions += counter.Count;
                first ??= counter.First;
                Console.WriteLine(string.Create(inv, $"{scene} {start.Kind} {start.Number}: {ticks} ticks, {counter.Count} exceptions, {Environment.WorkingSet >> 20} MB resident"));
            }
        }
        finally
        {
            try { Directory.Delete(profile, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        times.Sort();
        double P(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        long resident = Environment.WorkingSet, peak = Process.GetCurrentProcess().PeakWorkingSet64;
        long heapBefore = GC.GetTotalMemory(false);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long heapAfter = GC.GetTotalMemory(true);
        Console.WriteLine(string.Create(inv, $"{times.Count} ticks in {clock.Elapsed.TotalSeconds:0.0} s; tick median {P(0.5):0.###} ms, p99 {P(0.99):0.###} ms, max {times[^1]:0.###} ms"));
        Console.WriteLine(string.Create(inv, $"exceptions: {exceptions} logged, {escaped} out of a tick; level reloads {reloads}, restarts of a level standing still {restarts}; {100.0 * (times.Count - still) / Math.Max(1, times.Count):0.#} % of the ticks in play, relaunches after a quit {relaunches}"));
        if (first != null) Console.WriteLine("first exception: " + first);
        Console.WriteLine(string.Create(inv, $"resident {resident >> 20} MB (peak {peak >> 20} MB); managed heap {heapBefore >> 20} MB, {heapAfter >> 20} MB after a full collection"));
        Console.WriteLine(string.Create(inv,
            $"{{\"benchmark\":\"soak\",\"levels\":{Levels.Length},\"ticksPerLevel\":{ticks},\"ticks\":{times.Count},\"exceptions\":{exceptions + escaped},\"escaped\":{escaped},\"reloads\":{reloads},\"restarts\":{restarts},\"playingShare\":{(double)(times.Count - still) / Math.Max(1, times.Count):0.###},\"relaunches\":{relaunches},\"tickMsMedian\":{P(0.5):0.###},\"tickMsP99\":{P(0.99):0.###},\"tickMsMax\":{times[^1]:0.###},\"residentMB\":{resident >> 20},\"peakResidentMB\":{peak >> 20},\"heapMBAfterGC\":{heapAfter >> 20},\"seconds\":{clock.Elapsed.TotalSeconds:0.0}}}"));
        return exceptions + escaped == 0 ? 0 : 1;
    }

    /// <summary>
    /// A player who mostly goes right: holds the run key for stretches, jumps (short and long presses), strikes,
    /// throws and dashes at random moments, sometimes turns back or drops through a platform, now and then pauses and
    /// resumes, and clicks at the places the panels put their buttons.
    /// </summary>
    private sealed class RandomPlayer(Random rng)
    {
        private static readonly Key[] Taps = [Key.J, Key.K, Key.L, Key.LeftShift, Key.G];
        private static readonly Vector2[] Buttons = [new(960, 540), new(760, 800), new(960, 800), new(1160, 800), new(960, 660), new(1700, 100)];
        private Key _held = Key.None;
        private int _holdUntil, _jumpUntil = -1, _pausedUntil = -1, _pointerUp = -1;

        public void Act(InputState input, int tick)
        {
            if (tick >= _holdUntil)
            {
                if (_held != Key.None) input.ReleaseKey(_held);
                int r = rng.Next(100);
                _held = r < 70 ? Key.D : r < 85 ? Key.A : r < 90 ? Key.S : Key.None;
                if (_held != Key.None) input.PressKey(_held);
                _holdUntil = tick + 20 + rng.Next(160);
            }
            if (_jumpUntil < 0 && rng.Next(40) == 0)
            {
                input.PressKey(Key.Space);
                _jumpUntil = tick + 2 + rng.Next(24);
            }
            else if (_jumpUntil >= 0 && tick >= _jumpUntil)
            {
                input.ReleaseKey(Key.Space);
                _jumpUntil = -1;
            }
            if (rng.Next(45) == 0) input.TapKey(Taps[rng.Next(Taps.Length)]);
            if (_pausedUntil < 0 && rng.Next(3000) == 0)
            {
                input.TapKey(Key.Escape);
                _pausedUntil = tick + 30 + rng.Next(120);
            }
            else if (_pausedUntil >= 0 && tick >= _pausedUntil)
            {
                input.TapKey(Key.Escape);
                _pausedUntil = -1;
            }
            if (_pointerUp >= 0 && tick >= _pointerUp)
            {
                input.PointerUp(0, input.PointerPosition);
                _pointerUp = -1;
            }
            else if (_pointerUp < 0 && rng.Next(300) == 0)
            {
                var at = Buttons[rng.Next(Buttons.Length)];
                input.PointerDown(0, at);
                _pointerUp = tick + 1 + rng.Next(8);
            }
        }
    }
}
