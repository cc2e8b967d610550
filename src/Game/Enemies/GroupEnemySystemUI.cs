using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// SEAM (enemy waves): the warning banner of an enemy wave comes with the waves issue, which replaces this class.
/// Until then it only remembers whether the warning is up, so the camera's look points can already raise it.
/// </summary>
public sealed class GroupEnemySystemUI : Script
{
    public static GroupEnemySystemUI? Instance { get; private set; }

    /// <summary>Whether a warning is showing (the last request, kept even without a banner in the scene).</summary>
    public static bool IsWarningShown { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows or hides the wave warning.</summary>
    public static void ShowWarning(bool show) => IsWarningShown = show;
}
