using Scrollbound.Engine.UI;
using Scrollbound.Game.Ghosts;

namespace Scrollbound.Game.Meta;

/// <summary>
/// One button of the timer world's list (see <see cref="LevelChoiceButton"/>), against the highest open timer level,
/// with the level's best time under its limit ("Best 52.25 s", from the kept ghost; empty before a finished run).
/// </summary>
public sealed class TimerLevelButton : LevelChoiceButton
{
    /// <summary>The best-time line.</summary>
    public UiText? bestText;

    protected override int Highest => Profile.LevelTimerHighest;
    protected override string LevelScene => Level.LevelScene.PlayingTimer;
    protected override bool TimerWorld => true;

    protected override void Choose() => Profile.LevelTimer = levelNumber;

    public override void Refresh()
    {
        base.Refresh();
        if (bestText == null) return;
        bestText.Text = IsOpen && GhostStore.BestSeconds(Host, levelNumber) is { } best ? BestText(best) : "";
    }

    /// <summary>The best-time line for <paramref name="seconds"/>.</summary>
    public static string BestText(float seconds) => "Best " + GhostStore.TimeText(seconds);
}
