namespace Scrollbound.Game.Monetization;

/// <summary>
/// SEAM (ad policy): the real ad controller comes with the monetization issue. Until then no ad is ever ready,
/// so every caller takes its no-ad path; showing does nothing and the completion events never fire.
/// </summary>
public static class AdsController
{
    /// <summary>Raised when an interstitial closes (never, yet).</summary>
    public static event Action? onInterComplete;

    /// <summary>Raised when a rewarded video closes: true when it was watched to the end (never, yet).</summary>
    public static event Action<bool>? onRewardComplete;

    public static bool IsInterReady() => false;
    public static bool IsRewardReady() => ScriptedRewardReady;
    public static void ShowInter() { }

    /// <summary>Shows a rewarded video; with none ready nothing happens.</summary>
    public static void ShowReward()
    {
        if (ScriptedRewardReady) ScriptedRewardShowing = true;
    }

    // Keeps the compiler from flagging the event until the real controller raises it.
    internal static void RaiseInterComplete() => onInterComplete?.Invoke();

    // ---- SEAM (in-level menus): a scripted rewarded video for tests, until the ad policy brings its own ----

    /// <summary>Tests: a rewarded video is ready.</summary>
    public static bool ScriptedRewardReady;
    /// <summary>Tests: a scripted video is on screen (shown and not yet finished).</summary>
    public static bool ScriptedRewardShowing { get; private set; }

    /// <summary>Tests: the scripted video on screen ends, watched or not.</summary>
    public static void FinishScriptedReward(bool watched)
    {
        if (!ScriptedRewardShowing) return;
        ScriptedRewardShowing = false;
        onRewardComplete?.Invoke(watched);
    }

    /// <summary>Tests: no scripted video, no handlers left from an earlier test.</summary>
    public static void ResetScripted()
    {
        ScriptedRewardReady = false;
        ScriptedRewardShowing = false;
        onRewardComplete = null;
        onInterComplete = null;
    }
}
