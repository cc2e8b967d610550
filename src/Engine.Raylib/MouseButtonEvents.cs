using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Every mouse-button press and release in the order the window system reported them, with the cursor position
/// of each. Raylib keeps only each button's state at the end of a frame, so a click whose press and release
/// arrive in the same frame (a touchpad tap, a scripted click) leaves no trace in it. Raylib's window layer
/// takes one callback per window for mouse buttons and does not export the function that sets it; on Linux the
/// bundled library keeps its full symbol table, so the function is found there and our callback is put in
/// front of raylib's, which it then calls. Elsewhere, or if anything about the library is not as expected,
/// nothing is installed and the window reads button states as before. Raylib has one window per process, so this
/// state is the process's: installed when the window opens, forgotten when it closes.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    /// <summary>One reported change: raylib's button number (0 left, 1 right, 2 middle), pressed or released.</summary>
    public readonly record struct Change(int Button, bool Pressed, Vector2 Position);

    private const int Capacity = 64;
    private static readonly Change[] Pending = new Change[Capacity];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;

    /// <summary>Our callback is in place for the current window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts our callback in front of raylib's for the open window (call once after the window opened).</summary>
    public static bool TryInstall()
    {
        Installed = false;
        _count = 0;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var window = (IntPtr)Raylib_cs.Raylib.GetWindowHandle();
            if (window == IntPtr.Zero || FindSetCallback() is not { } set) return false;
            var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)set;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
            _raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setCallback(window, (IntPtr)ours);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Forgets the closed window's callback and any changes left (the window's run is over).</summary>
    public static void Uninstall()
    {
        Installed = false;
        _count = 0;
        _raylibCallback = null;
    }

    /// <summary>Copies the changes reported since the last call into <paramref name="into"/> and forgets them.</summary>
    public static int Drain(Span<Change> into)
    {
        int n = Math.Min(_count, into.Length);
        Pending.AsSpan(0, n).CopyTo(into);
        _count = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // More changes than fit in one frame are dropped; the button states read after the frame still settle them.
        if (_count < Capacity && action is 0 or 1)
            Pending[_count++] = new Change(button, action == 1, Raylib_cs.Raylib.GetMousePosition());
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    // The loaded library's address of the window layer's mouse-button setter, from the library file's symbol
    // table, placed by an exported function whose address the loader gives; a second exported function checks
    // that the table describes the loaded image.
    private static IntPtr? FindSetCallback()
    {
        var path = LoadedLibraryPath();
        if (path == null) return null;
        var symbols = ElfSymbols.Read(path, ["glfwSetMouseButtonCallback", "GetWindowHandle", "PollInputEvents"]);
        if (symbols == null || symbols.Count != 3) return null;
        var lib = NativeLibrary.Load(path);
        try
        {
            long bias = (long)NativeLibrary.GetExport(lib, "GetWindowHandle") - (long)symbols["GetWindowHandle"];
            if ((long)NativeLibrary.GetExport(lib, "PollInputEvents") - (long)symbols["PollInputEvents"] != bias) return null;
            return (IntPtr)(bias + (long)symbols["glfwSetMouseButtonCallback"]);
        }
        finally { NativeLibrary.Free(lib); }
    }

    private static string? LoadedLibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var file = line[slash..];
            if (Path.GetFileName(file) == "libraylib.so" || Path.GetFileName(file).StartsWith("libraylib.so.", StringComparison.Ordinal))
                return file;
        }
        return null;
    }

    /// <summary>Reads function symbols by name from a 64-bit little-endian ELF file's full symbol table.</summary>
    private static class ElfSymbols
    {
        private const int SymTab = 2, FuncType = 2;

        public static Dictionary<string, ulong>? Read(string path, string[] names)
        {
            using var file = File.OpenHandle(path);
            Span<byte> header = stackalloc byte[64];
            if (RandomAccess.Read(file, header, 0) != 64) return null;
            // "\x7fELF", 64-bit, little-endian.
            if (header[0] != 0x7f || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
                return null;
            long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
            int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3a..]);
            int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3c..]);
            if (sectionSize < 64 || sectionCount == 0) return null;
            var sections = new byte[sectionSize * sectionCount];
            if (RandomAccess.Read(file, sections, sectionsAt) != sections.Length) return null;

            for (int i = 0; i < sectionCount; i++)
            {
                var s = sections.AsSpan(i * sectionSize, sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymTab) continue;
                long symAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x18..]);
                long symBytes = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x20..]);
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]);
                long entry = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x38..]);
                if (link >= sectionCount || entry < 24 || symBytes > 64 << 20) return null;
                var str = sections.AsSpan(link * sectionSize, sectionSize);
                long strAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(str[0x18..]);
                long strBytes = (long)BinaryPrimitives.ReadUInt64LittleEndian(str[0x20..]);
                if (strBytes > 64 << 20) return null;
                var syms = new byte[symBytes];
                var strings = new byte[strBytes];
                if (RandomAccess.Read(file, syms, symAt) != syms.Length || RandomAccess.Read(file, strings, strAt) != strings.Length) return null;
                return Find(syms, (int)entry, strings, names);
            }
            return null;
        }

        private static Dictionary<string, ulong> Find(byte[] syms, int entry, byte[] strings, string[] names)
        {
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            var wanted = new byte[names.Length][];
            for (int k = 0; k < names.Length; k++) wanted[k] = System.Text.Encoding.ASCII.GetBytes(names[k]);
            for (int at = 0; at + entry <= syms.Length; at += entry)
            {
                var sym = syms.AsSpan(at, entry);
                if ((sym[4] & 0xf) != FuncType) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                ulong size = BinaryPrimitives.ReadUInt64LittleEndian(sym[16..]);
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (value == 0 || size == 0 || name <= 0 || name >= strings.Length) continue;
                var rest = strings.AsSpan(name);
                int end = rest.IndexOf((byte)0);
                var symbolName = end < 0 ? rest : rest[..end];
                for (int k = 0; k < names.Length; k++)
                    if (symbolName.SequenceEqual(wanted[k])) found[names[k]] = value;
            }
            return found;
        }
    }
}
