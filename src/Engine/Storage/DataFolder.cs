namespace Scrollbound.Engine.Storage;

/// <summary>Where the player's data lives when no <c>--profile</c> folder is given.</summary>
public static class DataFolder
{
    public const string AppFolderName = "scrollbound";

    /// <summary>
    /// <c>$XDG_DATA_HOME/scrollbound</c>, else <c>~/.local/share/scrollbound</c> (the local application data
    /// folder on Windows). A relative XDG_DATA_HOME is ignored, as the XDG rules ask.
    /// </summary>
    public static string Default() => Resolve(Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), OperatingSystem.IsWindows());

    /// <summary>The rule of <see cref="Default"/> over given surroundings (tests).</summary>
    public static string Resolve(Func<string, string?> environment, string home, bool windows)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        if (windows)
        {
            var local = environment("LOCALAPPDATA");
            if (!string.IsNullOrEmpty(local)) return Path.Combine(local, AppFolderName);
        }
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
