namespace Scrollbound.Game.Meta;

/// <summary>One button of the timer world's list (see <see cref="LevelChoiceButton"/>), against the highest open timer level.</summary>
public sealed class TimerLevelButton : LevelChoiceButton
{
    protected override int Highest => Profile.LevelTimerHighest;
    protected override string LevelScene => Level.LevelScene.PlayingTimer;
    protected override bool TimerWorld => true;

    protected override void Choose() => Profile.LevelTimer = levelNumber;
}
