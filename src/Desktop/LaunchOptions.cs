using Scrollbound.Game.Core;

namespace Scrollbound.Desktop;

/// <summary>Everything the command line can set.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public StartRequest Start { get; init; } = StartRequest.Default;
    public string? ProfileDir { get; init; }
    public int? Seed { get; init; }
    public string? ReplayFile { get; init; }
    public string? RecordFile { get; init; }
    public bool Stats { get; init; }
    public string? ScreenshotFile { get; init; }
    public bool Help { get; init; }
    /// <summary>Reload the running level when its map (or a tileset it uses) changes on disk.</summary>
    public bool Watch { get; init; }
}
