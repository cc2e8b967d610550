using System.Text.Json;

namespace Scrollbound.Game.Level;

/// <summary>
/// The timer world's limits, one entry per timer level in order (timer level n uses entry n − 1), from
/// <c>content/data/timer-levels.json</c>: <c>{ "timerLevels": [ { "timer": 90 }, … ] }</c>, seconds allowed.
/// </summary>
public sealed class TimerLevelCurrent
{
    public const string FileName = "timer-levels.json";

    /// <summary>One timer level's limit.</summary>
    public sealed class TimerLevel
    {
        /// <summary>Seconds allowed.</summary>
        public int timer;
    }

    public List<TimerLevel> timerLevels = new();

    /// <summary>The limit of timer level <paramref name="levelTimer"/> (1-based); a clear error past the table.</summary>
    public int LimitOf(int levelTimer)
    {
        if (levelTimer < 1 || levelTimer > timerLevels.Count)
            throw new ArgumentOutOfRangeException(nameof(levelTimer), $"timer level {levelTimer} has no entry in {FileName} ({timerLevels.Count} levels)");
        return timerLevels[levelTimer - 1].timer;
    }

    /// <summary>Reads the table from a data folder; <see cref="FormatException"/> naming the file when it is missing or wrong.</summary>
    public static TimerLevelCurrent Load(string dataFolder)
    {
        string file = Path.Combine(dataFolder, FileName);
        if (!Engine.Storage.SafeFile.TryReadAll(file, 1 << 20, out var bytes, out string? problem))
            throw new FormatException($"{file}: {problem ?? "the file does not exist"}");
        return Parse(System.Text.Encoding.UTF8.GetString(Engine.Storage.SafeFile.WithoutBom(bytes).Span), file);
    }

    /// <summary>Reads the table's text; <see cref="FormatException"/> naming the file and the problem when it is wrong.</summary>
    public static TimerLevelCurrent Parse(string json, string file)
    {
        var table = new TimerLevelCurrent();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("timerLevels", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException($"{file}: expected an object with a \"timerLevels\" list");
            int i = 0;
            foreach (var e in list.EnumerateArray())
            {
                i++;
                if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("timer", out var t) || t.ValueKind != JsonValueKind.Number || !t.TryGetInt32(out int s))
                    throw new FormatException($"{file}: timer level {i} needs a whole number \"timer\" (seconds)");
                if (s <= 0) throw new FormatException($"{file}: timer level {i} allows {s} s; a limit must be more than 0");
                table.timerLevels.Add(new TimerLevel { timer = s });
            }
            if (i == 0) throw new FormatException($"{file}: \"timerLevels\" is empty");
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: not valid JSON ({FirstSentence(e.Message)})", e);
        }
        return table;
    }

    // The parser's message ends in a position already given; the first sentence says what is wrong.
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
