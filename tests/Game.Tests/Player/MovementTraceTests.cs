using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Tests.Level;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Player;

/// <summary>
/// The movement replay (content/replays/movement.txt on the test map "movement"), tick by tick: the hero's feet
/// position, velocity, facing, state flags and animation state after every tick, compared with the trace in
/// Fixtures/movement-trace.txt (numbers within 1.5e-4, the rest exactly). A failure names the first tick that
/// differs and what differs there.
/// <para>
/// The trace is the hero's behaviour as it is: a refactor must leave it unchanged. A change to how the hero moves
/// made on purpose (or a re-timed movement replay) rewrites it by running this test once with
/// SCROLLBOUND_UPDATE_TRACE=1 set (<c>SCROLLBOUND_UPDATE_TRACE=1 dotnet test tests/Game.Tests -c Release --filter
/// MovementTraceTests</c>), and commits the new trace on its own, saying why.
/// </para>
/// </summary>
public class MovementTraceTests
{
    /// <summary>Ticks traced after the script's last event: the run to the flag and a moment at rest.</summary>
    private const int Tail = 120;
    private const double Tolerance = 1.5e-4;
    private const string Header =
        "# The hero in the movement replay after each tick: tick, feet x, y, velocity x, y (4 decimals), facing (R/L),\n" +
        "# flags (g grounded, w wall sliding, d dashing, f held still, - none), animation state.\n" +
        "# Written by MovementTraceTests with SCROLLBOUND_UPDATE_TRACE=1.\n";

    [Fact]
    public void The_movement_replay_moves_the_hero_as_the_trace_says()
    {
        var actual = Record();
        string file = FixturePath();
        if (Environment.GetEnvironmentVariable("SCROLLBOUND_UPDATE_TRACE") == "1")
        {
            File.WriteAllText(file, Header + string.Join("\n", actual) + "\n");
            return;
        }
        Assert.True(File.Exists(file), $"{file} is missing; run this test with SCROLLBOUND_UPDATE_TRACE=1 to write it");
        var expected = File.ReadAllLines(file).Where(l => l.Length > 0 && l[0] != '#').ToList();
        for (int i = 0; i < Math.Min(expected.Count, actual.Count); i++)
        {
            string? diff = Differences(expected[i], actual[i]);
            if (diff != null)
                Assert.Fail($"tick {expected[i].Split(' ')[0]} is the first to differ: {diff}\n  trace: {expected[i]}\n  now:   {actual[i]}");
        }
        Assert.True(expected.Count == actual.Count, $"the trace has {expected.Count} ticks, the run {actual.Count}");
    }

    /// <summary>One line per tick of the replay.</summary>
    private static List<string> Record()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "movement.txt"));
        using var f = LevelFixture.TestMap("movement", script);
        var lines = new List<string>();
        var sb = new StringBuilder();
        for (int t = 0; t < script.LastTick + Tail; t++)
        {
            f.Host.Tick();
            sb.Clear();
            sb.Append(f.Host.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
            Describe(sb, f.Hero);
            lines.Add(sb.ToString());
        }
        return lines;
    }

    private static void Describe(StringBuilder sb, Hero h)
    {
        var p = h.Transform.Position;
        Number(sb, p.X);
        Number(sb, p.Y);
        Number(sb, h.velocity.X);
        Number(sb, h.velocity.Y);
        sb.Append(h.isFacingRight ? " R " : " L ");
        int before = sb.Length;
        if (h.isGrounded) sb.Append('g');
        if (h.wallSliding) sb.Append('w');
        if (h.isDashing) sb.Append('d');
        if (h.forceStanding) sb.Append('f');
        if (sb.Length == before) sb.Append('-');
        sb.Append(' ').Append(h.anim?.CurrentStateName ?? "-");
    }

    private static void Number(StringBuilder sb, float v)
    {
        double r = Math.Round(v, 4, MidpointRounding.AwayFromZero);
        if (r == 0) r = 0;   // no "-0"
        sb.Append(' ').Append(r.ToString("0.####", CultureInfo.InvariantCulture));
    }

    private static readonly string[] Fields = ["tick", "x", "y", "velocity x", "velocity y", "facing", "flags", "animation state"];

    /// <summary>What differs between two lines, or null: numbers beyond the tolerance, anything else at all.</summary>
    private static string? Differences(string expected, string actual)
    {
        var e = expected.Split(' ');
        var a = actual.Split(' ');
        if (e.Length != a.Length) return $"{a.Length} fields instead of {e.Length}";
        var diffs = new List<string>();
        for (int i = 0; i < e.Length; i++)
        {
            bool same = i is >= 1 and <= 4
                ? Math.Abs(double.Parse(e[i], CultureInfo.InvariantCulture) - double.Parse(a[i], CultureInfo.InvariantCulture)) <= Tolerance
                : e[i] == a[i];
            if (!same) diffs.Add($"{(i < Fields.Length ? Fields[i] : "field " + i)} {a[i]} instead of {e[i]}");
        }
        return diffs.Count == 0 ? null : string.Join(", ", diffs);
    }

    // Beside this source file; a build whose source paths were mapped away finds it from the content folder instead.
    private static string FixturePath([CallerFilePath] string source = "")
    {
        string? project = Path.GetDirectoryName(Path.GetDirectoryName(source));
        if (project == null || !Directory.Exists(project))
            project = Path.Combine(Path.GetDirectoryName(ContentPaths.Root())!, "tests", "Game.Tests");
        return Path.Combine(project, "Fixtures", "movement-trace.txt");
    }
}
