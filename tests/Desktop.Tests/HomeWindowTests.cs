using Raylib_cs;

namespace Scrollbound.Desktop.Tests;

/// <summary>The home screen in the real window: the mouse presses its buttons like the keyboard does.</summary>
[Collection("window")]
public class HomeWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void A_click_on_play_opens_the_world_choice()
    {
        var (xdoCode, xdoOut) = GameProcess.Tool("xdotool", "version");
        Assert.True(xdoCode == 0, $"xdotool is needed to click in the window ({xdoOut}); .ci/run installs it");
        var dir = Directory.CreateTempSubdirectory("scrollbound-home-window-").FullName;
        var png = Path.Combine(dir, "worlds.png");
        try
        {
            using var game = new GameProcess("--scene", "MainMenu", "--profile", Path.Combine(dir, "profile"), "--frames", "420", "--screenshot", png);
            var (found, ids) = GameProcess.Tool("xdotool", "search", "--sync", "--name", "^Scrollbound$");
            Assert.True(found == 0, $"the window did not appear: {ids}\n{game.Errors}");
            string window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
            // The start menu shows after the first visit's jingle (about a second).
            Thread.Sleep(3000);
            var (_, geometry) = GameProcess.Tool("xdotool", "getwindowgeometry", "--shell", window);
            int Value(string name) => int.Parse(geometry.Split('\n').Single(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..]);
            int x = Value("X"), y = Value("Y"), w = Value("WIDTH"), h = Value("HEIGHT");
            // Play's centre on the 1920×1080 layout: the start menu's first button.
            GameProcess.Tool("xdotool", "mousemove", "--sync", (x + w * 960 / 1920).ToString(), (y + h * 428 / 1080).ToString());
            Thread.Sleep(300);
            var (clicked, clickOut) = GameProcess.Tool("xdotool", "click", "1");
            Assert.True(clicked == 0, clickOut);
            Assert.True(game.WaitForExit(Timeout) == 0, $"the game failed:\n{game.Errors}");

            // The world choice: the adventure card's wood where the start menu shows the hills.
            var img = Raylib.LoadImage(png);
            try
            {
                var c = Raylib.GetImageColor(img, img.Width * 230 / 1920, img.Height * 700 / 1080);
                Assert.True(c.R > 140 && c.R > c.G + 30 && c.G > c.B, $"the pixel on the adventure card is rgb({c.R}, {c.G}, {c.B}): the world choice did not open");
            }
            finally { Raylib.UnloadImage(img); }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
