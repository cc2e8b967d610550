using System.Text;

namespace Scrollbound.Engine.Services;

/// <summary>
/// Writes log lines to a file in the data folder. Each run starts a fresh file; the older ones are kept as
/// <c>name.1.log</c> … <c>name.N.log</c>, and a file that grows past <see cref="MaxBytes"/> during a run is
/// rotated the same way, so the logs never fill the disk. Every line is flushed, so a crash keeps its last words.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _lock = new();
    private readonly string _path;
    private FileStream? _stream;
    private long _length;
    private bool _failed;

    public FileLogSink(string path, long maxBytes = 1 << 20, int keepOld = 3)
    {
        if (maxBytes < 256) throw new ArgumentOutOfRangeException(nameof(maxBytes));
        if (keepOld < 0) throw new ArgumentOutOfRangeException(nameof(keepOld));
        _path = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        KeepOld = keepOld;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // Appending to a pipe would wait for a reader for ever.
        if (Storage.SafeFile.KindOf(_path) is var kind and (Storage.PathKind.Folder or Storage.PathKind.Other))
            throw new IOException($"{_path} is {Storage.SafeFile.Describe(kind)}, not a file");
        if (File.Exists(_path) && new FileInfo(_path).Length > 0) Rotate();
        Open();
    }

    public string FilePath => _path;
    public long MaxBytes { get; }
    public int KeepOld { get; }
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>The path of the n-th older file (1 is the newest of them).</summary>
    public string OldPath(int n)
    {
        string dir = Path.GetDirectoryName(_path)!;
        return Path.Combine(dir, Path.GetFileNameWithoutExtension(_path) + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + Path.GetExtension(_path));
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        byte[] bytes = Encoding.UTF8.GetBytes(entry.ToString() + "\n");
        lock (_lock)
        {
            if (_failed || _stream == null) return;
            try
            {
                if (_length > 0 && _length + bytes.Length > MaxBytes)
                {
                    _stream.Dispose();
                    _stream = null;
                    Rotate();
                    Open();
                }
                _stream!.Write(bytes);
                _stream.Flush();
                _length += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The log must never take the game down; standard error still has the lines.
                _failed = true;
            }
        }
    }

    private void Open()
    {
        _stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = _stream.Length;
    }

    private void Rotate()
    {
        if (KeepOld == 0) { File.Delete(_path); return; }
        string oldest = OldPath(KeepOld);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int n = KeepOld - 1; n >= 1; n--)
        {
            string from = OldPath(n);
            if (File.Exists(from)) File.Move(from, OldPath(n + 1));
        }
        File.Move(_path, OldPath(1));
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }
}
