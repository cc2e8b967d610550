using System.Globalization;
using System.Text.Json;

namespace Scrollbound.Engine.Storage;

/// <summary>
/// The settings file on disk: its JSON text and the write sequence that never loses what was saved before.
/// A write goes to <c>settings.json.tmp</c>, is flushed to the disk, and then replaces <c>settings.json</c>
/// in one rename, the replaced copy kept as <c>settings.json.bak</c> (a hard link made before the rename, so
/// <c>settings.json</c> exists at every moment of the sequence). A kill while the temporary file is written
/// leaves the old file in place; a kill after the rename leaves the new one. A write counts as saved once
/// the rename is done; a leftover temporary file is an unfinished write and is ignored.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string SetAsideMarker = ".corrupt-";

    public SettingsFile(string folder)
    {
        Folder = folder;
        MainPath = Path.Combine(folder, FileName);
        BackupPath = MainPath + BackupSuffix;
        TempPath = MainPath + TempSuffix;
    }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    // ---- text ----

    /// <summary>The file's bytes for a set of values, keys in ordinal order so equal stores give equal files.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, SettingValue> values)
    {
        var keys = new string[values.Count];
        int n = 0;
        foreach (var k in values.Keys) keys[n++] = k;
        Array.Sort(keys, StringComparer.Ordinal);
        var entries = new Dictionary<string, SettingEntry>(keys.Length, StringComparer.Ordinal);
        foreach (var k in keys)
        {
            var v = values[k];
            entries[k] = v.Kind switch
            {
                SettingKind.Int => new SettingEntry { Int = v.Int },
                SettingKind.Float => new SettingEntry { Float = v.Float },
                _ => new SettingEntry { String = v.String ?? "" },
            };
        }
        var doc = new SettingsDocument { Format = SettingsDocument.CurrentFormat, Values = entries };
        return JsonSerializer.SerializeToUtf8Bytes(doc, SettingsJsonContext.Default.SettingsDocument);
    }

    /// <summary>Reads the file's bytes; throws <see cref="SettingsFormatException"/> saying what is wrong.</summary>
    public static Dictionary<string, SettingValue> Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) throw new SettingsFormatException("the file is empty");
        SettingsDocument? doc;
        try { doc = JsonSerializer.Deserialize(bytes, SettingsJsonContext.Default.SettingsDocument); }
        catch (JsonException e) { throw new SettingsFormatException("not valid settings JSON: " + e.Message); }
        if (doc == null) throw new SettingsFormatException("the file holds null instead of a settings object");
        if (doc.Format != SettingsDocument.CurrentFormat)
            throw new SettingsFormatException(string.Create(CultureInfo.InvariantCulture,
                $"format {doc.Format} is not one this build reads (it reads format {SettingsDocument.CurrentFormat})"));
        if (doc.Values == null) throw new SettingsFormatException("there is no \"values\" object");
        var result = new Dictionary<string, SettingValue>(doc.Values.Count, StringComparer.Ordinal);
        foreach (var (key, e) in doc.Values)
        {
            int present = (e?.Int != null ? 1 : 0) + (e?.Float != null ? 1 : 0) + (e?.String != null ? 1 : 0);
            if (e == null || present != 1)
                throw new SettingsFormatException($"the value of \"{key}\" must have exactly one of \"int\", \"float\" or \"string\"");
            result[key] = e.Int != null ? SettingValue.Of(e.Int.Value)
                : e.Float != null ? SettingValue.Of(e.Float.Value)
                : SettingValue.Of(e.String!);
        }
        return result;
    }

    // ---- disk ----

    /// <summary>Reads one file: its values, or null with the reason when it is missing (reason null) or bad.</summary>
    public static Dictionary<string, SettingValue>? TryRead(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
            return null;
        }
        try { return Parse(bytes); }
        catch (SettingsFormatException e) { problem = e.Message; return null; }
    }

    /// <summary>Writes the bytes by the sequence described on the class.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(MainPath)) File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
        else File.Move(TempPath, MainPath);
    }

    /// <summary>
    /// Moves a bad file out of the way under a dated name (never over another file) and returns that name.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + SetAsideMarker + stamp;
        for (int i = 2; File.Exists(target); i++)
            target = path + SetAsideMarker + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        File.Move(path, target, overwrite: false);
        return target;
    }
}
