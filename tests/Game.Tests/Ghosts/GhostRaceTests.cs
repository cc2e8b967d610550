using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Ghosts;
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Ghosts;

/// <summary>
/// Timer level 1 played by its shipped script, headless, twice or more on one profile: the first run is kept as the
/// ghost, the next one races it. The first run is played once for the class and its ghost file handed to each test.
/// </summary>
public sealed class GhostRaceTests : IClassFixture<GhostRaceTests.FirstRun>
{
    /// <summary>One finished run on a fresh profile, and the ghost file it left.</summary>
    public sealed class FirstRun : IDisposable
    {
        public FirstRun()
        {
            string folder = NewFolder();
            try
            {
                using (var f = Play(folder, out var run))
                {
                    BestBefore = run.Best;
                    Kept = run.KeptAsBest;
                    Frames = run.Frames.ToArray();
                    Splits = run.Splits.ToArray();
                    Seconds = run.Clock;
                    Hud = f.Level.Hud!.timerLevel;
                }
                Text = File.ReadAllText(GhostStore.PathOf(folder, 1));
            }
            finally { Delete(folder); }
        }

        public GhostFile? BestBefore { get; }
        public bool Kept { get; }
        public GhostFrame[] Frames { get; }
        public GhostSplit[] Splits { get; }
        public float Seconds { get; }
        /// <summary>The HUD's time left at the flag.</summary>
        public float Hud { get; }
        /// <summary>The ghost file the run left.</summary>
        public string Text { get; }

        public void Dispose() { }
    }

    private readonly FirstRun _first;

    public GhostRaceTests(FirstRun first) => _first = first;

    private static InputScript Script() => InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "timer-01.txt"));

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "scrollbound-ghost-test-" + Guid.NewGuid().ToString("N"));

    private static void Delete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Plays timer level 1 to the flag (and a tick past it) on the profile in <paramref name="folder"/>.</summary>
    private static LevelFixture Play(string folder, out GhostRun run, Action<GhostRun, LevelFixture>? eachTick = null, InputScript? script = null)
    {
        script ??= Script();
        var f = new LevelFixture(new StartRequest(StartKind.TimerLevel, Number: 1), script, folder: folder);
        run = f.Host.FindObjectOfType<GhostRun>() ?? throw new InvalidOperationException("no ghost run in the timer level");
        for (int i = 0; i < script.LastTick + 600 && f.Manager.State != GameState.Finish; i++)
        {
            f.Host.Tick();
            eachTick?.Invoke(run, f);
        }
        Assert.Equal(GameState.Finish, f.Manager.State);
        f.Host.Tick();
        return f;
    }

    private static void WriteGhost(string folder, string text)
    {
        Directory.CreateDirectory(Path.Combine(folder, GhostStore.FolderName));
        File.WriteAllText(GhostStore.PathOf(folder, 1), text);
    }

    [Fact]
    public void The_first_run_is_kept_with_its_time_splits_frames_and_input()
    {
        Assert.Null(_first.BestBefore);
        Assert.True(_first.Kept);
        var ghost = GhostFile.Parse(_first.Text);
        Assert.Equal(1, ghost.Level);
        // The clock the ghost keeps is the one the HUD counts down.
        int limit = TimerLevelCurrent.Load(ContentPaths.Data()).LimitOf(1);
        Assert.Equal(limit - _first.Hud, ghost.Seconds, 0.02f);
        Assert.Equal(_first.Seconds, ghost.Seconds);
        // Timer level 1 has three checkpoints, reached in order, each later than the one before.
        Assert.Equal(3, ghost.Splits.Count);
        Assert.True(ghost.Splits[0].Seconds > 0f && ghost.Splits[0].Seconds < ghost.Splits[1].Seconds && ghost.Splits[2].Seconds < ghost.Seconds);
        Assert.Equal(_first.Frames, ghost.Frames);
        Assert.Contains(ghost.Frames, fr => fr.ScaleX > 0f && fr.Sprite != null && fr.Sprite.StartsWith("hero/Walk/", StringComparison.Ordinal));
        // Its input is a script that starts the level and plays the same run again.
        var input = InputScript.Parse(ghost.Script);
        Assert.Equal(("timer-level", "1"), (input.Start.Kind, input.Start.Value));
        Assert.Equal(Script().Events.Select(e => e.Event), input.Events.Select(e => e.Event));
        string folder = NewFolder();
        try
        {
            using var again = Play(folder, out var run, script: input);
            Assert.Equal(_first.Frames, run.Frames);
        }
        finally { Delete(folder); }
    }

    [Fact]
    public void The_second_run_races_a_ghost_that_matches_the_first_run_tick_by_tick()
    {
        string folder = NewFolder();
        try
        {
            WriteGhost(folder, _first.Text);
            int shown = 0;
            using var f = Play(folder, out var run, (r, _) =>
            {
                if (r.Shown is not { } ghost) return;
                // The ghost shows the first run's frame of this very tick: the same place, facing and sprite the
                // hero has now, since the second run is the same run.
                Assert.Equal(r.Frames[shown], ghost);
                Assert.Equal(_first.Frames[Math.Min(shown, _first.Frames.Length - 1)], ghost);
                shown++;
            });
            Assert.Equal(_first.Frames.Length, shown);
            Assert.NotNull(run.Best);
            // With a ghost the run is the very same as the first one without: the ghost only looks.
            Assert.Equal(_first.Frames, run.Frames);
            Assert.Equal(_first.Splits, run.Splits);
            Assert.Equal(new[] { 0f, 0f, 0f, 0f }, run.Deltas);
            Assert.Equal("0.00 s", f.Host.FindObjectOfType<GhostRun>()!.deltaText!.Text);
            // As fast is not faster: the kept file stays as it was.
            Assert.False(run.KeptAsBest);
            Assert.Equal(_first.Text, File.ReadAllText(GhostStore.PathOf(folder, 1)));
        }
        finally { Delete(folder); }
    }

    /// <summary>
    /// A ghost whose clock is <c>offset</c> seconds later than this run at every split and at the flag: the split
    /// board shows how far ahead (green, "-") or behind (red, "+") the run is, and only a faster run replaces it.
    /// </summary>
    [Theory]
    [InlineData(1.25f, "-1.25 s", true)]
    [InlineData(-0.5f, "+0.50 s", false)]
    public void The_splits_show_the_difference_from_the_ghost_and_a_faster_run_replaces_it(float offset, string delta, bool replaced)
    {
        string folder = NewFolder();
        try
        {
            var ghost = GhostFile.Parse(_first.Text);
            ghost.Seconds += offset;
            var later = ghost.Splits.Select(s => s with { Seconds = s.Seconds + offset }).ToList();
            ghost.Splits.Clear();
            ghost.Splits.AddRange(later);
            string text = ghost.Write();
            WriteGhost(folder, text);

            using var f = Play(folder, out var run);
            // Three checkpoints and the flag, each the same difference.
            Assert.Equal(4, run.Deltas.Count);
            Assert.All(run.Deltas, d => Assert.Equal(-offset, d, 0.0001f));
            Assert.Equal(delta, run.deltaText!.Text);
            Assert.Equal(offset > 0f ? GhostRun.Ahead : GhostRun.Behind, run.deltaText.Color);
            Assert.Equal(replaced, run.KeptAsBest);
            var kept = GhostFile.Parse(File.ReadAllText(GhostStore.PathOf(folder, 1)));
            Assert.Equal(replaced ? _first.Seconds : _first.Seconds + offset, kept.Seconds);
            Assert.Equal(replaced ? _first.Text : text, File.ReadAllText(GhostStore.PathOf(folder, 1)));
        }
        finally { Delete(folder); }
    }

    [Fact]
    public void A_corrupt_ghost_is_ignored_with_one_log_line_and_a_finished_run_replaces_it()
    {
        string folder = NewFolder();
        try
        {
            var lines = _first.Text.Split('\n');
            lines[10] = "4 four 1 hero/Run/0";   // one frame's number spoilt
            WriteGhost(folder, string.Join('\n', lines));
            using var f = Play(folder, out var run);
            Assert.Null(run.Best);
            Assert.Null(run.Shown);
            Assert.False(run.ghost!.SceneObject.ActiveSelf);
            var said = f.Host.Log.Recent.Entries.Where(e => e.Category == GhostStore.LogCategory && e.Message.Contains("ignored", StringComparison.Ordinal)).ToList();
            Assert.Single(said);
            Assert.Equal(Engine.Services.LogLevel.Warning, said[0].Level);
            Assert.Contains(GhostStore.PathOf(folder, 1), said[0].Message);
            Assert.Contains("line 11 has 'four' where a number belongs", said[0].Message);
            Assert.True(run.KeptAsBest);
            Assert.Equal(_first.Text, File.ReadAllText(GhostStore.PathOf(folder, 1)));
        }
        finally { Delete(folder); }
    }
}
