using System.Collections.Concurrent;

namespace Scrollbound.Engine.Services;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(DateTime TimeUtc, LogLevel Level, string Category, string Message)
{
    public override string ToString() => $"{TimeUtc:HH:mm:ss.fff} {Level.ToString().ToUpperInvariant()[0]} [{Category}] {Message}";
}

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The host's logger: levels and a category per line, fanned out to sinks (standard error, a file, memory for
/// tests). Safe to call from any thread.
/// </summary>
public sealed class Logger
{
    private ILogSink[] _sinks = Array.Empty<ILogSink>();
    private readonly object _lock = new();

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>The last lines, kept for tests and the error screen.</summary>
    public MemoryLogSink Recent { get; } = new(256);

    public Logger() => AddSink(Recent);

    public void AddSink(ILogSink sink) { lock (_lock) _sinks = _sinks.Append(sink).ToArray(); }
    public void RemoveSink(ILogSink sink) { lock (_lock) _sinks = _sinks.Where(s => s != sink).ToArray(); }

    public void Write(LogLevel level, string category, string message)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(DateTime.UtcNow, level, category, message);
        var sinks = _sinks;
        for (int i = 0; i < sinks.Length; i++)
        {
            try { sinks[i].Write(entry); }
            catch (Exception) { /* a broken sink must never take the game down */ }
        }
    }

    public void Debug(string category, string message) => Write(LogLevel.Debug, category, message);
    public void Info(string category, string message) => Write(LogLevel.Info, category, message);
    public void Warn(string category, string message) => Write(LogLevel.Warning, category, message);
    public void Error(string category, string message) => Write(LogLevel.Error, category, message);
}

/// <summary>Keeps the last N lines in memory.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly ConcurrentQueue<LogEntry> _entries = new();
    private readonly int _capacity;

    public MemoryLogSink(int capacity) => _capacity = capacity;

    public void Write(in LogEntry entry)
    {
        _entries.Enqueue(entry);
        while (_entries.Count > _capacity) _entries.TryDequeue(out _);
    }

    public IReadOnlyList<LogEntry> Entries => _entries.ToArray();
    public bool Contains(string text) => _entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    public void Clear() { while (_entries.TryDequeue(out _)) { } }
}

/// <summary>Writes lines to standard error.</summary>
public sealed class StderrLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        Console.Error.WriteLine(entry.ToString());
    }
}
