using System.Globalization;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// The banner shown while the level is introduced: "LEVEL: N" and ten dots for the level's place in its group
/// of ten, the levels before it lit, the ones after it dark, the current one pulsing and the tenth (the group's
/// last level) always shown in its own colours.
/// </summary>
public sealed class StartBanner : Script
{
    public UiText? worldTxt;
    public List<UiImage> images = new();
    /// <summary>The look of a dot still to come.</summary>
    public Sprite? nonSprite;

    protected override void OnEnable()
    {
        var gm = LevelContext.Of(this).Game;
        // The timer world counts its own levels; a test map has no number and shows its name.
        int level = gm is { isTimerWorld: true } ? PlayerProfile.Of(this).LevelTimer : PlayerProfile.Of(this).levelPlaying;
        if (worldTxt != null)
            worldTxt.Text = "LEVEL: " + (level < 1 && GameServices.Of(Host).TestMapName is { Length: > 0 } map ? map : level.ToString(CultureInfo.InvariantCulture));
        int index = DotIndex(level);
        for (int i = 0; i < images.Count; i++)
        {
            if (i > index && i < images.Count - 1 && nonSprite != null) images[i].Sprite = nonSprite;
            if (images[i].GetComponent<Presentation.Decorations.AutoScale>() is { } pulse) pulse.Enabled = i == index;
        }
    }

    /// <summary>Which of the ten dots is the level's own: level mod 10, less one, the tenth for a multiple of ten.</summary>
    public static int DotIndex(int level)
    {
        int d = level % 10;
        return d <= 0 ? 9 : d - 1;
    }
}
