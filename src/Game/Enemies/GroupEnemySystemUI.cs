using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The warning of an enemy wave. It stands in for the wave banner (docs/ARCHITECTURE.md, open ends): the level only
/// remembers whether the warning is up (<see cref="LevelContext.IsWaveWarningShown"/>), which the camera's look
/// points raise.
/// </summary>
public sealed class GroupEnemySystemUI : Script
{
    protected override void Awake() => LevelContext.Of(this).ArenaUi = this;

    protected override void OnDestroy() => LevelContext.Of(this).Leave(this);

    /// <summary>Shows or hides the wave warning of the level <paramref name="caller"/> works for.</summary>
    public static void ShowWarning(Component caller, bool show) => LevelContext.Of(caller).IsWaveWarningShown = show;
}
