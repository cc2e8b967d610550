using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Core;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Level;

/// <summary>
/// Loads the level's map when the level scene opens: the numbered map of the adventure or the timer world on
/// the normal path (the persistent <see cref="DesignerDefaults"/> exists), else the test map
/// <see cref="testLevelMap"/> (content/levels/test/NAME.tmj). A scene that already holds a level map keeps it
/// and loads nothing. The map's tile layers become terrain, its properties the <see cref="LevelMapType"/>,
/// its <c>theme</c> and <c>music</c> (<see cref="LevelLook"/>) the level's look and tune, and its size the
/// camera's limits.
/// </summary>
public sealed class LevelManager : Script
{
    // The managers of the scene this works for.
    private LevelContext Level => LevelContext.Of(this);

    /// <summary>Logged when a level map is already placed in the scene.</summary>
    public const string AlreadyPlacedNotice = "Notice: There are a Level on this scene!";

    /// <summary>The scene plays the timer world.</summary>
    public bool isTimerWorld;
    /// <summary>The test map used without the persistent defaults (its name under content/levels/test).</summary>
    public string testLevelMap = "";
    /// <summary>The scene's follow camera, found when first enabled.</summary>
    public CameraFollow? Camera;
    /// <summary>The content folder; null means the game's own.</summary>
    public string? contentRoot;

    /// <summary>The map that was loaded, or null (nothing, or a map already placed).</summary>
    public LoadedLevel? Loaded { get; private set; }
    /// <summary>The resource path or test-map file that was chosen.</summary>
    public string? LoadedFrom { get; private set; }
    /// <summary>Why the map could not be loaded (also logged), or null.</summary>
    public LevelLoadException? LoadError { get; private set; }
    /// <summary>The map's <c>theme</c> (see <see cref="LevelLook"/>); the default until a map is placed.</summary>
    public Art.Theme Theme { get; private set; } = Art.Themes.Default;
    /// <summary>The level tune the map's <c>music</c> property asks for, or null to go by the level number.</summary>
    public int? MapMusic { get; private set; }

    private bool _firstEnabled;
    // What Place made for the map (terrain, pits, the map's settings), so a reload can take it away again.
    private SceneObject? _placed;

    // The map file a host's level scenes open instead of the one the start picks (null: the usual choice).
    private sealed class FileChoice
    {
        public string? File;
        private static readonly Func<GameHost, FileChoice> Create = static _ => new FileChoice();
        public static FileChoice Of(GameHost host) => host.GetFeature(Create);
    }

    /// <summary>
    /// Makes this host's level scenes open <paramref name="file"/> (as given, so messages name it the same way)
    /// instead of the numbered level or the test map; null goes back to the usual choice. The level check uses it.
    /// </summary>
    public static void OpenInstead(GameHost host, string? file) => FileChoice.Of(host).File = file;

    protected override void Awake()
    {
        Level.Manager = this;
        if (Host.FindObjectOfType<LevelMapType>() != null)
        {
            Log.Error("level", AlreadyPlacedNotice);
            return;
        }
        string root = contentRoot ?? ContentPaths.Root();
        var loader = new LevelLoader(Host);
        try
        {
            if (FileChoice.Of(Host).File is { } chosen)
            {
                // The level check opens the map it was given in place of the one the start would pick.
                LoadedFrom = chosen;
                Loaded = loader.Load(chosen, SceneObject.Scene);
            }
            else if (DesignerDefaults.Of(Host) != null)
            {
                string path;
                var profile = PlayerProfile.Of(this);
                if (isTimerWorld)
                {
                    profile.LevelCurrentNow = profile.LevelTimer;
                    profile.timerText = "TimerLevel";
                    path = LevelPaths.Timer(profile.LevelTimer);
                }
                else
                {
                    profile.LevelCurrentNow = profile.levelPlaying;
                    profile.timerText = "";
                    path = LevelPaths.Adventure(profile.levelPlaying);
                }
                LoadedFrom = path;
                Loaded = loader.LoadResource(root, path, SceneObject.Scene);
                CloudManager.StartLevel(Host, profile.LevelCurrentNow, isTimerWorld ? "timer" : "adventure");
            }
            else if (testLevelMap.Length > 0)
            {
                LoadedFrom = Path.Combine(root, LevelPaths.TestMap(testLevelMap));
                Loaded = loader.Load(LoadedFrom, SceneObject.Scene);
            }
            if (Loaded != null)
            {
                // The checks the level check runs are the game's own: a map that fails them is not played.
                if (LevelValidation.FirstProblem(Loaded) is { } problem) throw problem;
                Place(Loaded);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever failed while the map was read, built or placed, it is this map's failure and is reported as
            // one line naming it. The level scene throws it on, and the program prints it (headless) or shows it
            // (window), so it is not logged here a second time.
            LoadError = e as LevelLoadException
                ?? new LevelLoadException(LoadedFrom ?? testLevelMap, LevelLoadException.Describe(e), inner: e);
            Log.Info("level", "the map could not be loaded: " + LoadError.Message);
        }
    }

    private void Place(LoadedLevel level)
    {
        Theme = LevelLook.Theme(level.Properties, level.File);
        MapMusic = LevelLook.Music(level.Properties, level.File);
        var holder = SceneObject.Scene.CreateObject("Level Map");
        _placed = holder;
        GameTerrain.Build(SceneObject.Scene, level, GameContent.Art, holder.Transform);
        // The pits the map leaves open at its bottom: drawn dark and made deadly a little below their rim.
        LevelPits.Build(SceneObject.Scene, LevelPits.Find(level), Theme, holder.Transform, GameContent.Sounds.Effect(Sound.SoundNames.PitFall));
        if (LevelMapType.IsDeclaredBy(level.Properties))
        {
            var settings = SceneObject.Scene.CreateObject("Level Map Type", holder.Transform);
            settings.SetActive(false);
            settings.AddComponent<LevelMapType>().FromProperties(level.Properties, level.File);
            settings.SetActive(true);
        }
        var cam = Level.Camera;
        if (cam != null)
        {
            // The map may narrow the camera's box (map properties limitLeft/Right/Down/Up, world units); by
            // default it is the map itself.
            var p = level.Properties;
            cam.SetLimits(p.GetFloat("limitLeft", 0f), p.GetFloat("limitRight", level.WorldSize.X),
                p.GetFloat("limitDown", 0f), p.GetFloat("limitUp", level.WorldSize.Y));
        }
    }

    /// <summary>
    /// Puts another version of the loaded map in place of the running one, in the same scene (the hero, the camera,
    /// the managers stay): the new map's objects are built first, so a map that fails to build throws its one line
    /// and leaves the old level as it was; then the old map's objects and terrain go and the new terrain is placed.
    /// </summary>
    public LoadedLevel Replace(TiledMap map)
    {
        var old = Loaded ?? throw new InvalidOperationException("no map was loaded, so there is none to replace");
        var level = new LevelLoader(Host).Build(map, SceneObject.Scene);
        if (LevelValidation.FirstProblem(level) is { } problem)
        {
            foreach (var o in level.Objects) if (!o.SceneObject.IsDestroyed) Host.DestroyImmediate(o.SceneObject);
            throw problem;
        }
        foreach (var o in old.Objects) if (!o.SceneObject.IsDestroyed) Host.DestroyImmediate(o.SceneObject);
        if (_placed is { IsDestroyed: false } placed) Host.DestroyImmediate(placed);
        Loaded = level;
        Place(level);
        return level;
    }

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        Camera = Level.Camera;
    }

    protected override void OnDestroy()
    {
        Level.Leave(this);
    }
}
