using System.Diagnostics;
using Raylib_cs;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// The desktop window: opens it (resizable, vsync or a frame cap), feeds input to the host, runs the host's
/// ticks for the real time that passed (at most 5 caught up per frame), draws, plays audio, and passes window
/// events on (minimise and restore pause the game, focus, close quits; a replay keeps focus and minimise to
/// itself, see <see cref="WindowOptions.IgnoreFocus"/>).
/// </summary>
public static class RaylibWindow
{
    /// <summary>Exit codes: 0 fine, 4 the window could not open, 5 the screenshot could not be written.</summary>
    public const int ExitOk = 0, ExitNoWindow = 4, ExitScreenshot = 5;

    public static int Run(GameHost host, WindowOptions options, TextWriter stderr)
    {
        if (DisplayProbe.Problem(out var probe) is { } problem)
        {
            stderr.WriteLine($"scrollbound: the window could not be opened: {problem}");
            return ExitNoWindow;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        try { WindowOpening.Open(host, options, stderr); }
        finally { DisplayProbe.Release(probe); }   // raylib holds its own connection now
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            stderr.WriteLine("scrollbound: the window could not be opened (no usable display or OpenGL 3.3)");
            return ExitNoWindow;
        }
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib_cs.Raylib.SetTargetFPS(options.TargetFps);
        Raylib_cs.Raylib.SetWindowMinSize(320, 180);

        var audio = AudioSystem.Of(host);
        if (options.Audio && RaylibAudioBackend.TryOpen(host.Log) is { } device) audio.SetBackend(device);
        var render = RenderSystem.Of(host);
        var ui = UiSystem.Of(host);
        ui.MouseHovers = true;
        var input = new RaylibInput();
        var display = DisplaySettings.Of(host);
        int windowApplied = -1;
        int code = ExitOk;
        using (var frame = new FrameRenderer(host))
        {
            var clock = Stopwatch.StartNew();
            double last = 0;
            bool minimised = false, focused = true, firstShown = false;
            string? padName = null;
            while (true)
            {
                if (Raylib_cs.Raylib.WindowShouldClose()) host.Quit();
                render.ScreenSize = new System.Numerics.Vector2(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
                input.Poll(host.Input, render.LayoutScale);
                if (input.PadName != padName)
                {
                    host.Log.Info("input", input.PadName != null ? $"gamepad in use: {input.PadName}" : $"gamepad removed: {padName}");
                    padName = input.PadName;
                }
                if (input.ToggleFullscreenRequested)
                {
                    display.FullScreen = !display.FullScreen;
                    display.ApplyWindow();
                }
                if (display.WindowVersion != windowApplied)
                {
                    windowApplied = display.WindowVersion;
                    ApplyWindow(display);
                }

                bool nowMin = Raylib_cs.Raylib.IsWindowMinimized();
                if (nowMin != minimised) { minimised = nowMin; if (!options.IgnoreFocus) host.RaisePause(nowMin); }
                bool nowFocus = Raylib_cs.Raylib.IsWindowFocused();
                if (nowFocus != focused)
                {
                    focused = nowFocus;
                    if (!nowFocus) input.Reset();
                    if (!options.IgnoreFocus) host.RaiseFocus(nowFocus);
                }

                double now = clock.Elapsed.TotalSeconds;
                // --frames N runs exactly N ticks: the last frame's catch-up stops at the count.
                if (!host.QuitRequested)
                {
                    try { host.AdvanceRealTime(now - last, options.Frames is { } limit ? limit - host.Time.FrameCount : int.MaxValue); }
                    catch (Exception e)
                    {
                        // Handled by the caller inside the catch, once the failed tick has unwound.
                        if (options.TickFailed?.Invoke(e) != true) throw;
                    }
                }
                last = now;
                bool done = host.QuitRequested || (options.Frames is { } n && host.Time.FrameCount >= n);

                Raylib_cs.Raylib.BeginDrawing();
                frame.Draw();
                if (display.TakeScreenshotRequest()) SaveScreenshot(host, frame, display);
                if (done && options.ScreenshotFile != null)
                {
                    try { frame.SaveScreenshot(options.ScreenshotFile); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        stderr.WriteLine($"scrollbound: {e.Message}");
                        code = ExitScreenshot;
                    }
                }
                // The toast goes on after any screenshot, so the picture is the game's alone.
                if (display.ToastAt(host.Time.UnscaledTime) is { } toast) frame.DrawToast(toast);
                Raylib_cs.Raylib.EndDrawing();
                if (!firstShown)
                {
                    // The start-up figure: from the process starting to the first finished frame.
                    firstShown = true;
                    var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    host.Log.Info("window", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first frame shown {since.TotalMilliseconds:0} ms after the process started"));
                }
                audio.Backend.Update();
                if (done) break;
            }
        }
        if (!host.QuitRequested) host.Quit();
        audio.SetBackend(new SilentAudioBackend());
        Raylib_cs.Raylib.CloseWindow();
        MouseButtonEvents.Uninstall();   // its callback belonged to the window just closed
        return code;
    }

    /// <summary>Full screen (borderless) or a window, of the chosen size when one was chosen.</summary>
    private static void ApplyWindow(DisplaySettings display)
    {
        bool borderless = Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (display.FullScreen != borderless) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        if (!display.FullScreen && display.WindowSize is { } size && size.Width > 0 && size.Height > 0)
        {
            Raylib_cs.Raylib.SetWindowSize(size.Width, size.Height);
            // Centred on the monitor it is on, so a bigger size does not run off the screen's edge.
            int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            int mw = Raylib_cs.Raylib.GetMonitorWidth(monitor), mh = Raylib_cs.Raylib.GetMonitorHeight(monitor);
            if (mw > 0 && mh > 0) Raylib_cs.Raylib.SetWindowPosition(Math.Max(0, (mw - size.Width) / 2), Math.Max(0, (mh - size.Height) / 2));
        }
    }

    /// <summary>
    /// The screenshot key: the frame just drawn, as a PNG with the date and time in its name, in the data folder's
    /// screenshots folder; a toast says where it went (or why it did not).
    /// </summary>
    private static void SaveScreenshot(GameHost host, FrameRenderer frame, DisplaySettings display)
    {
        float now = host.Time.UnscaledTime;
        if (display.ScreenshotFolder is not { } folder)
        {
            display.ShowToast("No screenshot: this run has no data folder", now);
            return;
        }
        string path = ScreenshotNames.Next(folder, host.Clock.UtcNow.ToLocalTime());
        try
        {
            frame.SaveScreenshot(path);
            display.ShowToast("Screenshot saved: " + Path.GetFileName(path), now);
            host.Log.Info("window", $"screenshot saved as {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            display.ShowToast("Screenshot not saved (see the log)", now);
            host.Log.Warn("window", $"{path}: the screenshot could not be written ({e.Message})");
        }
    }
}
