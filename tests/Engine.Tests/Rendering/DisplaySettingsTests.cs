/*
 * Checks the display settings attached to a host, and the naming of screenshot files. The shake
 * test plays one seeded run twice, with and without a chosen strength, and compares the two. The
 * key and toast tests drive a single host and ask its settings what is pending or showing. The
 * naming test works on a real temporary folder, because a name depends on the files already there.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Tests.Rendering;

/// <summary>
/// The player's display choices as the engine keeps them: the shake strength scales only the drawn offset (the
/// shake and the random draws stay the same), the screenshot key asks once per press, whether typed or replayed,
/// and screenshots never overwrite each other.
/// </summary>
public class DisplaySettingsTests
{
    /// <summary>The shake offsets of 20 ticks of one shake at a strength, and the random generator's next draw after them.</summary>
    private static (Vector2[] Offsets, float NextDraw) Shake(float? strength)
    {
        // A fixed seed gives both runs the same random numbers, so their offsets can be compared
        // tick by tick.
        using var host = new GameHost(new GameHostOptions { Seed = 7 });
        // Null leaves the strength untouched, which gives the baseline run.
        if (strength is { } s) DisplaySettings.Of(host).ShakeStrength = s;
        var cam = host.CreateObject("cam").AddComponent<Camera2D>();
        cam.ScreenShake(0.5f, 15f, 2f);
        var offsets = new Vector2[20];
        for (int i = 0; i < offsets.Length; i++) { host.Tick(); offsets[i] = cam.ShakeOffset; }
        // This draw depends on how many were made before it, so it exposes a shake that used more
        // or fewer random numbers.
        return (offsets, host.Random.Range(0f, 1f));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void The_shake_strength_scales_the_drawn_offset_and_nothing_else(float strength)
    {
        var full = Shake(null);
        var scaled = Shake(strength);
        // Were drawing skipped at strength 0, say, the generator would lag behind and this value
        // would differ.
        Assert.Equal(full.NextDraw, scaled.NextDraw);
        for (int i = 0; i < full.Offsets.Length; i++)
        {
            Assert.Equal(full.Offsets[i].X * strength, scaled.Offsets[i].X, 5);
            Assert.Equal(full.Offsets[i].Y * strength, scaled.Offsets[i].Y, 5);
        }
        // Without a real shake in the baseline, the comparisons above would hold as zero against
        // zero.
        Assert.Contains(full.Offsets, o => o != Vector2.Zero);
    }

    [Fact]
    public void The_screenshot_key_asks_once_per_press()
    {
        using var host = new GameHost();
        var display = DisplaySettings.Of(host);
        host.Tick();
        Assert.False(display.TakeScreenshotRequest());
        // The press becomes a request during the next tick, and taking the request clears it.
        host.Input.PressKey(DisplaySettings.ScreenshotKey);
        host.Tick();
        host.Tick();                                   // held: still one request
        Assert.True(display.TakeScreenshotRequest());
        Assert.False(display.TakeScreenshotRequest());
        host.Input.ReleaseKey(DisplaySettings.ScreenshotKey);
        host.Tick();
        Assert.False(display.TakeScreenshotRequest());
    }

    [Fact]
    public void Screenshots_get_dated_names_that_never_overwrite_one_another()
    {
        // A fresh random name keeps runs from meeting each other's files.
        string folder = Path.Combine(Path.GetTempPath(), "scrollbound-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            // One moment for all three names forces a clash, which the suffixes -2 and -3 must
            // settle.
            var when = new DateTime(2027, 1, 1, 4, 5, 6);
            var names = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                string path = ScreenshotNames.Next(folder, when);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // The file has to exist before the next round, or the same name would be free
                // again.
                File.WriteAllText(path, "");
                names.Add(Path.GetRelativePath(folder, path));
            }
            var dir = ScreenshotNames.FolderName + Path.DirectorySeparatorChar;
            Assert.Equal([dir + "scrollbound-2027-01-01_04-05-06.png", dir + "scrollbound-2027-01-01_04-05-06-2.png", dir + "scrollbound-2027-01-01_04-05-06-3.png"], names);
        }
        finally { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// The end is exclusive: shown at 10, the toast is still there 0.01 before 10 + ToastSeconds
    /// and gone exactly at it.
    /// </summary>
    [Fact]
    public void A_toast_shows_for_its_seconds_of_real_time()
    {
        using var host = new GameHost();
        var display = DisplaySettings.Of(host);
        display.ShowToast("Screenshot saved", 10f);
        Assert.Equal("Screenshot saved", display.ToastAt(10f + DisplaySettings.ToastSeconds - 0.01f));
        Assert.Null(display.ToastAt(10f + DisplaySettings.ToastSeconds));
    }
}
