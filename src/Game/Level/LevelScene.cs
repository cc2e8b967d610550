using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Core;
using Scrollbound.Game.Player;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Level;

/// <summary>
/// The level scenes "Playing" (adventure world) and "PlayingTimer" (timer world): the shared machinery every
/// level runs in — camera, hero, level manager (which loads the map), game manager, menus, controls, the fade
/// overlay and the frame-time overlay. The map itself comes from <see cref="LevelManager"/>.
/// </summary>
public static class LevelScene
{
    public const string Playing = "Playing", PlayingTimer = "PlayingTimer";

    public static void Register(GameHost host)
    {
        if (!host.Scenes.Exists(Playing)) host.Scenes.Register(Playing, s => Build(s, timerWorld: false));
        if (!host.Scenes.Exists(PlayingTimer)) host.Scenes.Register(PlayingTimer, s => Build(s, timerWorld: true));
        LevelStatus.Of(host);   // before any level scene, so its figures never join the systems mid-load
    }

    public static void Build(Scene scene, bool timerWorld)
    {
        var host = scene.Host;
        GameLayers.Register(host.Layers);
        LevelTemplates.Register(host, withArt: true);
        CameraTemplates.Register(host, withArt: true);
        ContentTemplates.Register(host.Templates);
        LevelObjects.HazardTemplates.Register(host, withArt: true);
        // Floating texts, effects and decorations, and the manager of the overlay texts.
        PresentationTemplates.Register(host, withArt: true);
        var texts = Inactive(scene, "FloatingTextManager");
        texts.AddComponent<FloatingTextManager>().FloatingText = host.Templates.Get(PresentationTemplates.FloatingText);
        texts.SetActive(true);
        // The hero's combat: burst spawners.
        CombatTemplates.Register(host);
        // Projectiles
        Projectiles.ProjectileTemplates.Register(host, withArt: true);
        // Enemies
        Enemies.EnemyTemplates.Register(host, withArt: true);
        LevelObjects.Practice.PracticeTemplates.Register(host, withArt: true);
        // Switches, gates, breakables and collectibles
        LevelObjects.ObjectTemplates.Register(host, withArt: true);
        // Moving platforms and pulleys
        LevelObjects.Platforms.PlatformTemplates.Register(host, withArt: true);
        // Traps and motion helpers
        LevelObjects.Traps.TrapTemplates.Register(host, withArt: true);
        LevelObjects.Falling.FallingTemplates.Register(host, withArt: true);
        LevelObjects.Helpers.HelperTemplates.Register(host, withArt: true);
        Bosses.BossTemplates.Register(host, withArt: true);
        // Conversations, tutorial flags, the sentinel and the archivist.
        Story.StoryTemplates.Register(host, withArt: true);

        GameMode.Ensure(scene);
        SoundManagerSetup.Build(host, GameContent.Sounds);

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        var cam = camObj.AddComponent<Camera2D>();
        cam.BackgroundColor = Color.FromBytes(0x3f, 0x6f, 0xb5);   // the sky colour above the backdrop's top edge
        var follow = camObj.AddComponent<CameraFollow>();

        // The map first: a broken one stops the level before anything else is made, and the program reports it
        // (the window shows it on the content error screen).
        var lmObj = Inactive(scene, "LevelManager");
        var lm = lmObj.AddComponent<LevelManager>();
        lm.isTimerWorld = timerWorld;
        lm.testLevelMap = Core.GameServices.Of(host).TestMapName;
        lmObj.SetActive(true);
        if (lm.LoadError != null) throw lm.LoadError;

        var art = LevelArt.Shared;
        var heroTemplate = HeroTemplate.Register(host, art.HeroController, art.HeroWeapons);
        var hero = host.Spawn(heroTemplate, Vector3.Zero);
        follow.target = hero.Transform;
        GameTerrain.AddBackdrop(scene, art.Book, camObj.Transform.Position2D.Y, lm.Theme, cam);

        // The run-long ad controller, its companion and the house-ad panel.
        Monetization.AdsController.Ensure(host);
        var gmObj = Inactive(scene, "GameManager");
        var manager = gmObj.AddComponent<GameManager>();
        manager.isTimerWorld = timerWorld;
        manager.playerLayer = LayerMask.Of(GameLayers.Player);
        manager.enemyLayer = LayerMask.Of(GameLayers.Enemies);
        manager.groundLayer = GameLayers.Solid;
        manager.backgroundMusics.AddRange(GameContent.Sounds.LevelMusic);
        gmObj.SetActive(true);
        follow.DoFollowPlayer();
        // Far objects sleep while the hero is away (the enemies carry a range sleeper).
        LevelObjects.Helpers.RangeActivation.For(scene);

        // The menus after the game manager: the start banner shows as they are made and reads from the manager
        // which world the level belongs to (the manager finds the menus at its first step).
        var menus = Menus.MenuScreens.Build(scene);
        texts.GetComponent<FloatingTextManager>()!.overlay = menus.ScreenOverlay;
        Menus.FocusPauseWatcher.Ensure(host);
        // ---- end In-level menus ----
        // ---- Story and dialogs: the conversation and tutorial panels ----
        Story.DialogScreens.Build(scene);
        // ---- end Story and dialogs ----

        // The on-screen controls: the menu manager places them on its canvas as its controller slot.
        Player.Controls.ControlsTemplates.Register(host, withArt: true);

        // The arenas' alarm and cleared banners.
        Enemies.Waves.ArenaBannerScreen.Build(scene);

        // A timer level races the kept best run: its ghost beside the hero, the split board under the clock.
        if (timerWorld && lm.testLevelMap.Length == 0) Ghosts.GhostScreens.Build(scene, menus.GUI);

        Ui(scene);
        var fade = scene.CreateObject("Camera Fade In").AddComponent<CameraFadeInEffect>();
        fade.time = 0.5f;
    }

    private static SceneObject Inactive(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    private static void Ui(Scene scene)
    {
        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<UiCanvas>().SortOrder = 100;

        var black = scene.CreateObject("BlackScreen", canvasObj.Transform);
        black.AddComponent<UiRect>().Stretch();
        var group = black.AddComponent<UiFadingGroup>();
        group.Alpha = 0f;
        group.BlocksTouches = false;
        var img = scene.CreateObject("Image", black.Transform);
        img.AddComponent<UiRect>().Stretch();
        var image = img.AddComponent<UiImage>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
        black.AddComponent<BlackScreenUI>();

        GameMode.Of(scene.Host)?.AttachOverlay(OverlayText(scene, canvasObj.Transform, "FrameInfo", 0f), OverlayText(scene, canvasObj.Transform, "Resolution", 400f));
    }

    private static UiText OverlayText(Scene scene, Transform canvas, string name, float x)
    {
        var o = scene.CreateObject(name, canvas);
        o.AddComponent<UiRect>().Place(new Vector2(0f, 0f), new Vector2(x, 0f), new Vector2(600f, 40f), new Vector2(0f, 0f));
        var text = o.AddComponent<UiText>();
        text.HorizontalAlign = HorizontalAlign.Left;
        text.VerticalAlign = VerticalAlign.Top;
        text.Color = Color.White;
        return text;
    }
}
