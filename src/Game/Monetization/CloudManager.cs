namespace Scrollbound.Game.Monetization;

/// <summary>
/// SEAM (analytics events): the real one sends named events with the analytics issue. Until then every
/// operation is a no-op with the signature the level flow calls.
/// </summary>
public static class CloudManager
{
    public static void StartLevel(int level, string world) { }
    public static void DieLevel(int level) { }
    public static void LostLevel(int level) { }
    public static void WinLevel(int level) { }
    public static void ShowInter(string position, int level) { }

    // ---- SEAM (in-level menus): the events of the level menus, no-ops until the analytics issue ----
    /// <summary>The scrolls 1 to 3 of a won level that were collected.</summary>
    public static void StarLog(int level, int stars) { }
    /// <summary>A button of a menu was pressed ("Win_Home", "Win_Next" …).</summary>
    public static void BtnCkick(string button) { }
    /// <summary>A rewarded video was started from a menu.</summary>
    public static void VideoRewardSaveMe(string position, int level) { }

    // ---- SEAM (collectibles): a rewarded video shown for a pickup ----
    /// <summary>A rewarded video was started at a named placement ("VideoTripleDart").</summary>
    public static void ShowReward(string placement) { }
}
