namespace Scrollbound.Game.Core;

/// <summary>
/// Where the game's content folder is: the <c>SCROLLBOUND_CONTENT</c> environment variable when it is set,
/// else the first folder named "content" (holding a "data" folder) found from the executable's folder upward.
/// That finds the repository's own content from <c>dotnet run</c>, from tests and from a copied build alike,
/// without copying anything into the output.
/// </summary>
public static class ContentPaths
{
    /// <summary>The environment variable that points at a content folder.</summary>
    public const string EnvironmentVariable = "SCROLLBOUND_CONTENT";

    /// <summary>The content folder; throws a clear error when there is none.</summary>
    public static string Root()
    {
        string? env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            string full = Path.GetFullPath(env);
            if (!Directory.Exists(full))
                throw new DirectoryNotFoundException($"{EnvironmentVariable} names {full}, which is not a folder");
            return full;
        }
        return FindFrom(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException(
                $"no content folder found above {AppContext.BaseDirectory}; set {EnvironmentVariable} to the game's content folder");
    }

    /// <summary>The first "content" folder with a "data" folder in it, from a folder upward; null when none.</summary>
    public static string? FindFrom(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "data"))) return candidate;
        }
        return null;
    }

    /// <summary>The designer tables folder, content/data.</summary>
    public static string Data() => Path.Combine(Root(), "data");
}
