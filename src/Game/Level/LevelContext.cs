using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Player;
using Scrollbound.Game.Player.Controls;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Level;

/// <summary>
/// The managers of one scene, found through the scene rather than through statics: a script asks
/// <c>LevelContext.Of(this).Game</c> (the game manager), <c>.Camera</c>, <c>.Controls</c>, <c>.Menus</c>,
/// <c>.Sound</c> … Each manager puts itself here when it wakes and takes itself out when destroyed, so a member
/// is null until its manager exists and after it is gone, and never an object of another scene or host.
/// <para>
/// One context per scene, made on first use (a test's bare scene gets an empty one that fills as its managers
/// wake). A script on an object kept alive across loads works for the running scene, so it sees that scene's
/// context. <see cref="Of(Component)"/> is one dictionary look-up: fine on hot paths.
/// </para>
/// </summary>
public sealed class LevelContext
{
    private static readonly Func<Scene, LevelContext> Create = static scene => new LevelContext(scene);

    private LevelContext(Scene scene) => Scene = scene;

    /// <summary>The context of the scene a component works for (the running one for a kept-alive object).</summary>
    public static LevelContext Of(Component component) => Of(component.SceneObject.WorkingScene);

    /// <summary>The context of the scene an object works for.</summary>
    public static LevelContext Of(SceneObject obj) => Of(obj.WorkingScene);

    /// <summary>The context of a scene.</summary>
    public static LevelContext Of(Scene scene) => scene.GetFeature(Create);

    /// <summary>The context of a host's running scene.</summary>
    public static LevelContext Of(GameHost host) => Of(host.ActiveScene);

    /// <summary>The scene this context belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>The game manager: level state, the hero, checkpoints, the finish.</summary>
    public GameManager? Game { get; internal set; }
    /// <summary>The camera that follows the hero.</summary>
    public CameraFollow? Camera { get; internal set; }
    /// <summary>The hero's controls (keyboard and on-screen buttons).</summary>
    public ControllerInput? Controls { get; internal set; }
    /// <summary>The in-level menus.</summary>
    public MenuManager? Menus { get; internal set; }
    /// <summary>The in-level HUD.</summary>
    public Hud? Hud { get; internal set; }
    /// <summary>The scene's music and effects.</summary>
    public SoundManager? Sound { get; internal set; }
    /// <summary>The scene's object pool.</summary>
    public ObjectPool? Pool => ObjectPool.Of(Scene);
    /// <summary>The overlay texts (damage numbers, coin counts).</summary>
    public FloatingTextManager? Texts { get; internal set; }
    /// <summary>The map's level settings (null for a map that declares none).</summary>
    public LevelMapType? Map { get; internal set; }
    /// <summary>The level manager, which loaded the map.</summary>
    public LevelManager? Manager { get; internal set; }
    /// <summary>The HUD's key indicator.</summary>
    public KeyUI? KeyUi { get; internal set; }
    /// <summary>The magnet that pulls coins while its power-up lasts.</summary>
    public Magnet? Magnet { get; internal set; }
    /// <summary>The dart buttons' manager.</summary>
    public DartButtonManager? Darts { get; internal set; }
    /// <summary>The warning banner of an arena's enemy waves.</summary>
    public Enemies.Waves.ArenaBanners? ArenaUi { get; internal set; }
    /// <summary>The full-screen fade of the UI.</summary>
    public BlackScreenUI? BlackScreen { get; internal set; }
    /// <summary>The same fade drawn as a world sprite.</summary>
    public BlackScreenSprite? BlackScreenSprite { get; internal set; }
    /// <summary>The HUD's boss bar, shown while a boss fights.</summary>
    public Bosses.BossBar? BossBar { get; internal set; }
    /// <summary>The level's conversations (the story's dialog manager).</summary>
    public Story.DialogManager? Dialogs { get; internal set; }
    /// <summary>The level's tutorial panel.</summary>
    public Story.TutorialPanel? Tutorial { get; internal set; }

    /// <summary>Whether an arena's wave warning is up (the last request, kept even without a banner in the scene).</summary>
    public bool IsWaveWarningShown { get; internal set; }

    /// <summary>Screens may use this switch and list to hide parts of the UI together; nothing else reads them.</summary>
    public bool HiddenUiState { get; set; } = true;
    /// <summary>The objects hidden together with <see cref="HiddenUiState"/>.</summary>
    public List<SceneObject> HiddenUi { get; } = new();

    /// <summary>The hero, once the game manager has found him.</summary>
    public Player.Player? Hero => Game?.Player;

    /// <summary>Takes a destroyed manager out of whichever member holds it.</summary>
    internal void Leave(Component manager)
    {
        if (ReferenceEquals(Game, manager)) Game = null;
        if (ReferenceEquals(Camera, manager)) Camera = null;
        if (ReferenceEquals(Controls, manager)) Controls = null;
        if (ReferenceEquals(Menus, manager)) Menus = null;
        if (ReferenceEquals(Hud, manager)) Hud = null;
        if (ReferenceEquals(Sound, manager)) Sound = null;
        if (ReferenceEquals(Texts, manager)) Texts = null;
        if (ReferenceEquals(Map, manager)) Map = null;
        if (ReferenceEquals(Manager, manager)) Manager = null;
        if (ReferenceEquals(KeyUi, manager)) KeyUi = null;
        if (ReferenceEquals(Magnet, manager)) Magnet = null;
        if (ReferenceEquals(Darts, manager)) Darts = null;
        if (ReferenceEquals(ArenaUi, manager)) ArenaUi = null;
        if (ReferenceEquals(BlackScreen, manager)) BlackScreen = null;
        if (ReferenceEquals(BlackScreenSprite, manager)) BlackScreenSprite = null;
        if (ReferenceEquals(BossBar, manager)) BossBar = null;
        if (ReferenceEquals(Dialogs, manager)) Dialogs = null;
        if (ReferenceEquals(Tutorial, manager)) Tutorial = null;
    }
}
