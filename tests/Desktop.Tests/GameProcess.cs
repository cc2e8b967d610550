using System.Diagnostics;
using System.Text;

namespace Scrollbound.Desktop.Tests;

/// <summary>Runs the built game in its own process (a crash of the native window cannot take the test run down).</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _out = new(), _err = new();

    public GameProcess(params string[] args) : this(null, args) { }

    /// <summary>Starts the game with some environment variables of its own (the process's others are inherited).</summary>
    public GameProcess(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "scrollbound.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        _process = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_out) _out.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_err) _err.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout.TotalSeconds} s; stderr:\n{Errors}");
        }
        // The timed wait can return before the last output lines are handled; this call without a
        // timeout waits for them too.
        _process.WaitForExit();
        // A failure's message then says how the game ended, and what it last printed.
        if (_process.ExitCode != 0)
            lock (_err) _err.Append("exit code ").Append(_process.ExitCode).AppendLine().Append("stdout tail:\n").Append(Tail(_out, 2000));
        return _process.ExitCode;
    }

    public string Errors { get { lock (_err) return _err.ToString(); } }
    public string Output { get { lock (_out) return _out.ToString(); } }

    /// <summary>
    /// Keeps the end of the text: with 5000 characters and a limit of 2000, it starts at 3000.
    /// </summary>
    private static string Tail(StringBuilder sb, int chars)
    {
        lock (sb) return sb.Length <= chars ? sb.ToString() : sb.ToString(sb.Length - chars, chars);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    /// <summary>Runs a helper tool to the end and returns its output (empty when it is not installed).</summary>
    public static (int Code, string Output) Tool(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A timeout and a tool that cannot be started both give code -1 with a message as the
        // output.
        try
        {
            using var p = Process.Start(psi)!;
            // Both streams are read at once, before waiting, because a tool that fills either
            // unread pipe would never exit.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(30_000))
            {
                p.Kill(entireProcessTree: true);
                return (-1, $"{file} {string.Join(' ', args)} did not finish within 30 s");
            }
            return (p.ExitCode, output.Result + errors.Result);
        }
        catch (System.ComponentModel.Win32Exception) { return (-1, $"{file} is not installed"); }
    }
}
