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
/// <para>The backup slot never stands in the way of a save: a folder there is set aside, and a copy that cannot be
/// replaced means this save keeps no previous copy (the caller is told once). <see cref="Write"/> is the one place
/// the file is written, so a background writer can call it as it is.</para>
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string SetAsideMarker = ".corrupt-";

    public SettingsFile(string folder) : this(folder, FileName) { }

    /// <summary>
    /// The same safe write for another file the game keeps in its data folder (a ghost run): <paramref name="fileName"/>
    /// with its own <c>.tmp</c> and <c>.bak</c> beside it.
    /// </summary>
    public SettingsFile(string folder, string fileName)
    {
        Folder = folder;
        Name = fileName;
        MainPath = Path.Combine(folder, fileName);
        BackupPath = MainPath + BackupSuffix;
        TempPath = MainPath + TempSuffix;
    }

    public string Folder { get; }
    /// <summary>The main file's name (<see cref="FileName"/> for the settings).</summary>
    public string Name { get; }
    public string MainPath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    // ---- text ----

    /// <summary>The file's bytes for a set of values, keys in ordinal order so equal stores give equal files.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, SettingValue> values) => new SettingsSnapshot().Write(values).ToArray();

    /// <summary>The same text as <see cref="Serialize"/> by the serializer's own rules (kept to check the snapshot writer).</summary>
    internal static byte[] SerializeDocument(IReadOnlyDictionary<string, SettingValue> values)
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

    /// <summary>A settings file is a few kilobytes; anything this large is not one and is not read.</summary>
    public const long MaxBytes = 4 << 20;

    /// <summary>
    /// Reads one file: its values, or null with the reason when it is missing (reason null) or bad. A name that is a
    /// folder, a pipe or a device is bad, and is never opened (reading a pipe would wait for ever).
    /// </summary>
    public static Dictionary<string, SettingValue>? TryRead(string path, out string? problem)
    {
        if (!SafeFile.TryReadAll(path, MaxBytes, out var bytes, out problem)) return null;
        try { return Parse(bytes); }
        catch (SettingsFormatException e) { problem = e.Message; return null; }
    }

    /// <summary>
    /// Writes the bytes by the sequence described on the class. Throws IOException or UnauthorizedAccessException
    /// when the new file could not be put in place (the old one is then untouched and no temporary file is left).
    /// The previous copy is kept when its slot can be used; when it cannot (a folder that cannot be moved, a file
    /// that cannot be replaced), the write still goes ahead and the returned line says why no copy was kept.
    /// </summary>
    public string? Write(ReadOnlySpan<byte> bytes, DateTime utcNow)
    {
        string temp = FreeTempPath(utcNow);
        try
        {
            // CreateNew never follows a link or opens a pipe that appeared in the meantime: it makes a new file or fails.
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            string? note = SafeFile.KindOf(MainPath, followLinks: false) == PathKind.File ? KeepPrevious(utcNow) : null;
            System.IO.File.Move(temp, MainPath, overwrite: true);   // one rename: the new file or the old, never neither
            return note;
        }
        catch
        {
            try { if (SafeFile.KindOf(temp, followLinks: false) == PathKind.File) System.IO.File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Makes the backup slot a second name of the current file; a line saying why not when it cannot.</summary>
    private string? KeepPrevious(DateTime utcNow)
    {
        try
        {
            switch (SafeFile.KindOf(BackupPath, followLinks: false))
            {
                case PathKind.Missing: break;
                case PathKind.Folder: SafeFile.SetAside(BackupPath, utcNow, SetAsideMarker); break;
                default: System.IO.File.Delete(BackupPath); break;   // the older copy, a link, a pipe: the name is all that goes
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the previous copy {Path.GetFileName(BackupPath)} cannot be replaced ({e.Message}); saving without one";
        }
        try
        {
            SafeFile.LinkOrCopy(MainPath, BackupPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the previous copy could not be kept as {Path.GetFileName(BackupPath)} ({e.Message}); saving without one";
        }
    }

    /// <summary>
    /// The temporary file's name, cleared of whatever an earlier run or someone else left there; a unique name beside
    /// it when that slot cannot be cleared.
    /// </summary>
    private string FreeTempPath(DateTime utcNow)
    {
        try
        {
            switch (SafeFile.KindOf(TempPath, followLinks: false))
            {
                case PathKind.Missing: return TempPath;
                case PathKind.Folder: SafeFile.SetAside(TempPath, utcNow, SetAsideMarker); return TempPath;
                default: System.IO.File.Delete(TempPath); return TempPath;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Path.Combine(Folder, Name + "." + Guid.NewGuid().ToString("N")[..8] + TempSuffix);
        }
    }

    /// <summary>Deletes the temporary files of writes that were cut off (their rename never happened, so nothing is lost).</summary>
    public void DeleteUnfinishedWrites()
    {
        try
        {
            foreach (var path in Directory.EnumerateFileSystemEntries(Folder, Name + "*" + TempSuffix))
            {
                string name = Path.GetFileName(path);
                bool ours = name == Name + TempSuffix
                    || (name.Length == Name.Length + 1 + 8 + TempSuffix.Length && name.StartsWith(Name + ".", StringComparison.Ordinal));
                if (ours && SafeFile.KindOf(path, followLinks: false) is PathKind.File or PathKind.Other) System.IO.File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Moves a bad file (or a folder or pipe in its place) out of the way under a dated name (never over another
    /// name) and returns that name.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow) => SafeFile.SetAside(path, utcNow, SetAsideMarker);
}
