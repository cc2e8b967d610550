using System.Globalization;
using System.Runtime.InteropServices;

namespace Scrollbound.Engine.Storage;

/// <summary>What a name in a folder is.</summary>
public enum PathKind
{
    /// <summary>Nothing there (or a link to nothing).</summary>
    Missing,
    /// <summary>A plain file.</summary>
    File,
    /// <summary>A folder.</summary>
    Folder,
    /// <summary>Something that is neither: a named pipe, a socket or a device. Opening one can block for ever or never end.</summary>
    Other,
}

/// <summary>
/// File access for the files the game keeps and reads on its own (the stored settings, the device id, the log, level
/// maps): it looks at what a name is before opening it, so a named pipe or a device put where a file belongs is refused
/// with a message instead of hanging the game or reading without end, and it reads no more than a caller's limit.
/// </summary>
public static partial class SafeFile
{
    /// <summary>What <paramref name="path"/> is; links are followed unless <paramref name="followLinks"/> is false (then a link is a File).</summary>
    public static PathKind KindOf(string path, bool followLinks = true)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, followLinks, out var mode, out _)) return mode;
        if (Directory.Exists(path)) return PathKind.Folder;
        if (System.IO.File.Exists(path)) return PathKind.File;
        // Exists answers false for a dangling link, which still takes the name.
        return !followLinks && new FileInfo(path).LinkTarget != null ? PathKind.File : PathKind.Missing;
    }

    /// <summary>What a kind other than a file is, in words ("a folder", "a named pipe, socket or device").</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Folder => "a folder",
        PathKind.Other => "a named pipe, socket or device",
        PathKind.Missing => "missing",
        _ => "a file",
    };

    /// <summary>
    /// Reads a whole plain file of at most <paramref name="maxBytes"/>. False with <paramref name="problem"/> null when
    /// nothing is there, false with the reason (one clause, no file name) when it is not a plain file, too long or
    /// unreadable.
    /// </summary>
    public static bool TryReadAll(string path, long maxBytes, out byte[] bytes, out string? problem)
    {
        bytes = System.Array.Empty<byte>();
        problem = null;
        var kind = KindOf(path);
        if (kind == PathKind.Missing) return false;
        if (kind != PathKind.File)
        {
            problem = $"it is {Describe(kind)}, not a file";
            return false;
        }
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.None);
            long length = fs.Length;
            if (length > maxBytes)
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"it is {length} bytes, more than the {maxBytes} it may be");
                return false;
            }
            // Read to the end, not to the length seen: a file that grows while it is read is cut at the limit.
            var buffer = new MemoryStream((int)length);
            var chunk = new byte[81920];
            int n;
            while ((n = fs.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + n > maxBytes)
                {
                    problem = string.Create(CultureInfo.InvariantCulture, $"it is more than the {maxBytes} bytes it may be");
                    return false;
                }
                buffer.Write(chunk, 0, n);
            }
            bytes = buffer.ToArray();
            return true;
        }
        catch (FileNotFoundException) { return false; }
        catch (DirectoryNotFoundException) { return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
            return false;
        }
    }

    /// <summary>The bytes after a UTF-8 byte-order mark, if there is one (a text reader drops it; a JSON parser does not).</summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    /// <summary>
    /// Moves whatever is at <paramref name="path"/> (a file, a folder, a pipe) out of the way under
    /// <c>path + marker + the UTC time</c>, never over another name, and returns the new name.
    /// Throws IOException or UnauthorizedAccessException when it cannot be moved.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow, string marker)
    {
        string stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + marker + stamp;
        for (int i = 2; Taken(target); i++)
            target = path + marker + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        if (KindOf(path, followLinks: false) == PathKind.Folder) Directory.Move(path, target);
        else System.IO.File.Move(path, target, overwrite: false);
        return target;
    }

    /// <summary>Whether any entry (a file, a folder, a link, even a dangling one) has this name.</summary>
    public static bool Taken(string path) => KindOf(path, followLinks: false) != PathKind.Missing;

    /// <summary>
    /// Makes <paramref name="target"/> a second name of <paramref name="source"/> (a hard link), or a copy of it where
    /// the file system has no hard links. The target name must be free.
    /// </summary>
    public static void LinkOrCopy(string source, string target)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            if (link(source, target) == 0) return;
            int errno = Marshal.GetLastPInvokeError();
            // EEXIST and ENOENT are real failures; the rest (EPERM, EXDEV, EMLINK …) mean "no links here": copy.
            if (errno is EEXIST or ENOENT) throw new IOException($"could not link {source} as {target} (error {errno})");
        }
        System.IO.File.Copy(source, target, overwrite: false);
    }

    // ---- the system calls ----

    private const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, StatxType = 0x1, StatxSize = 0x200;
    private const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFLNK = 0xA000;
    private const int ENOENT = 2, ENOTDIR = 20, EEXIST = 17;

    // statx's record has the same layout on every architecture, unlike stat's: the mode is the 16 bits at byte 28.
    private static unsafe bool TryStatx(string path, bool followLinks, out PathKind kind, out long size)
    {
        kind = PathKind.Missing;
        size = 0;
        byte* buffer = stackalloc byte[256];
        int rc;
        try { rc = statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxSize, buffer); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
        if (rc != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno is ENOENT or ENOTDIR;   // nothing there; any other error: ask the portable way
        }
        int mode = *(ushort*)(buffer + 28) & S_IFMT;
        size = *(long*)(buffer + 40);
        kind = mode switch
        {
            S_IFREG or S_IFLNK => PathKind.File,
            S_IFDIR => PathKind.Folder,
            _ => PathKind.Other,
        };
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int link(string oldPath, string newPath);
}
