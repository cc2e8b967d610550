using Scrollbound.Engine.Scene;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The daily calendar panel: each time it opens, its day buttons take the week that holds today (day indexes
/// from <see cref="DailyCalendar.WeekStart"/>) and the rewards of the economy table's days, and the keyboard goes
/// to today's button.
/// </summary>
public sealed class DailyRewardPanel : Script
{
    public List<DailyDayButton> days = new();

    protected override void OnEnable()
    {
        var profile = PlayerProfile.Of(this);
        int today = DailyCalendar.Today(profile);
        int first = DailyCalendar.WeekStart(today);
        var table = DesignerDefaults.Of(Host)?.economy?.Daily;
        for (int i = 0; i < days.Count; i++)
        {
            var b = days[i];
            b.checkDay = first + i;
            if (table is { Length: > 0 }) (b.dailyType, b.Reward) = (table[i % table.Length].Kind, table[i % table.Length].Amount);
            b.Refresh();
        }
        int todays = today - first;
        if (todays >= 0 && todays < days.Count && days[todays].buttonClaim is { } button) Engine.UI.UiSystem.Of(Host).Focus(button);
    }
}
