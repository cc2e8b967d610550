using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Scrollbound.Game.Art;

/// <summary>
/// Painted pictures kept on disk between starts, so a start after the first one reads them instead of painting
/// them again. An entry is named by a hash of its key, and the key always holds the painting assembly's build id
/// (<see cref="CodeVersion"/>): a rebuilt game never reads what an older build painted. Each file is a raw dump
/// (sizes and 0xRRGGBBAA pixels) closed by a SHA-256 of everything before it; a file that is short, foreign or
/// fails its hash is ignored with one line to the log and painted again. Writes go to a temporary file that is
/// then renamed over the entry, so a reader never sees half a file and a crash leaves at most a stray temp file.
/// The folder is the user's cache (<c>$XDG_CACHE_HOME/scrollbound</c>), never a profile folder.
/// </summary>
public sealed class ArtCache
{
    private static readonly byte[] Magic = "SBART1\n\0"u8.ToArray();
    private const int HashSize = 32;

    public ArtCache(string directory, Action<string>? log = null)
    {
        Directory = directory;
        _log = log ?? (line => Console.Error.WriteLine(line));
    }

    private readonly Action<string> _log;

    public string Directory { get; }

    /// <summary>
    /// <c>$XDG_CACHE_HOME/scrollbound</c>, else <c>~/.cache/scrollbound</c> (the local application data folder on
    /// Windows); a relative XDG_CACHE_HOME is ignored, as the XDG rules ask. Null when there is no home at all.
    /// </summary>
    public static string? DefaultDirectory(Func<string, string?> environment, string home, bool windows)
    {
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, Engine.Storage.DataFolder.AppFolderName, "art");
        if (windows && environment("LOCALAPPDATA") is { Length: > 0 } local) return Path.Combine(local, Engine.Storage.DataFolder.AppFolderName, "cache", "art");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", Engine.Storage.DataFolder.AppFolderName, "art");
    }

    /// <summary>The user's cache, or null when there is nowhere to put it.</summary>
    public static ArtCache? ForUser()
    {
        var dir = DefaultDirectory(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), OperatingSystem.IsWindows());
        return dir == null ? null : new ArtCache(dir);
    }

    /// <summary>The build id of the assembly that paints the art: it changes with every compile of its code.</summary>
    public static string CodeVersion { get; } = typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The file an entry of <paramref name="key"/> lives in.</summary>
    public string PathOf(string key) => Path.Combine(Directory, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(KeyText(key))))[..32].ToLowerInvariant() + ".art");

    private static string KeyText(string key) => CodeVersion + "\n" + key;

    /// <summary>
    /// The pictures stored under <paramref name="key"/>, else the ones <paramref name="paint"/> makes (stored for
    /// next time). A failed write is logged and changes nothing else: the pictures are still returned.
    /// </summary>
    public PixelCanvas[] GetOrPaint(string key, Func<PixelCanvas[]> paint)
    {
        var found = TryRead(key);
        if (found != null) return found;
        var made = paint();
        Write(key, made);
        return made;
    }

    /// <summary>The stored pictures, or null when there are none or the entry is unreadable (logged, once).</summary>
    public PixelCanvas[]? TryRead(string key)
    {
        string path = PathOf(key);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"art cache: cannot read {path}: {e.Message}; painting again");
            return null;
        }
        var result = Decode(bytes, KeyText(key), out var problem);
        if (result == null) _log($"art cache: {path} {problem}; painting again");
        return result;
    }

    /// <summary>Stores the pictures under <paramref name="key"/>: a temporary file renamed over the entry.</summary>
    public void Write(string key, IReadOnlyList<PixelCanvas> canvases)
    {
        string path = PathOf(key);
        string temp = path + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            File.WriteAllBytes(temp, Encode(KeyText(key), canvases));
            File.Move(temp, path, overwrite: true);
            Prune(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"art cache: cannot write {path}: {e.Message}");
            try { File.Delete(temp); } catch (Exception f) when (f is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>How many entries stay: a few builds side by side (a release and a development build, say).</summary>
    public const int KeptEntries = 4;

    // Every build writes its own entries, so the oldest are removed once there are more than a few, and a temp
    // file a crashed writer left behind goes once it is an hour old.
    private void Prune(string written)
    {
        try
        {
            var dir = new DirectoryInfo(Directory);
            var entries = dir.GetFiles("*.art").OrderByDescending(f => f.LastWriteTimeUtc).ToList();
            foreach (var old in entries.Skip(KeptEntries))
                if (old.FullName != Path.GetFullPath(written)) old.Delete();
            foreach (var temp in dir.GetFiles("*.tmp"))
                if (temp.LastWriteTimeUtc < DateTime.UtcNow.AddHours(-1)) temp.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"art cache: cannot tidy {Directory}: {e.Message}");
        }
    }

    private static byte[] Encode(string keyText, IReadOnlyList<PixelCanvas> canvases)
    {
        var key = Encoding.UTF8.GetBytes(keyText);
        long size = Magic.Length + 4 + key.Length + 4 + HashSize;
        foreach (var c in canvases) size += 8 + 4L * c.Pixels.Length;
        var bytes = new byte[size];
        var s = bytes.AsSpan();
        Magic.CopyTo(s);
        int o = Magic.Length;
        BinaryPrimitives.WriteInt32LittleEndian(s[o..], key.Length); o += 4;
        key.CopyTo(s[o..]); o += key.Length;
        BinaryPrimitives.WriteInt32LittleEndian(s[o..], canvases.Count); o += 4;
        foreach (var c in canvases)
        {
            BinaryPrimitives.WriteInt32LittleEndian(s[o..], c.Width); o += 4;
            BinaryPrimitives.WriteInt32LittleEndian(s[o..], c.Height); o += 4;
            var px = MemoryMarshal.AsBytes(c.Pixels.AsSpan());
            if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("the art cache is written little-endian");
            px.CopyTo(s[o..]); o += px.Length;
        }
        SHA256.HashData(s[..o], s[o..]);
        return bytes;
    }

    private static PixelCanvas[]? Decode(byte[] bytes, string keyText, out string problem)
    {
        var s = bytes.AsSpan();
        problem = "";
        if (s.Length < Magic.Length + 8 + HashSize || !s[..Magic.Length].SequenceEqual(Magic)) { problem = "is not an art cache file"; return null; }
        int body = s.Length - HashSize;
        Span<byte> hash = stackalloc byte[HashSize];
        SHA256.HashData(s[..body], hash);
        if (!hash.SequenceEqual(s[body..])) { problem = "is damaged (its checksum does not match)"; return null; }
        int o = Magic.Length;
        int keyLength = BinaryPrimitives.ReadInt32LittleEndian(s[o..]); o += 4;
        if (keyLength < 0 || keyLength > body - o - 4 || Encoding.UTF8.GetString(s.Slice(o, keyLength)) != keyText) { problem = "holds another key"; return null; }
        o += keyLength;
        int count = BinaryPrimitives.ReadInt32LittleEndian(s[o..]); o += 4;
        if (count < 0 || count > (body - o) / 8) { problem = "has a bad picture count"; return null; }
        var canvases = new PixelCanvas[count];
        for (int i = 0; i < count; i++)
        {
            if (body - o < 8) { problem = "is cut short"; return null; }
            int w = BinaryPrimitives.ReadInt32LittleEndian(s[o..]), h = BinaryPrimitives.ReadInt32LittleEndian(s[(o + 4)..]);
            o += 8;
            if (w <= 0 || h <= 0 || (long)w * h * 4 > body - o) { problem = $"has a bad size for picture {i}"; return null; }
            var c = new PixelCanvas(w, h);
            s.Slice(o, w * h * 4).CopyTo(MemoryMarshal.AsBytes(c.Pixels.AsSpan()));
            o += w * h * 4;
            canvases[i] = c;
        }
        if (o != body) { problem = "has bytes past its pictures"; return null; }
        return canvases;
    }
}
