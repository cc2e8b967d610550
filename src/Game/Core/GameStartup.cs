using Scrollbound.Engine;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Core;

/// <summary>
/// Puts the game into a host: registers its scenes and decides which scene a start request opens.
/// </summary>
public static class GameStartup
{
    /// <summary>An empty scene: a host that must run no game scene yet starts here (tests, tools).</summary>
    public const string BootScene = "Boot";

    /// <summary>Registers every scene the game has.</summary>
    public static void Register(GameHost host)
    {
        if (!host.Scenes.Exists(BootScene)) host.Scenes.Register(BootScene, _ => { });
        Showcase.EngineShowcase.Register(host);
        TestMapPreview.Register(host);
        ContentErrorScreen.Register(host);
        Level.LevelScene.Register(host);
        Meta.SplashScene.Register(host);
        Story.StoryScenes.Register(host);
        Meta.HomeScene.Register(host);
    }

    /// <summary>The remote configuration's values in content/data (the stand-in's "server").</summary>
    public const string RemoteConfigFileName = "remote-config.json";

    /// <summary>The level scene of the adventure world; while it is not part of the build, test maps open in the preview.</summary>
    public const string PlayingScene = "Playing";

    /// <summary>
    /// The scene a request opens, or an error line when this build cannot open it.
    /// </summary>
    public static bool TryResolve(GameHost host, StartRequest request, out string scene, out string error)
    {
        error = "";
        scene = request.Kind switch
        {
            StartKind.Scene => request.Scene!,
            StartKind.Level => PlayingScene,
            // The level scene takes test maps over once it exists; until then they open in the preview.
            StartKind.TestMap => host.Scenes.Exists(PlayingScene) ? PlayingScene : TestMapPreview.SceneName,
            StartKind.TimerLevel => "PlayingTimer",
            // The plain start is the player's: the splash, then the opening story or the home screen.
            _ => Meta.SplashScene.SceneName,
        };
        if (!host.Scenes.Exists(scene))
        {
            error = request.Kind == StartKind.Scene
                ? $"unknown scene '{scene}' (known: {string.Join(", ", host.Scenes.Names)})"
                : $"the scene '{scene}' is not part of this build yet";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Gets the host's profile ready before the first scene loads (the host's stored settings must be installed:
    /// <c>HostServices.Install</c>) and, for every start except a test map, builds the defaults object from
    /// content/data. A test map runs without it; that is how the level scene tells a test map from a numbered
    /// level. Throws <see cref="ProfileDataException"/> for a bad designer table. Also leaves the request in
    /// <see cref="GameServices.Start"/> for the scene builders, switches the run-long managers on, bakes the art
    /// and starts the sounds (<see cref="GameContent"/>).
    /// </summary>
    public static void Prepare(GameHost host, StartRequest request)
    {
        var services = GameServices.Of(host);
        services.Start = request;
        GameContent.Prepare();
        // The profile needs the stored settings; without them this says how to install them, before anything runs.
        var profile = PlayerProfile.Of(host);
        _ = profile.Store;

        // ---- analytics and remote configuration: the run-long managers live in this host; the remote pacing
        // values are fetched and the first start is dated by CloudManager's first run (the next tick).
        services.StartRunLongManagers();
        Engine.Services.OutsideServices.Install(host, Path.Combine(ContentPaths.Data(), RemoteConfigFileName));
        _ = Monetization.CloudManager.Of(host);
        // The logger's first run looks the country up, which is what lets an install's first-open record go; at
        // start-up rather than at the first record, so an install is counted even before a level is played.
        _ = Analytics.AnalyticsClient.Of(host);
        // ---- end analytics
        // The story's data, checked now so a broken file stops the start with its one line (levels' conversations
        // and tutorials read it too, test maps included).
        _ = Story.StoryBook.Of(host);
        // The level scene reads which map to open from the profile's run-time values (or the start's test map).
        if (request.Kind == StartKind.Level) profile.levelPlaying = request.Number;
        if (request.Kind == StartKind.TimerLevel) profile.LevelTimer = request.Number;
        if (request.Kind == StartKind.TestMap) return;
        ProfileStartup.CreateDefaults(host, ProfileTables.Load(ContentPaths.Data()));
        // A new profile's darts, lives and god items. The home screen writes them at its first opening; a level
        // opened straight from the command line needs them too, so they are written here for every start.
        FirstStartDefaults.Apply(profile);
    }
}
