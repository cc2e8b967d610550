using System.Collections;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta;

/// <summary>
/// The splash: decides where the launch goes — the very first launch of a profile to the opening story with
/// level 1 chosen (and stores "FirstLv0" = 1), every later one to the home screen — waits <see cref="delay"/>
/// seconds and loads it, its bar and percentage following the load. While the splash runs (at most
/// <see cref="AppOpenAdWindow"/> s) an app-open ad that becomes ready is shown, once.
/// </summary>
public sealed class SplashScreen : Script
{
    /// <summary>The stored key that is 1 once the first launch went to the opening story.</summary>
    public const string FirstLaunchKey = "FirstLv0";
    /// <summary>Seconds into the splash during which a ready app-open ad is shown.</summary>
    public const float AppOpenAdWindow = 3.5f;

    public string sceneLoad = "scene name";
    public float delay = 2f;
    /// <summary>The bar and percentage of the load.</summary>
    public SceneLoadProgress? progress;
    /// <summary>Seconds of the splash so far, for the app-open ad's window.</summary>
    public float delayAds;
    /// <summary>An app-open ad was asked for.</summary>
    public bool showAds;

    private SceneLoadOperation? _load;

    /// <summary>The scene a launch goes to, storing the first launch.</summary>
    public static string Route(PlayerProfile profile)
    {
        if (profile.Store.GetInt(FirstLaunchKey, 0) != 0) return HomeScene.SceneName;
        profile.Store.SetInt(FirstLaunchKey, 1);
        profile.levelPlaying = 1;
        return Story.StoryScenes.Opening;
    }

    protected override void Start()
    {
        sceneLoad = Route(PlayerProfile.Of(this));
        StartSequence(LoadCo());
    }

    private IEnumerator LoadCo()
    {
        yield return Wait.Seconds(delay);
        _load = Host.Scenes.LoadAsync(sceneLoad);
        progress?.Follow(_load);
    }

    protected override void Update()
    {
        if (_load is { IsDone: true }) return;
        delayAds += Time.UnscaledDeltaTime;
        if (delayAds <= AppOpenAdWindow && !showAds && AdsController.Of(Host) is { IsAppOpenAvailable: true } ads)
        {
            showAds = true;
            ads.ShowAppOpenAds();
        }
    }
}
