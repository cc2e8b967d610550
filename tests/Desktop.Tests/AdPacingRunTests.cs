using Scrollbound.Engine.Services.Ads;
using Xunit.Abstractions;

namespace Scrollbound.Desktop.Tests;

/// <summary>
/// The ad pacing a player meets, in two runs of the program on one profile, with ads on: the first run after
/// install plays with the code's defaults (an interstitial may follow any death, 10 s apart); the configuration
/// the game serves is fetched then and slows interstitials from the second run on (three minutes apart, none
/// for the first two deaths that spend a life).
/// </summary>
public class AdPacingRunTests(ITestOutputHelper output)
{
    // A careless player without the coins for a continue: runs right into the first pit of level 1, and again
    // after every restart, pressing right afresh every 5 s (a panel that opened meanwhile took the held key), and
    // tapping Enter every 10 ticks, which closes the tutorial panels on the way (running, jumping) as they open.
    private static readonly string PitRun = "scrollbound-input 1\nseed 1\nads on\nstart level 1\nset Coins int 0\nset isSetDefaultValue int 1\n"
        + string.Concat(Enumerable.Range(0, 20).SelectMany(i => new[] { (120 + i * 300, "keydown D"), (120 + i * 300 + 290, "keyup D") })
            .Concat(Enumerable.Range(0, 590).SelectMany(i => new[] { (125 + i * 10, "keydown Enter"), (127 + i * 10, "keyup Enter") }))
            .OrderBy(e => e.Item1).Select(e => $"{e.Item1} {e.Item2}\n"));

    [Fact]
    public void From_the_second_run_on_interstitials_come_at_most_every_three_minutes()
    {
        string script = Runs.TempFile("pit-run.txt");
        string profile = Path.Combine(Path.GetDirectoryName(script)!, "profile");
        File.WriteAllText(script, PitRun);
        try
        {
            var first = FullScreenAds(script, profile);
            var second = FullScreenAds(script, profile);
            output.WriteLine($"first run: {string.Join(", ", first)}; second run: {string.Join(", ", second)}");
            // 100 s of play: the first run's deaths bring ad after ad; the second run's bring one.
            Assert.True(first.Count >= 3, $"first run: {string.Join(", ", first)}");
            Assert.True(second.Count == 1, $"second run: {string.Join(", ", second)}");
            Assert.Equal(AdKind.Interstitial, second[0].Kind);
        }
        finally { Runs.DeleteFolderOf(script); }
    }

    /// <summary>The full-screen ads one 100-second run put up (every one at a game over), with the tick each opened on.</summary>
    private static List<(AdKind Kind, int Tick)> FullScreenAds(string script, string profile)
    {
        var opened = new List<(AdKind, int)>();
        var (code, _, err) = Runs.Run(["--headless", "--frames", "6000", "--replay", script, "--profile", profile], host =>
        {
            // Ads are paced by the wall clock; headless, it follows the ticks, as in a window at full speed.
            host.Clock.Pin(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
            host.AddSystem(new TickClock(host));
            var network = LocalAdNetwork.For(host);
            network.Opened += kind => { if (kind != AdKind.AppOpen) opened.Add((kind, host.Time.FrameCount)); };
        });
        Assert.True(code == 0, err);
        return opened;
    }

    private sealed class TickClock(Scrollbound.Engine.GameHost host) : Scrollbound.Engine.IEngineSystem
    {
        public void Run(Scrollbound.Engine.TickPhase phase)
        {
            if (phase == Scrollbound.Engine.TickPhase.TickEnd) host.Clock.Advance(TimeSpan.FromSeconds(Scrollbound.Engine.GameTime.TickSeconds));
        }
    }
}
