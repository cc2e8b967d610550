using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta;

/// <summary>
/// One level's button on a level list, against the highest level the player has opened in its world (H): locked
/// above H (its number hidden, a padlock shown, not clickable), the one to play next at H (its marker shown, its
/// own pulse running) and passed below H. A click chooses the level and loads its scene from the home screen; a
/// level whose map is not in the game yet shows the coming-soon notice instead, so no button loads into an error.
/// A stored H beyond the last level there is simply shows every level open.
/// </summary>
public abstract class LevelChoiceButton : Script
{
    /// <summary>Load <see cref="loadSceneManualName"/> instead of the world's level scene.</summary>
    public bool loadSceneManual;
    public string loadSceneManualName = "story1";
    public int levelNumber;
    public SceneObject? imgLock, imgOpen, imgPass;
    public UiText? TextLevel;
    /// <summary>The button's own animation, run only on the level to play next.</summary>
    public Script? ownAnimation;
    /// <summary>The button's faces: locked, to play next, passed (left as they are when unset).</summary>
    public Sprite? faceLocked, faceOpen, facePassed;

    /// <summary>The highest open level of this button's world.</summary>
    protected abstract int Highest { get; }
    /// <summary>The world's level scene.</summary>
    protected abstract string LevelScene { get; }
    protected abstract bool TimerWorld { get; }
    /// <summary>Makes this level the one the level scene opens.</summary>
    protected abstract void Choose();

    protected PlayerProfile Profile => PlayerProfile.Of(this);

    /// <summary>Whether the player may pick this level now.</summary>
    public bool IsOpen => Highest >= levelNumber;

    /// <summary>Whether this is the level to play next (the highest open one).</summary>
    public bool IsNext => Highest == levelNumber;

    // Every showing reads the stored progress again (a page of the map is switched on as it comes into view).
    protected override void OnEnable() => Refresh();

    /// <summary>Shows the button's state for the stored progress.</summary>
    public virtual void Refresh()
    {
        int h = Highest;
        imgLock?.SetActive(false);
        imgOpen?.SetActive(false);
        imgPass?.SetActive(false);
        if (ownAnimation != null) ownAnimation.Enabled = levelNumber == h;
        var button = GetComponent<UiButton>();
        if (button != null) button.Interactable = h >= levelNumber;
        var face = GetComponent<UiImage>();
        if (h < levelNumber)
        {
            TextLevel?.SceneObject.SetActive(false);
            imgLock?.SetActive(true);
            if (face != null && faceLocked != null) face.Sprite = faceLocked;
            return;
        }
        TextLevel?.SceneObject.SetActive(true);
        if (levelNumber == h) imgOpen?.SetActive(true);
        if (levelNumber < h) imgPass?.SetActive(true);
        if (face != null && (levelNumber == h ? faceOpen : facePassed) is { } s) face.Sprite = s;
    }

    /// <summary>The click: the level is chosen and its scene loads, or the coming-soon notice shows.</summary>
    public void LoadScene()
    {
        var home = HomeScreen.Of(this);
        string scene = loadSceneManual ? loadSceneManualName : LevelScene;
        bool there = Host.Scenes.Exists(scene) && (loadSceneManual || LevelMaps.Exists(levelNumber, TimerWorld));
        if (!there)
        {
            home?.ShowComingSoon(scene);
            return;
        }
        Choose();
        home?.LoadScene(scene);
    }
}
