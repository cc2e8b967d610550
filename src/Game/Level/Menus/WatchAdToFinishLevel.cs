/*
 * Looks for the next level's file whenever it is enabled, switching the button and itself off if
 * there is none, and passes a press on to the level's menus.
 */
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Level;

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

    private bool NextLevelExists()
    {
        // While level 4 is played this asks for level 5; a path that cannot be converted counts as
        // no next level.
        if (!LevelPaths.TryFromResourcePath(LevelPaths.Adventure(PlayerProfile.Of(this).levelPlaying + 1), out var file)) return false;
        return File.Exists(Path.Combine(ContentPaths.Root(), file));
    }

    public void WatchAd() => LevelContext.Of(this).Menus?.NextLevel();
}
