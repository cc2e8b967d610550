using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Services;

/// <summary>
/// Device and app information: a device id, the device and platform names, the app's id and version, network
/// reachability, opening an outside address and quitting. Pause, resume and focus changes are the host's
/// events (<see cref="GameHost.Paused"/>, <see cref="GameHost.FocusChanged"/>), raised by the window or a test.
/// The device id is a random id made on the first run, kept in its own file (<c>device-id</c>) beside the
/// settings, so deleting every stored setting keeps it; it is never derived from the hardware.
/// </summary>
public sealed class DeviceInfo : IEngineSystem
{
    public const string AppIdentifier = "com.scrollbound.game";
    public const string DeviceIdFileName = "device-id";

    private readonly GameHost _host;

    public DeviceInfo(GameHost host, string folder)
    {
        _host = host;
        DeviceIdPath = Path.Combine(folder, DeviceIdFileName);
        DeviceId = LoadOrCreateId();
        _refresh = new NetworkRefresh(this);
        _firstCheck = Task.Run(() => Volatile.Write(ref _reachable, DefaultNetworkCheck()));
    }

    /// <summary>32 lowercase hex digits, the same on every run with this data folder.</summary>
    public string DeviceId { get; }
    public string DeviceIdPath { get; }

    /// <summary>The machine's name.</summary>
    public string DeviceName
    {
        get
        {
            try { return Environment.MachineName; }
            catch (InvalidOperationException) { return "unknown"; }
        }
    }

    /// <summary>"Linux", "Windows", "macOS", "FreeBSD" or "Unknown".</summary>
    public string PlatformName =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsFreeBSD() ? "FreeBSD"
        : "Unknown";

    /// <summary>The operating system as it describes itself.</summary>
    public string PlatformDescription => RuntimeInformation.OSDescription;

    public string AppId => AppIdentifier;

    /// <summary>The version of the running program (without the source revision suffix).</summary>
    public string AppVersion { get; } = ReadAppVersion();

    /// <summary>The screen orientation; the desktop game is always landscape.</summary>
    public string Orientation => "landscape";

    /// <summary>How reachability is decided; tests replace it (a replaced check is asked every time).</summary>
    public Func<bool> NetworkCheck
    {
        get => _networkCheck;
        set { _networkCheck = value; _customCheck = true; }
    }

    /// <summary>How long the system's answer is reused, in ticks: asking it reads the interface tables (~90 KB each time).</summary>
    public const int NetworkCheckTicks = 5 * 60;

    /// <summary>
    /// Whether some network is up. A local check, no traffic sent. The system is asked on a pool thread, never in
    /// the tick: first when the host starts (the first question waits for that answer, long since there), then again
    /// in the background once the last answer is 5 s old, the old answer standing meanwhile.
    /// </summary>
    public bool IsNetworkReachable
    {
        get
        {
            if (_customCheck) return _networkCheck();
            if (_firstCheck != null)
            {
                _firstCheck.Wait();
                _firstCheck = null;
                _reachableAt = _host.Time.FrameCount;
            }
            long now = _host.Time.FrameCount;
            if (now - _reachableAt >= NetworkCheckTicks && Interlocked.CompareExchange(ref _refreshing, 1, 0) == 0)
            {
                _reachableAt = now;
                ThreadPool.UnsafeQueueUserWorkItem(_refresh, preferLocal: false);
            }
            return Volatile.Read(ref _reachable);
        }
    }

    private Func<bool> _networkCheck = DefaultNetworkCheck;
    private bool _customCheck;
    private long _reachableAt;
    private bool _reachable;
    private int _refreshing;
    private Task? _firstCheck;
    private readonly NetworkRefresh _refresh;

    // The background question, one object for the whole run so asking again allocates nothing on the main thread.
    private sealed class NetworkRefresh(DeviceInfo owner) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            Volatile.Write(ref owner._reachable, DefaultNetworkCheck());
            Volatile.Write(ref owner._refreshing, 0);
        }
    }

    /// <summary>What opens an accepted address; null means the system's handler. Tests and the window set it.</summary>
    public Action<string>? Opener { get; set; }

    /// <summary>
    /// Opens an http or https address in the system's handler (logged instead in headless runs). Anything else
    /// is refused and logged. Returns whether the address was accepted.
    /// </summary>
    public bool OpenUrl(string? address)
    {
        if (address == null || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _host.Log.Warn("device", $"refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        string url = uri.AbsoluteUri;
        if (Opener != null) { Opener(url); return true; }
        if (_host.Options.Headless)
        {
            _host.Log.Info("device", $"headless run: not opening {url}");
            return true;
        }
        try
        {
            using var _ = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _host.Log.Warn("device", $"could not open {url}: {e.Message}");
        }
        return true;
    }

    /// <summary>Asks the app to quit after this tick.</summary>
    public void Quit() => _host.Quit();

    private static bool DefaultNetworkCheck()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }

    private static string ReadAppVersion()
    {
        var asm = Assembly.GetEntryAssembly() ?? typeof(DeviceInfo).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            int plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
        return asm.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    private string LoadOrCreateId()
    {
        try
        {
            // A pipe or a folder under the id's name is never opened: it is set aside like a damaged id.
            bool there = SafeFile.TryReadAll(DeviceIdPath, 4096, out var bytes, out string? problem);
            if (there && Guid.TryParseExact(System.Text.Encoding.ASCII.GetString(bytes).Trim(), "N", out var existing)) return existing.ToString("N");
            if (there || problem != null)
            {
                string aside = SettingsFile.SetAside(DeviceIdPath, _host.Clock.UtcNow);
                _host.Log.Error("device", $"{DeviceIdPath} does not hold a device id ({problem ?? "32 hex digits"}); set it aside as {Path.GetFileName(aside)} and made a new id");
            }
            string id = Guid.NewGuid().ToString("N");
            // Written whole and then renamed into place, so a kill never leaves a half-written id behind.
            string temp = DeviceIdPath + SettingsFile.TempSuffix;
            if (SafeFile.KindOf(temp, followLinks: false) != PathKind.Missing) File.Delete(temp);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(System.Text.Encoding.ASCII.GetBytes(id + "\n"));
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, DeviceIdPath, overwrite: false);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a writable folder the id lasts for this run only.
            _host.Log.Error("device", $"could not keep the device id in {DeviceIdPath}: {e.Message}; using an id for this run only");
            return Guid.NewGuid().ToString("N");
        }
    }
}
