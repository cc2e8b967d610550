using Raylib_cs;
using Scrollbound.Engine.Input;

namespace Scrollbound.Desktop.Tests;

/// <summary>The mouse through the real window: a click whose press and release land in one frame still clicks.</summary>
[Collection("window")]
public class PointerWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void A_quick_click_on_the_pause_button_opens_the_pause_screen()
    {
        var (xdoCode, xdoOut) = GameProcess.Tool("xdotool", "version");
        Assert.True(xdoCode == 0, $"xdotool is needed to click in the window ({xdoOut}); .ci/run installs it");
        var dir = Path.Combine(Path.GetTempPath(), "scrollbound-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "click.txt");
        var png = Path.Combine(dir, "paused.png");
        using var game = new GameProcess("--level", "1", "--frames", "480", "--record", script, "--screenshot", png);

        var (found, ids) = GameProcess.Tool("xdotool", "search", "--sync", "--name", "^Scrollbound$");
        Assert.True(found == 0, $"the window did not appear: {ids}\n{game.Errors}");
        string window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        // The level plays 2 s after it opens; the HUD and its pause button come with the play.
        Thread.Sleep(4000);
        var (_, geometry) = GameProcess.Tool("xdotool", "getwindowgeometry", "--shell", window);
        int Value(string name) => int.Parse(geometry.Split('\n').Single(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..]);
        int x = Value("X"), y = Value("Y"), w = Value("WIDTH"), h = Value("HEIGHT");
        // The pause button's centre on the 1920×1080 layout: 24 in from the top right, 120 × 104.
        GameProcess.Tool("xdotool", "mousemove", "--sync", (x + w * 1836 / 1920).ToString(), (y + h * 76 / 1080).ToString());
        Thread.Sleep(300);
        // xdotool sends the press and the release together: they arrive inside one displayed frame.
        var (clicked, clickOut) = GameProcess.Tool("xdotool", "click", "1");
        Assert.True(clicked == 0, clickOut);

        Assert.True(game.WaitForExit(Timeout) == 0, $"the game failed:\n{game.Errors}");
        var events = InputScript.Load(script).Events;
        var down = events.FindIndex(e => e.Event.Kind == InputEventKind.PointerDown);
        Assert.True(down >= 0, $"the game never saw the press; recorded: {string.Join(", ", events.Select(e => $"{e.Tick} {e.Event.Kind}"))}");
        var up = events.FindIndex(down, e => e.Event.Kind == InputEventKind.PointerUp);
        Assert.True(up > down, "the game never saw the release");
        Assert.Equal(events[down].Tick + 1, events[up].Tick);

        // Paused: the pause screen's wooden board covers the sky between its title and its buttons.
        var img = Raylib.LoadImage(png);
        try
        {
            var c = Raylib.GetImageColor(img, img.Width / 2, img.Height * 270 / 1080);
            Assert.True(c.R > c.B + 40, $"the pixel over the pause board is rgb({c.R}, {c.G}, {c.B}): the sky shows, so the game did not pause");
        }
        finally { Raylib.UnloadImage(img); }
    }
}
