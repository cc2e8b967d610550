using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Services;

/// <summary>
/// Puts the services that need the player's data folder into a host: the log file, the stored settings and
/// the device information. Hosts without it (most tests) touch no files. Added as the last system, so at
/// shutdown the settings are written before the log file closes.
/// </summary>
public sealed class HostServices : IEngineSystem
{
    public const string LogFolderName = "logs";
    public const string LogFileName = "scrollbound.log";

    private readonly Logger _log;

    private HostServices(Logger log, string folder, StoredSettings settings, DeviceInfo device, FileLogSink? logFile)
    {
        _log = log;
        DataDirectory = folder;
        Settings = settings;
        Device = device;
        LogFile = logFile;
    }

    public string DataDirectory { get; }
    public StoredSettings Settings { get; }
    public DeviceInfo Device { get; }
    /// <summary>The log file, null when it could not be opened.</summary>
    public FileLogSink? LogFile { get; private set; }

    /// <summary>
    /// Creates the data folder (the host's <see cref="GameHostOptions.DataDirectory"/>, else the platform
    /// default) and the services in it. Throws IOException or UnauthorizedAccessException when the folder
    /// cannot be created.
    /// </summary>
    public static HostServices Install(GameHost host)
    {
        string folder = Path.GetFullPath(host.Options.DataDirectory ?? DataFolder.Default());
        Directory.CreateDirectory(folder);
        FileLogSink? sink = null;
        try
        {
            sink = new FileLogSink(Path.Combine(folder, LogFolderName, LogFileName));
            host.Log.AddSink(sink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Warn("log", $"no log file in {folder}: {e.Message}");
        }
        var settings = host.AddSystem(new StoredSettings(host, folder));
        var device = host.AddSystem(new DeviceInfo(host, folder));
        host.Log.Info("host", $"{device.AppId} {device.AppVersion} on {device.PlatformName}; data folder {folder}; settings from {settings.Source}");
        return host.AddSystem(new HostServices(host.Log, folder, settings, device, sink));
    }

    void IEngineSystem.OnShutdown()
    {
        // The settings system was added before this one, so its last write (and any error) is logged already.
        if (LogFile == null) return;
        _log.RemoveSink(LogFile);
        LogFile.Dispose();
        LogFile = null;
    }
}
