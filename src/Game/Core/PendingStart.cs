namespace Scrollbound.Game.Core;

/// <summary>
/// The start request of this run, for scene builders: a builder gets only its scene, so the test map's name (and
/// later the level number) is left here by <see cref="GameStartup.Prepare"/> before the first scene loads.
/// One host at a time, like the profile statics.
/// </summary>
public static class PendingStart
{
    public static StartRequest Current { get; set; } = StartRequest.Default;
}
