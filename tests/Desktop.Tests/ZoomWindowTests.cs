using System.Text.Json;
using Raylib_cs;

namespace Scrollbound.Desktop.Tests;

/// <summary>The window inside the camera map's zoom zone, where the world is drawn at a fractional scale.</summary>
[Collection("window")]
public class ZoomWindowTests
{
    [WindowFact]
    public void Inside_a_zoom_zone_the_sky_has_no_dark_seam_and_the_run_stops_at_its_tick_count()
    {
        var png = Path.Combine(Path.GetTempPath(), "scrollbound-test-" + Guid.NewGuid().ToString("N"), "zoom.png");
        string replay = Runs.Replay("camera.txt");
        string output;
        using (var game = new GameProcess("--replay", replay, "--frames", "300", "--screenshot", png, "--stats"))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)) == 0, $"the game failed:\n{game.Errors}");
            output = game.Output;
        }
        // A slow frame's catch-up used to run a tick or two past the count.
        var stats = JsonDocument.Parse(output.Trim().Split('\n')[^1]).RootElement;
        Assert.Equal(300, stats.GetProperty("ticks").GetInt32());

        var img = Raylib.LoadImage(png);
        try
        {
            // At tick 300 the view has closed in on the hero; the band over the mountains is open sky. Each row's
            // mean brightness across it: the dither makes neighbouring rows differ a little, a seam a lot.
            var rows = new List<float>();
            for (int y = 215; y < 355; y++)
            {
                float sum = 0f;
                for (int x = 520; x < 700; x++)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    sum += (c.R + c.G + c.B) / 3f;
                }
                rows.Add(sum / 180f);
            }
            for (int i = 1; i + 1 < rows.Count; i++)
                Assert.False(rows[i] < rows[i - 1] - 25f && rows[i] < rows[i + 1] - 25f,
                    $"row {215 + i} is a dark line across the sky ({rows[i]:0} between {rows[i - 1]:0} and {rows[i + 1]:0})");
        }
        finally { Raylib.UnloadImage(img); }
    }
}
