using System.Text;
using System.Text.Json;

namespace Scrollbound.Engine.Services;

/// <summary>
/// The local stand-in for an outside analytics service: named events with string or integer parameters. Each event
/// is appended to <c>analytics.jsonl</c> in the data folder, one JSON object a line
/// (<c>{"time":"…Z","name":"winLevel","parameters":{"device_name":"box","Live":3,"level":"4"}}</c>, parameters in
/// the order given). A host without a data folder (tests) writes nothing and keeps only <see cref="Recent"/>.
/// Events happen on game moments, not per tick, so writing a line straight away is fine.
/// </summary>
public sealed class AnalyticsService : IEngineSystem
{
    public const string FileName = "analytics.jsonl";
    private const int RecentCapacity = 64;
    private static readonly UTF8Encoding NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly GameHost _host;
    private readonly List<AnalyticsEvent> _recent = new();
    private bool _writeFailed;

    public AnalyticsService(GameHost host, string? dataFolder)
    {
        _host = host;
        FilePath = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
    }

    /// <summary>The events file, null when the host has no data folder.</summary>
    public string? FilePath { get; }

    /// <summary>The last events, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Recent => _recent;

    public void LogEvent(string name, params EventParameter[] parameters)
    {
        var e = new AnalyticsEvent(_host.Clock.UtcNow, name, parameters);
        if (_recent.Count == RecentCapacity) _recent.RemoveAt(0);
        _recent.Add(e);
        if (FilePath == null || _writeFailed) return;
        try
        {
            // Appending to a pipe would wait for a reader for ever.
            if (Storage.SafeFile.KindOf(FilePath) is var kind and (Storage.PathKind.Folder or Storage.PathKind.Other))
                throw new IOException($"it is {Storage.SafeFile.Describe(kind)}, not a file");
            File.AppendAllText(FilePath, Line(e) + "\n", NoBom);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            _host.Log.Warn("analytics", $"could not write {FilePath}: {ex.Message}; events of this run are not kept");
        }
    }

    /// <summary>The file line of an event.</summary>
    public static string Line(AnalyticsEvent e)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", DateText.FormatDateTime(e.TimeUtc));
            w.WriteString("name", e.Name);
            w.WriteStartObject("parameters");
            foreach (var p in e.Parameters)
            {
                if (p.IsNumber) w.WriteNumber(p.Name, p.Number);
                else w.WriteString(p.Name, p.Text);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
