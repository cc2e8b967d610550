/*
 * Main reads the options, finds the content folder and hands the seeds to one Run, whose For
 * method drives everything else. For each case the mutator writes a map into its own temporary
 * folder, RunCase puts it through the loader and then the level check, and the folder is deleted.
 * The main thread and a watchdog thread share the current case's name, description and start time;
 * the watchdog reads them to end the process when a case hangs or memory runs over. Both ways out
 * go through Report, which turns the counters into the printed summary and the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Game.Core;

namespace Scrollbound.Tools.MapFuzz;

/// <summary>
/// The map fuzzer: for a bounded time it makes broken maps (<see cref="MapMutator"/>, from the seeds in
/// <c>tools/fuzz/seeds</c> and the shipped maps) and feeds each to the level loader and to the level check, both in
/// this process. A case passes when each either takes the map or refuses it with its one line; a crash (anything
/// else thrown, or a refusal by a check that did not mean to refuse), a hang (a case running past a limit), a level
/// check that takes what the loader refused, or memory past 1 GB fails the run. Prints the counts, the last line one
/// JSON object; exit code 1 when anything failed, 2 for a bad command line. Failing cases are kept in <c>--keep DIR</c>.
/// </summary>
public static class Program
{
    /// <summary>
    /// 1L &lt;&lt; 30 is 1,073,741,824 bytes. The watchdog holds the current working set against
    /// it, and Report the peak.
    /// </summary>
    public const long MemoryLimitBytes = 1L << 30;
    public static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(20);
    /// <summary>Ticks of play on each map the level check takes (half a second of game).</summary>
    public const int TicksPlayed = 30;

    public static int Main(string[] args)
    {
        double seconds = 30;
        int seed = 1;
        int? cases = null;
        string? keep = null;
        bool trace = false;
        for (int i = 0; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length;
            // An option whose value is missing or fails its guard matches no case and drops to
            // default, so "--seconds 0" ends with exit code 2 just as an unknown option does. The
            // extra i++ steps over the value that was used.
            switch (args[i])
            {
                case "--seconds" when hasValue && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0: i++; break;
                case "--seed" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed): i++; break;
                // NumberStyles.None takes digits only, so a sign or a space is refused as well as
                // zero.
                case "--cases" when hasValue && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0: cases = n; i++; break;
                case "--keep" when hasValue: keep = args[++i]; break;
                case "--trace": trace = true; break;
                default:
                    Console.Error.WriteLine($"mapfuzz: bad argument '{args[i]}' (use --seconds S, --seed N, --cases N, --keep DIR, --trace)");
                    return 2;
            }
        }
        string? content = LevelPaths.FindContentRoot(Directory.GetCurrentDirectory()) ?? LevelPaths.FindContentRoot();
        // The seeds are looked for beside the content folder, not in it: /repo/content gives
        // /repo/tools/fuzz/seeds.
        string? seedFolder = content == null ? null : Path.Combine(Path.GetDirectoryName(content)!, "tools", "fuzz", "seeds");
        if (content == null || !Directory.Exists(seedFolder))
        {
            Console.Error.WriteLine("mapfuzz: no content folder with tools/fuzz/seeds beside it found; run it from the repository");
            return 2;
        }
        return new Run(MapMutator.LoadSeeds(seedFolder, content), seed, keep, trace).For(TimeSpan.FromSeconds(seconds), cases);
    }

    private sealed class Run(IReadOnlyList<MapMutator.Seed> seeds, int seed, string? keep, bool trace)
    {
        private readonly MapMutator _mutator = new(seed);
        /// <summary>
        /// _disagreements also counts refusals of more than one line, which OneLine adds.
        /// _generatorErrors is reported but does not fail the run.
        /// </summary>
        private int _cases, _loaderOk, _loaderRefused, _checkOk, _checkRefused, _disagreements, _generatorErrors;
        private readonly List<string> _crashes = new();
        private readonly Dictionary<string, int> _signatures = new(StringComparer.Ordinal);
        private readonly Dictionary<string, int> _reasons = new(StringComparer.Ordinal);
        /// <summary>
        /// Stopwatch ticks at which the running case began; long.MaxValue means that no case is
        /// running. Both threads use it, hence the Interlocked calls.
        /// </summary>
        private long _caseStarted = long.MaxValue;
        private string _caseName = "", _caseWhat = "";

        /// <summary>
        /// Time and case count are tested only between cases, so the last case may run past the
        /// time asked for. A generator failure does not raise _cases, so the next attempt takes the
        /// same name and folder; that is why the folder is deleted before going on.
        /// </summary>
        public int For(TimeSpan time, int? maxCases)
        {
            string work = Directory.CreateTempSubdirectory("scrollbound-mapfuzz-").FullName;
            var watch = Stopwatch.StartNew();
            // A background thread does not keep the process alive once Main returns, so its
            // endless loop needs no stop signal.
            var watchdog = new Thread(() => Watch(watch, work)) { IsBackground = true, Name = "mapfuzz watchdog" };
            watchdog.Start();
            using var checker = new LevelChecker();
            try
            {
                while (watch.Elapsed < time && (maxCases == null || _cases < maxCases))
                {
                    string name = "case-" + _cases.ToString("00000", CultureInfo.InvariantCulture);
                    string folder = Path.Combine(work, name);
                    Directory.CreateDirectory(folder);
                    string file;
                    try { file = _mutator.Write(seeds, folder, name, out _caseWhat); }
                    catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or IOException)
                    {
                        _generatorErrors++;   // the generator's own trouble with a strange tree; not a case
                        Directory.Delete(folder, recursive: true);
                        continue;
                    }
                    _caseName = name;
                    // The start time is set after the name and description, so that a watchdog
                    // which sees a case running reports it under its own name.
                    Interlocked.Exchange(ref _caseStarted, watch.ElapsedTicks);
                    bool failed = RunCase(file, checker);
                    Interlocked.Exchange(ref _caseStarted, long.MaxValue);
                    _cases++;
                    if (trace) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {(failed ? "FAULT" : "ok")} {Environment.WorkingSet >> 20} MB: {_caseWhat}"));
                    // Keep copies out of the case folder, so it has to come before the delete.
                    if (failed && keep != null) Keep(folder, name);
                    Directory.Delete(folder, recursive: true);
                }
            }
            finally
            {
                try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
            // Hangs are zero here because a hang never gets this far: the watchdog reports it and
            // exits the process itself.
            return Report(watch.Elapsed, hangs: 0);
        }

        /// <summary>One case through the loader and the level check; true when it found a fault.</summary>
        private bool RunCase(string file, LevelChecker checker)
        {
            bool fault = false;
            bool loaderRefused;
            try
            {
                // Each case gets a new host, disposed before the level check starts, while the one
                // checker serves the whole run.
                using var host = new GameHost(new GameHostOptions { CatchScriptExceptions = true });
                LevelValidation.RegisterTemplates(host);
                new LevelLoader(host).Load(file);
                _loaderOk++;
                loaderRefused = false;
            }
            catch (LevelLoadException e) when (!e.IsUnexpected)
            {
                // Only an intended refusal lands here; one marked IsUnexpected fails the filter
                // and is counted as a crash by the next catch.
                _loaderRefused++;
                loaderRefused = true;
                fault |= !OneLine(e.Message, "loader");
            }
            catch (Exception e)
            {
                Crash("loader", e);
                return true;
            }
            try
            {
                var problem = checker.Inspect(file, TicksPlayed);
                // Inspect can hand back its problem instead of throwing it, so an unexpected one
                // has to be picked out here as well as in the catch below.
                if (problem is LevelLoadException { IsUnexpected: true }) { Crash("levelcheck", problem); return true; }
                if (problem == null) _checkOk++;
                else
                {
                    _checkRefused++;
                    fault |= !OneLine(problem.Message, "levelcheck");
                    if (trace) Count(problem is LevelLoadException l ? l.Problem : problem.Message);
                }
                // Only this direction is a fault. A map the loader takes and the level check
                // refuses passes, as the check also plays the map for some ticks.
                if (problem == null && loaderRefused)
                {
                    _disagreements++;
                    Console.WriteLine($"DISAGREE {_caseName} ({_caseWhat}): the loader refuses it, the level check takes it");
                    fault = true;
                }
            }
            catch (Exception e)
            {
                Crash("levelcheck", e);
                return true;
            }
            return fault;
        }

        /// <summary>Counts a refusal by the shape of its reason (names and numbers left out), for --trace's summary.</summary>
        private void Count(string reason)
        {
            // "layer 'a1' has 12 tiles" becomes "layer _ has _ tiles", so refusals that differ
            // only in such details share one count.
            string shape = System.Text.RegularExpressions.Regex.Replace(reason, "'[^']*'|\"[^\"]*\"|[0-9][0-9.eE+-]*|\\([^)]*\\)", "_");
            if (shape.Length > 90) shape = shape[..90];
            _reasons[shape] = _reasons.GetValueOrDefault(shape) + 1;
        }

        private bool OneLine(string message, string who)
        {
            if (!message.Contains('\n')) return true;
            _disagreements++;
            Console.WriteLine($"MULTILINE {_caseName} ({_caseWhat}): {who} said {message.Replace('\n', '|')}");
            return false;
        }

        private void Crash(string where, Exception e)
        {
            // A LevelLoadException that wraps another exception is counted under the inner one,
            // where the failure began.
            var inner = e is LevelLoadException { InnerException: { } i } ? i : e;
            // Frames run from the innermost outwards, so this names the nearest Scrollbound
            // method: an exception thrown inside a library call is put down to our method that led
            // to it. With no such frame it is "?".
            string frame = new StackTrace(inner, false).GetFrames().FirstOrDefault(f => f.GetMethod()?.DeclaringType?.Namespace?.StartsWith("Scrollbound", StringComparison.Ordinal) == true)?.GetMethod() is { } m
                ? $"{m.DeclaringType!.Name}.{m.Name}" : "?";
            string signature = $"{where}: {inner.GetType().Name} in {frame}";
            _signatures[signature] = _signatures.GetValueOrDefault(signature) + 1;
            // Only the first crash of each signature is printed, yet each one is added to
            // _crashes.
            if (_signatures[signature] == 1) Console.WriteLine($"CRASH {_caseName} ({_caseWhat}): {signature}: {inner.Message.Replace('\n', ' ')}");
            _crashes.Add(_caseName);
        }

        private void Keep(string folder, string name)
        {
            string target = Path.Combine(keep!, name);
            Directory.CreateDirectory(target);
            // Takes the files directly in the case folder and passes over symbolic links.
            foreach (var f in Directory.GetFiles(folder))
                if (new FileInfo(f).LinkTarget == null) File.Copy(f, Path.Combine(target, Path.GetFileName(f)), overwrite: true);
            File.WriteAllText(Path.Combine(target, "what.txt"), _caseWhat + "\n");
        }

        /// <summary>Ends the run when a case takes too long or memory passes the limit (a hang cannot be stopped from inside).</summary>
        private void Watch(Stopwatch watch, string work)
        {
            while (true)
            {
                Thread.Sleep(200);
                long started = Interlocked.Read(ref _caseStarted);
                // ElapsedTicks counts in units of Stopwatch.Frequency, not TimeSpan ticks, so the
                // limit is converted: at 10,000,000 per second, 20 s is 200,000,000.
                bool hung = started != long.MaxValue && watch.ElapsedTicks - started > CaseLimit.TotalSeconds * Stopwatch.Frequency;
                long memory = Environment.WorkingSet;
                if (!hung && memory < MemoryLimitBytes) continue;
                Console.WriteLine(hung
                    ? $"HANG {_caseName} ({_caseWhat}): no answer within {CaseLimit.TotalSeconds} s"
                    : $"MEMORY {_caseName} ({_caseWhat}): {memory >> 20} MB in use");
                if (keep != null) Keep(Path.Combine(work, _caseName), _caseName);
                // Exits from this thread while the main one may still be stuck. A hung case is not
                // yet in _cases, which rises only when a case returns.
                Environment.Exit(Report(watch.Elapsed, hangs: hung ? 1 : 0, overMemory: !hung));
            }
        }

        private int Report(TimeSpan elapsed, int hangs, bool overMemory = false)
        {
            // The system's own peak also shows a spike that came and went between two of the
            // watchdog's 200 ms looks.
            long peak = Process.GetCurrentProcess().PeakWorkingSet64;
            if (trace)
                foreach (var (shape, n) in _reasons.OrderByDescending(p => p.Value).Take(40)) Console.WriteLine($"{n,6}  {shape}");
            bool ok = _crashes.Count == 0 && hangs == 0 && _disagreements == 0 && !overMemory && peak < MemoryLimitBytes;
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(inv, $"mapfuzz: {_cases} cases in {elapsed.TotalSeconds:0.0} s (seed {seed}, {seeds.Count} seeds): loader {_loaderOk} ok / {_loaderRefused} refused, levelcheck {_checkOk} ok / {_checkRefused} refused; {_crashes.Count} crashes, {hangs} hangs, {_disagreements} disagreements; peak memory {peak >> 20} MB"));
            // The invariant culture keeps the decimal point a point, without which the JSON would
            // break under some locales. "crashes" counts cases, "crashKinds" distinct signatures.
            Console.WriteLine(string.Create(inv,
                $"{{\"cases\":{_cases},\"seconds\":{elapsed.TotalSeconds:0.0},\"seed\":{seed},\"loaderOk\":{_loaderOk},\"loaderRefused\":{_loaderRefused},\"levelcheckOk\":{_checkOk},\"levelcheckRefused\":{_checkRefused},\"crashes\":{_crashes.Count},\"crashKinds\":{_signatures.Count},\"hangs\":{hangs},\"disagreements\":{_disagreements},\"generatorSkips\":{_generatorErrors},\"peakMB\":{peak >> 20},\"ok\":{(ok ? "true" : "false")}}}"));
            return ok ? 0 : 1;
        }
    }
}
