namespace Scrollbound.Engine.Content;

/// <summary>
/// A level map that cannot be loaded. The message is one line naming the file, the object (id and name) when
/// one is to blame, and the problem, so a designer can find it in Tiled straight away.
/// </summary>
public sealed class LevelLoadException : Exception
{
    public LevelLoadException(string file, string problem, int? objectId = null, string? objectName = null, Exception? inner = null)
        : base(Compose(file, problem, objectId, objectName), inner)
    {
        File = file;
        Problem = problem;
        ObjectId = objectId;
        ObjectName = objectName;
    }

    /// <summary>The map or tileset file, as it was given to the loader.</summary>
    public string File { get; }
    /// <summary>What is wrong, without the file and object.</summary>
    public string Problem { get; }
    /// <summary>The Tiled id of the object to blame, if any.</summary>
    public int? ObjectId { get; }
    public string? ObjectName { get; }

    /// <summary>
    /// Whether the map was refused by something other than a check that meant to refuse it (a reader or a script that
    /// threw on a value it did not expect). The player still gets one line; the map fuzzer counts these as faults.
    /// </summary>
    public bool IsUnexpected => InnerException is { } e and not (LevelLoadException or Scene.TemplateFieldException
        or Animation.AnimatorControllerException or IOException or UnauthorizedAccessException);

    /// <summary>An exception as a clause of a one-line message: a content error's own message, anything else with its kind.</summary>
    public static string Describe(Exception e)
    {
        string text = e.Message.Replace('\n', ' ').Replace('\r', ' ');
        return e is Scene.TemplateFieldException or Animation.AnimatorControllerException or LevelLoadException or IOException or FormatException
            ? text
            : $"{e.GetType().Name}: {text}";
    }

    private static string Compose(string file, string problem, int? id, string? name)
    {
        if (id == null) return $"{file}: {problem}";
        string who = string.IsNullOrEmpty(name) ? $"object {id}" : $"object {id} '{name}'";
        return $"{file}: {who}: {problem}";
    }
}
