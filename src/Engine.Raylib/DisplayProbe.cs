using System.Runtime.InteropServices;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Checks, before raylib tries, that the X display named by DISPLAY can be opened: raylib carries on after a
/// failed platform start and crashes, so a bad display would otherwise end in a segmentation fault instead of a
/// message. The probe's connection stays open until raylib has its own (<see cref="Release"/>): an X server with
/// no client left resets itself, and a window opened during that reset (a fresh Xvfb, a busy machine) is refused.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// Null when a window can be tried, with <paramref name="held"/> the probe's open connection (or zero) to
    /// give to <see cref="Release"/> once the window is open; otherwise why not.
    /// </summary>
    public static string? Problem(out IntPtr held)
    {
        held = IntPtr.Zero;
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return null; // Wayland or no display: raylib reports it
        try
        {
            var d = XOpenDisplay(display);
            if (d == IntPtr.Zero) return $"the X display '{display}' cannot be opened (is the X server or xvfb-run running?)";
            held = d;
            return null;
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    /// <summary>Closes the probe's connection (zero: nothing to close).</summary>
    public static void Release(IntPtr held)
    {
        if (held != IntPtr.Zero) XCloseDisplay(held);
    }
}
