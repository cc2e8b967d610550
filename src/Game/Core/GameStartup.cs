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
        // The controls map from the first scene on: the menus hear their commands (keys and the pad) from it.
        Player.Controls.ControlsMap.Of(host);
        // The player's volumes, window, effects, font and assists, at work from the first scene on.
        Settings.PlayerSettings.Of(host);
    }

    /// <summary>The remote configuration's values in content/data (the stand-in's "server").</summary>
    public const string RemoteConfigFileName = "remote-config.json";

    /// <summary>The level scene of the adventure world; while it is not part of the build, test maps open in the preview.</summary>
    public const string PlayingScene = "Playing";
    /// <summary>The level scene of the timer world.</summary>
    public const string PlayingTimerScene = "PlayingTimer";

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
            // A test map plays in the level scene; a build without it shows the map in the preview.
            StartKind.TestMap => host.Scenes.Exists(PlayingScene) ? PlayingScene : TestMapPreview.SceneName,
            StartKind.TimerLevel => PlayingTimerScene,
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
        // A level number without a map is a wrong value on the command line, not a broken content folder.
        if (request.Kind is StartKind.Level or StartKind.TimerLevel && TryContentRoot(out var root)
            && !LevelMapExists(root, request.Kind == StartKind.TimerLevel, request.Number))
        {
            error = NoSuchLevel(root, request.Kind == StartKind.TimerLevel, request.Number);
            return false;
        }
        return true;
    }

    /// <summary>The line for a level number that has no map, naming the levels of that world that do.</summary>
    public static string NoSuchLevel(string contentRoot, bool timer, int number)
    {
        string world = timer ? "timer" : "adventure";
        var existing = ExistingLevels(contentRoot, timer);
        return existing.Count == 0
            ? $"there is no {world} level {number}: {Path.Combine(contentRoot, "levels", world)} holds no level maps"
            : $"there is no {world} level {number} (the {world} levels are {string.Join(", ", existing)})";
    }

    /// <summary>The numbers of a world's level maps in the content folder (level-NN.tmj), in order.</summary>
    public static List<int> ExistingLevels(string contentRoot, bool timer)
    {
        var numbers = new List<int>();
        string folder = Path.Combine(contentRoot, "levels", timer ? "timer" : "adventure");
        if (!Directory.Exists(folder)) return numbers;
        foreach (string file in Directory.EnumerateFiles(folder, "level-*.tmj"))
        {
            string digits = Path.GetFileNameWithoutExtension(file)["level-".Length..];
            if (int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
                && n >= 1 && Engine.Content.LevelPaths.LevelFileName(n) == Path.GetFileName(file))
                numbers.Add(n);
        }
        numbers.Sort();
        return numbers;
    }

    // A missing content folder is reported by Prepare, with the content exit code.
    private static bool TryContentRoot(out string root)
    {
        try { root = ContentPaths.Root(); return true; }
        catch (DirectoryNotFoundException) { root = ""; return false; }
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

        // Analytics and remote configuration: the run-long managers live in this host; the remote pacing values are
        // fetched and the first start is dated by CloudManager's first run (the next tick).
        services.StartRunLongManagers();
        Engine.Services.OutsideServices.Install(host, Path.Combine(ContentPaths.Data(), RemoteConfigFileName));
        _ = Monetization.CloudManager.Of(host);
        // The logger's first run looks the country up, which is what lets an install's first-open record go; at
        // start-up rather than at the first record, so an install is counted even before a level is played.
        _ = Analytics.AnalyticsClient.Of(host);
        // The story's data, checked now so a broken file stops the start with its one line. A test map reads it at
        // its first conversation or tutorial instead, so a broken map is the one thing such a start reports.
        if (request.Kind != StartKind.TestMap) _ = Story.StoryBook.Of(host);
        // The level scene reads which map to open from the profile's run-time values (or the start's test map).
        if (request.Kind == StartKind.Level) profile.levelPlaying = request.Number;
        if (request.Kind == StartKind.TimerLevel) profile.LevelTimer = request.Number;
        if (request.Kind == StartKind.TestMap) return;
        ProfileStartup.CreateDefaults(host, ProfileTables.Load(ContentPaths.Data()));
        // A new profile's darts, lives and god items. The home screen writes them at its first opening; a level
        // opened straight from the command line needs them too, so they are written here for every start.
        FirstStartDefaults.Apply(profile);
        // A level scene opened by name plays the highest unlocked level of its world: nothing else chose one.
        if (request is { Kind: StartKind.Scene, Scene: PlayingScene }) profile.levelPlaying = HighestPlayableLevel(host, ContentPaths.Root());
        if (request is { Kind: StartKind.Scene, Scene: PlayingTimerScene }) profile.LevelTimer = HighestPlayableTimerLevel(host, ContentPaths.Root());
    }

    /// <summary>
    /// The highest unlocked adventure level that is part of the world (at most the designer's last level) and
    /// has a map in the content folder; 1 when none does.
    /// </summary>
    public static int HighestPlayableLevel(GameHost host, string contentRoot) =>
        HighestPlayable(PlayerProfile.Of(host).LevelHighest, DesignerDefaults.Of(host)?.lastAdventureLevel ?? 1, contentRoot, timer: false);

    /// <summary>The same for the timer world: its highest unlocked level that is part of it and has a map; 1 when none does.</summary>
    public static int HighestPlayableTimerLevel(GameHost host, string contentRoot) =>
        HighestPlayable(PlayerProfile.Of(host).LevelTimerHighest, DesignerDefaults.Of(host)?.lastTimerLevel ?? 1, contentRoot, timer: true);

    private static int HighestPlayable(int unlocked, int lastOfWorld, string contentRoot, bool timer)
    {
        int n = Math.Clamp(unlocked, 1, Math.Max(1, lastOfWorld));
        while (n > 1 && !LevelMapExists(contentRoot, timer, n)) n--;
        return n;
    }

    private static bool LevelMapExists(string contentRoot, bool timer, int number) =>
        Engine.Content.LevelPaths.TryFromResourcePath(timer ? Engine.Content.LevelPaths.Timer(number) : Engine.Content.LevelPaths.Adventure(number), out var file)
        && File.Exists(Path.Combine(contentRoot, file));
}
