using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Engine.Services.Social;

namespace Scrollbound.Game.Monetization;

/// <summary>
/// The ad network's companion for the whole run (it lives on the <see cref="AdsController"/> object): it tells the
/// network when the app is paused and resumed, so an ad on screen waits while the window is minimised, and
/// starts the social service when first run, or reports the app's activation when that is already started.
/// </summary>
public sealed class CommonService : Script
{
    protected override void Start()
    {
        var social = LocalSocialService.For(Host);
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Initialize(ok =>
        {
            if (ok) social.ActivateApp();
            else Host.Log.Warn("social", "Failed to Initialize the Social SDK");
        });
    }

    protected override void OnApplicationPause(bool paused) => LocalAdNetwork.For(Host).SetAppPaused(paused);
}
