namespace Scrollbound.Engine.Raylib;

/// <summary>How the desktop window opens and when it stops.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Scrollbound";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Stop after this many ticks (null: until the window closes or the game quits).</summary>
    public int? Frames { get; init; }
    /// <summary>Write the last presented frame here as PNG.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>Frame cap when vsync is unavailable or off; 0 is uncapped.</summary>
    public int TargetFps { get; init; } = 60;
    public bool VSync { get; init; } = true;
    public bool Audio { get; init; } = true;
    /// <summary>
    /// Keep the window's focus and minimise changes from the game (a replay: it plays the recorded ones, and a
    /// real focus loss must not open the pause screen the script never closes).
    /// </summary>
    public bool IgnoreFocus { get; init; }
    /// <summary>
    /// Asked when a tick throws: true when the caller took care of it (content that failed to load, put on the error
    /// screen) and the window goes on; false lets the exception through.
    /// </summary>
    public Func<Exception, bool>? TickFailed { get; init; }
    /// <summary>
    /// Run just before the process ends because the window could not open (with exit code 4): what the caller would
    /// have cleaned up on its way out (a replay's temporary profile).
    /// </summary>
    public Action? BeforeExit { get; init; }
}
