using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Monetization;

namespace Scrollbound.Game.Meta;

/// <summary>
/// One button of the adventure level map (see <see cref="LevelChoiceButton"/>), with a star per scroll of the
/// level found. The star group shows on passed levels that have at least one star (unless
/// <see cref="disableStarGroup"/>); the level to play next shows none. A level last finished with an assist on
/// carries the assist mark.
/// </summary>
public sealed class LevelMapButton : LevelChoiceButton
{
    public bool disableStarGroup;
    public SceneObject? StarGroup, Star1, Star2, Star3;
    /// <summary>The mark of a level finished with an assist on.</summary>
    public SceneObject? AssistMark;

    protected override int Highest => Profile.LevelHighest;
    protected override string LevelScene => Level.LevelScene.Playing;
    protected override bool TimerWorld => false;

    protected override void Choose()
    {
        CloudManager.ClickLevelChoose(Host, levelNumber);
        Profile.levelPlaying = levelNumber;
    }

    public override void Refresh()
    {
        base.Refresh();
        AssistMark?.SetActive(Settings.AssistedLevels.IsMarked(Profile, levelNumber));
        int h = Highest;
        if (h < levelNumber) { StarGroup?.SetActive(false); return; }
        StarGroup?.SetActive(!disableStarGroup && levelNumber != h);
        bool any = false;
        var stars = new[] { Star1, Star2, Star3 };
        for (int k = 1; k <= 3; k++)
        {
            bool found = Profile.IsScrollLevelAte(levelNumber, k);
            stars[k - 1]?.SetActive(found);
            any |= found;
        }
        if (!disableStarGroup && !any) StarGroup?.SetActive(false);
    }

    /// <summary>How many of the level's scrolls the stars show.</summary>
    public int StarsShown => (Star1?.ActiveSelf == true ? 1 : 0) + (Star2?.ActiveSelf == true ? 1 : 0) + (Star3?.ActiveSelf == true ? 1 : 0);
}
