using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Opens the window and catches a failed opening where it happens. The raylib this game is built on carries on after
/// its platform layer fails to start (no X connection, no OpenGL 3.3 context) and then crashes in its first drawing
/// call, so a display check beforehand is not enough: the display can pass the check and the window still fail (a
/// busy X server, a driver without the needed OpenGL). While the window opens, raylib's log comes here; the line that
/// says the platform did not start ends the run at once, before raylib goes on: one line naming the cause (the last
/// GLFW error), the host shut down the normal way (its settings saved, its log closed), exit code 4.
/// </summary>
internal static unsafe class WindowOpening
{
    /// <summary>The lines raylib logs when its platform layer did not start (it goes on and crashes after them).</summary>
    private static readonly string[] Failures =
        ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window", "PLATFORM: Failed to initialize graphic"];

    // GLFW's errors that mean no window can come: no OpenGL (65542), not the OpenGL version asked for (65543), no
    // pixel format (65545), no platform (65550), and the platform errors of an X connection that failed (65544 with
    // "display" or "Xlib" in it). raylib reads the missing window's position straight after these and crashes before
    // it logs anything more, so they end the opening themselves. Other GLFW errors (a cursor, a feature a platform
    // lacks) are only logged.
    private static bool IsFatal(string message)
    {
        if (!message.StartsWith("GLFW: Error:", StringComparison.Ordinal)) return false;
        if (message.Contains(" 65542 ", StringComparison.Ordinal) || message.Contains(" 65543 ", StringComparison.Ordinal)
            || message.Contains(" 65545 ", StringComparison.Ordinal) || message.Contains(" 65550 ", StringComparison.Ordinal)) return true;
        return message.Contains(" 65544 ", StringComparison.Ordinal)
            && (message.Contains("display", StringComparison.OrdinalIgnoreCase) || message.Contains("Xlib", StringComparison.Ordinal));
    }

    // The opening under way: one window opens at a time, and only while InitWindow runs. Cleared right after.
    private static Opening? _current;

    private sealed class Opening(GameHost host, WindowOptions options, TextWriter stderr)
    {
        public readonly GameHost Host = host;
        public readonly WindowOptions Options = options;
        public readonly TextWriter Stderr = stderr;
        public string? LastError;
    }

    public static void Open(GameHost host, WindowOptions options, TextWriter stderr)
    {
        _current = new Opening(host, options, stderr);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLog);
        try { Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title); }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogCallback(null);   // raylib's own printing again
            _current = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        // Nothing may be thrown back into raylib.
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var opening = _current;
            if (opening == null) return;
            if (message.StartsWith("GLFW: Error:", StringComparison.Ordinal)) opening.LastError = message;
            if (!IsFatal(message) && !Failures.Any(f => message.StartsWith(f, StringComparison.Ordinal)))
            {
                if (level >= (int)TraceLogLevel.Warning) opening.Host.Log.Warn("window", message);
                return;
            }
            Abandon(opening, message);
        }
        catch (Exception e)
        {
            try { Console.Error.WriteLine($"scrollbound: the window could not be opened ({e.Message})"); } catch (IOException) { }
            Environment.Exit(RaylibWindow.ExitNoWindow);
        }
    }

    private static void Abandon(Opening opening, string failure)
    {
        // "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig" → the description
        string cause = opening.LastError is { } glfw && glfw.IndexOf("Description:", StringComparison.Ordinal) is int at and >= 0
            ? glfw[(at + "Description:".Length)..].Trim() : failure;
        opening.Stderr.WriteLine($"scrollbound: the window could not be opened: {cause}");
        opening.Stderr.Flush();
        opening.Host.Quit();
        opening.Host.Dispose();
        opening.Options.BeforeExit?.Invoke();
        Environment.Exit(RaylibWindow.ExitNoWindow);
    }
}
