/*
 * Starts the game as a separate process through GameProcess and judges it from outside, once by
 * the pixels of a screenshot and once by the input it recorded. Both runs pass --frames so that
 * the process ends by itself, and both tests wait for exit code 0 before they open the file it
 * wrote. The small colour helpers at the end serve the screenshot checks and their failure
 * messages.
 */
using Raylib_cs;
using Scrollbound.Engine.Input;

namespace Scrollbound.Desktop.Tests;

/// <summary>The real window under a display: what the showcase draws, and a key tapped through the window.</summary>
[Collection("window")]
public class ShowcaseWindowTests
{
    /// <summary>
    /// Upper limit for a process that should stop by itself after its --frames count; reaching it
    /// means the game hung.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void The_showcase_screenshot_shows_the_world_and_readable_ui_text()
    {
        // Neither the GUID folder nor shots exists yet, so the game has to create two levels
        // before it can save.
        var png = Path.Combine(Path.GetTempPath(), "scrollbound-test-" + Guid.NewGuid().ToString("N"), "shots", "showcase.png");
        using (var game = new GameProcess("--scene", "EngineShowcase", "--frames", "90", "--screenshot", png))
            Assert.True(game.WaitForExit(Timeout) == 0, $"the game failed:\n{game.Errors}");
        Assert.True(File.Exists(png), "no screenshot was written (a directory in the path must be created)");

        // The pixels live in unmanaged memory, so the finally block must release them even when an
        // assertion throws.
        var img = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((1280, 720), (img.Width, img.Height));
            // Not blank: many colours across the frame.
            var colours = new HashSet<int>();
            // Every seventh pixel gives 183 columns by 103 rows, 18,849 samples, which is enough
            // to tell a drawn scene from a flat fill.
            for (int y = 0; y < img.Height; y += 7)
                for (int x = 0; x < img.Width; x += 7)
                    colours.Add(Pack(Raylib.GetImageColor(img, x, y)));
            Assert.True(colours.Count > 40, $"only {colours.Count} colours: the frame looks blank");

            // The sky (camera background) at a spot nothing covers, and the title text region (layout 60..1180 × 50..120).
            var sky = Raylib.GetImageColor(img, 640, 390);
            // The tolerance is per channel: red may be 84 to 100 here.
            Assert.True(Near(sky, new Color(92, 148, 206, 255), 8), $"background is {Describe(sky)}, expected the showcase's sky");
            // The region is 660 by 40 pixels, 26,400 in all, so more than 660 of them must look
            // like letters.
            int textPixels = 0, total = 0;
            for (int y = 40; y < 80; y++)
                for (int x = 40; x < 700; x++)
                {
                    total++;
                    var c = Raylib.GetImageColor(img, x, y);
                    // Blue is left out of the test so that yellow passes as well as white; the sky
                    // fails it, with a red of only 92.
                    if (c.R > 200 && c.G > 180) textPixels++; // white and yellow letters
                }
            Assert.True(textPixels > total / 40, $"{textPixels} of {total} pixels look like text in the title bar");

            // Upright: the ground (brown) is at the bottom, the sky at the top.
            var ground = Raylib.GetImageColor(img, 640, 650);
            // In the sky colour blue (206) exceeds red (92), so a flipped picture with sky down
            // here fails.
            Assert.True(ground.R > ground.B, $"bottom of the frame is {Describe(ground)}; the picture may be upside down");
        }
        finally { Raylib.UnloadImage(img); }
    }

    [WindowFact]
    public void A_key_tapped_for_one_frame_through_the_window_reaches_the_game()
    {
        // Checked before the game starts, so a missing tool is reported as such and not as a
        // window that never appeared.
        var (xdoCode, xdoOut) = GameProcess.Tool("xdotool", "version");
        Assert.True(xdoCode == 0, $"xdotool is needed to type into the window ({xdoOut}); .ci/run installs it");
        var dir = Path.Combine(Path.GetTempPath(), "scrollbound-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "tap.txt");
        // The 420 frames must outlast the window search, the pause and the tap, or the process
        // ends before the key arrives.
        using var game = new GameProcess("--scene", "EngineShowcase", "--frames", "420", "--record", script);

        // With --sync the search blocks until a window matches; the anchors demand the exact
        // title. It prints one id per line, and the first is used.
        var (found, ids) = GameProcess.Tool("xdotool", "search", "--sync", "--name", "^Scrollbound$");
        Assert.True(found == 0, $"the window did not appear: {ids}\n{game.Errors}");
        string window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        Thread.Sleep(500);
        // The key command below names no window, so the key goes to whichever has focus; focus
        // must be set first.
        GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
        // One press and release sent together: they land inside one displayed frame.
        var (tapped, tapOut) = GameProcess.Tool("xdotool", "key", "--delay", "0", "k");
        Assert.True(tapped == 0, tapOut);

        Assert.True(game.WaitForExit(Timeout) == 0, $"the game failed:\n{game.Errors}");
        var events = InputScript.Load(script).Events;
        var down = events.FindIndex(e => e.Event.Kind == InputEventKind.KeyDown && e.Event.Key == Key.K);
        Assert.True(down >= 0, $"the game never saw K go down; recorded: {string.Join(", ", events.Select(e => $"{e.Tick} {e.Event.Kind} {e.Event.Key}"))}");
        // The search starts at the press itself, so a release recorded earlier does not count, and
        // a missing one gives -1, which fails the check below.
        var up = events.FindIndex(down, e => e.Event.Kind == InputEventKind.KeyUp && e.Event.Key == Key.K);
        Assert.True(up > down, "the game never saw K go up");
        // Although both arrive in one frame, the release must be recorded one tick later: a press
        // at tick 200 needs its release at 201, so the key counts as held for a tick.
        Assert.Equal(events[down].Tick + 1, events[up].Tick);
    }

    /// <summary>
    /// Gives each RGB triple its own integer, e.g. (92, 148, 206) becomes 0x5C94CE; alpha is
    /// dropped.
    /// </summary>
    private static int Pack(Color c) => (c.R << 16) | (c.G << 8) | c.B;
    /// <summary>
    /// The bytes widen to int before subtraction, so a negative difference does not wrap; alpha is
    /// not compared.
    /// </summary>
    private static bool Near(Color a, Color b, int tol) => Math.Abs(a.R - b.R) <= tol && Math.Abs(a.G - b.G) <= tol && Math.Abs(a.B - b.B) <= tol;
    private static string Describe(Color c) => $"rgb({c.R}, {c.G}, {c.B})";
}
