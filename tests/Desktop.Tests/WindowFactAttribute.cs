using Scrollbound.Desktop;

namespace Scrollbound.Desktop.Tests;

/// <summary>
/// A test that needs a real window: skipped, with a message saying why, only when no display is set at all.
/// With a display set, a window that cannot open fails the test.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Program.HasDisplay())
            Skip = "no display: DISPLAY and WAYLAND_DISPLAY are unset; run under xvfb-run (as .ci/run does) for the window tests";
    }
}
