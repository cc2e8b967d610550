using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Level.Menus;

/// <summary>The skip button: opens the next level; hidden when there is no next adventure level.</summary>
public sealed class WatchAdToFinishLevel : Script
{
    public SceneObject? buttonVideo;

    protected override void OnEnable()
    {
        if (NextLevelExists()) return;
        buttonVideo?.SetActive(false);
        Enabled = false;
    }

    private static bool NextLevelExists()
    {
        if (!LevelPaths.TryFromResourcePath(LevelPaths.Adventure(PlayerProfile.levelPlaying + 1), out var file)) return false;
        return File.Exists(Path.Combine(ContentPaths.Root(), file));
    }

    public void WatchAd() => MenuManager.Instance?.NextLevel();
}
