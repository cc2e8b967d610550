using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// SEAM (enemy waves): the warning banner of an enemy wave comes with the waves issue, which replaces this class.
/// Until then the level only remembers whether the warning is up (<see cref="LevelContext.IsWaveWarningShown"/>),
/// so the camera's look points can already raise it.
/// </summary>
public sealed class GroupEnemySystemUI : Script
{
    protected override void Awake() => LevelContext.Of(this).ArenaUi = this;

    protected override void OnDestroy() => LevelContext.Of(this).Leave(this);

    /// <summary>Shows or hides the wave warning of the level <paramref name="caller"/> works for.</summary>
    public static void ShowWarning(Component caller, bool show) => LevelContext.Of(caller).IsWaveWarningShown = show;
}
