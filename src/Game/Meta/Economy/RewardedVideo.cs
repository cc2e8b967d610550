using Scrollbound.Engine.Scene;
using Scrollbound.Game.Monetization;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The way every screen of the economy asks for a rewarded video: nothing happens unless one is ready; else a
/// one-shot handler is subscribed (it unsubscribes itself before anything else), the video is shown and, when
/// the screen reports one, its placement goes to analytics. The handler hears whether the video was watched
/// through; a screen that was destroyed meanwhile (the player left the scene) hears nothing.
/// </summary>
public static class RewardedVideo
{
    /// <summary>Whether a rewarded video could be shown now.</summary>
    public static bool IsReady(Component owner) => AdsController.Of(owner.Host)?.IsRewardReady() == true;

    /// <summary>
    /// Shows a rewarded video for <paramref name="owner"/> if one is ready and returns whether it did;
    /// <paramref name="done"/> runs when it closes, with true when it was watched through.
    /// </summary>
    public static bool Show(Component owner, string? placement, Action<bool> done)
    {
        var ads = AdsController.Of(owner.Host);
        if (ads == null || !ads.IsRewardReady()) return false;
        Action<bool>? handler = null;
        handler = rewarded =>
        {
            ads.onRewardComplete -= handler;
            if (!owner.IsDestroyed) done(rewarded);
        };
        ads.onRewardComplete += handler;
        ads.ShowReward();
        if (placement != null) CloudManager.ShowReward(owner.Host, placement);
        return true;
    }

    /// <summary>As <see cref="Show(Component, string?, Action{bool})"/>, running <paramref name="rewarded"/> only when the video was watched through.</summary>
    public static bool Show(Component owner, string? placement, Action rewarded) => Show(owner, placement, watched => { if (watched) rewarded(); });
}
