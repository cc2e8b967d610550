namespace Scrollbound.Game.Monetization;

/// <summary>
/// SEAM (ad policy): the real ad controller comes with the monetization issue. Until then no ad is ever ready,
/// so every caller takes its no-ad path; showing does nothing and the completion events never fire.
/// </summary>
public static class AdsController
{
    /// <summary>Raised when an interstitial closes (never, yet).</summary>
    public static event Action? onInterComplete;

    public static bool IsInterReady() => false;
    public static bool IsRewardReady() => false;
    public static void ShowInter() { }

    // Keeps the compiler from flagging the event until the real controller raises it.
    internal static void RaiseInterComplete() => onInterComplete?.Invoke();
}
