using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The badge on the home screen's daily button: shown with the number of this week's days up to today that are
/// not claimed yet, hidden when there are none. Its first child is the badge. One per scene: <see cref="Of"/>.
/// </summary>
public sealed class DailyBadge : Script
{
    public UiText? countText;

    /// <summary>The days counted at the last refresh.</summary>
    public int Count { get; private set; }

    public static DailyBadge? Of(Component c) => SceneOne<DailyBadge>.Of(c);

    protected override void Awake()
    {
        SceneOne<DailyBadge>.Enter(this);
        CheckNoitice();
    }

    protected override void OnDestroy() => SceneOne<DailyBadge>.Leave(this);

    /// <summary>Counts again and shows or hides the badge.</summary>
    public void CheckNoitice()
    {
        var profile = Profile.PlayerProfile.Of(this);
        Count = profile.HasStore ? DailyCalendar.Unclaimed(profile) : 0;
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(Count >= 1);
        if (countText != null) countText.Text = Count > 9 ? "9+" : NumberText.Of(Count);
    }
}
