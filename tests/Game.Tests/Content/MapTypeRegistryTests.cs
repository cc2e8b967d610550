using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Content;

/// <summary>
/// Built means reachable: every scene script of the game that a level map may hold is part of a template the maps
/// can name (<see cref="LevelValidation.RegisterTemplates"/>). A script a map never holds is listed below with
/// why; a new script must find its way into a template or onto this list.
/// </summary>
public class MapTypeRegistryTests
{
    private static readonly Dictionary<string, string[]> NeverInAMap = new()
    {
        // The level's menus and screens, built by the level scene and its menus.
        ["menus"] =
        [
            "Level.MenuManager", "Level.Menus.ContinueOffer", "Level.Menus.GameOverPanel", "Level.Menus.Hud",
            "Level.Menus.LevelCompletePanel", "Level.Menus.PauseScreen", "Level.Menus.StartBanner",
            "Level.Menus.WatchAdToFinishLevel", "Level.HealthBar", "Level.KeyUI", "Level.BlackScreenUI",
            "Level.BlackScreenSprite", "Presentation.FloatingTextManager", "Settings.SettingsScreen",
            "Enemies.Waves.ArenaBanners",
            "Player.ControllerInput", "Player.CooldownBtn", "Player.GodActiveUI", "Player.Controls.BtnDartUI",
            "Player.Controls.BtnPressFX", "Player.Controls.BtnShowDartHitFX", "Player.Controls.DartButtonManager",
            "Player.Controls.DartButtonUI", "Player.Controls.DartChooseUiFx", "Player.Controls.ControlsScreen",
            "Bosses.BossBar", "Bosses.BossResult",
        ],
        // The menu cameras: a breathing zoom and a loose follow for story and background scenes.
        ["menu cameras"] = ["Camera.CameraAutoZoomInOutUI", "Camera.CameraController"],
        // The level scene's own machinery: one of each per level, made by the scene, never by the map.
        ["level machinery"] =
        [
            "Level.GameManager", "Level.LevelManager", "Level.LevelMapType", "Level.GameMode", "Presentation.SoundManager",
            "Camera.CameraFollow", "Camera.CameraFadeInEffect", "LevelObjects.Helpers.RangeActivation",
            // A timer level's ghost and split board.
            "Ghosts.GhostRun",
        ],
        // Made by the level from its terrain: every pit's kill zone (a map's own pits need no object).
        ["made from the terrain"] = ["Level.PitFall"],
        // The hero and his parts: his own template, spawned by the level scene.
        ["the hero"] = ["Player.Player", "Player.MeleeAttack", "Player.RangeAttack", "Player.ChangeAnimator"],
        // Run-long services, kept alive across scenes.
        ["services"] =
        [
            "Analytics.AnalyticsAds", "Analytics.AnalyticsClient", "Analytics.AnalyticsCloud", "Analytics.AnalyticsConfig",
            "Analytics.AnalyticsCrossAds", "Analytics.AnalyticsHttp", "Analytics.AnalyticsSdk", "Analytics.AnalyticsSocial",
            "Monetization.AdsController", "Monetization.CloudManager", "Monetization.CommonService", "Monetization.HouseAdPanel",
            "Meta.CharacterHolder", "Profile.DesignerDefaults", "Level.Menus.FocusPauseWatcher",
        ],
        // Added by other scripts as they run: the magnet's pull on a coin, a preview's flip-book.
        ["added at run time"] = ["LevelObjects.Star", "Art.SpriteFlipbook"],
        // The launch and home scenes' screens (splash, home), built by those scenes.
        ["home screens"] =
        [
            "Meta.SplashScreen", "Meta.HomeScreen", "Meta.ClearBlackScreenOnStart", "Meta.SceneLoadProgress",
            "Meta.LevelMapPager", "Meta.LevelMapButton", "Meta.TimerLevelButton", "Meta.WorldButton", "Meta.CharacterCard",
            "Meta.CoinBar", "Meta.ComingSoonNotice", "Meta.ComingSoonList", "Meta.HelperOverlay", "Meta.OpenScene", "Meta.UiFlipbook",
        ],
        // The story's screens: the comic scenes, the shelf on the home screen, and the level's dialog and tutorial
        // panels, their bubbles and the heroes' portraits, built by the level scene; a hand-built conversation's
        // one-message bubble, made by the code that builds it.
        ["story screens"] =
        [
            "Story.StoryComic", "Story.ComicPages", "Story.TextTyper", "Story.StoryShelf", "Story.DialogManager", "Story.SpeechBubble",
            "Story.HeroPortraits", "Story.TutorialPanel", "Story.DialogHandler",
        ],
        // The coin economy's screens (shop, character shop, wheel, daily calendar, rating, reset), built by the home
        // scene, and those the level-complete panel shares with it (the toast, the coin-shortage panel, the lucky
        // spin, the chest).
        ["economy screens"] =
        [
            "Meta.Economy.CharacterCarousel", "Meta.Economy.CharacterInfoPanel", "Meta.Economy.CoinShortagePanel",
            "Meta.Economy.CongratulationChest", "Meta.Economy.DailyBadge", "Meta.Economy.DailyDayButton", "Meta.Economy.DailyRewardPanel",
            "Meta.Economy.GachaWheel", "Meta.Economy.ItemShopEntry", "Meta.Economy.LuckySpin", "Meta.Economy.LuckySpinPrize",
            "Meta.Economy.RatingPanel", "Meta.Economy.ResetData", "Meta.Economy.RewardToast", "Meta.Economy.ShopPanel",
            "Meta.Economy.SupplyShop", "Meta.Economy.UpgradeRow", "Meta.Economy.WheelPrizeView",
        ],
        // Other scenes: the engine showcase and the map preview.
        ["other scenes"] = ["Core.Showcase.ShowcaseDirector", "Core.MapPreviewCamera", "Core.QuitOnAnyKey"],
        // The looks of drawn templates, added only when the template is built with its art (maps are checked without).
        ["parts of the art"] =
        [
            "Level.FootOfArea", "LevelObjects.Bob", "LevelObjects.Collectibles.ScrollPicture", "LevelObjects.FadeInOnShow",
            "LevelObjects.Platforms.SwitcherLook", "LevelObjects.Platforms.WheelRotation", "LevelObjects.Traps.LaserLook",
            "LevelObjects.Helpers.DarkRoomCover",
        ],
        // Stand-ins whose own issues bring the behaviour and the map types.
        ["stand-ins"] =
        [
            "LevelObjects.Collectibles.SpawnItem",
        ],
    };

    private const string Root = "Scrollbound.Game.";

    private static IEnumerable<Type> GameScripts() =>
        typeof(LevelValidation).Assembly.GetTypes().Where(t => typeof(Script).IsAssignableFrom(t) && !t.IsAbstract);

    /// <summary>
    /// Every script type some template a map can name builds, on its root or any child, and the script types they
    /// derive from (a base class is placed through its kinds).
    /// </summary>
    private static HashSet<Type> InTemplates()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var found = new HashSet<Type>();
        void Walk(SceneObject o)
        {
            foreach (var c in o.Components)
                for (var t = c.GetType(); t != null && t != typeof(Script); t = t.BaseType) found.Add(t);
            foreach (var child in o.Transform.Children) Walk(child.SceneObject);
        }
        foreach (var template in host.Templates.All.ToList())
        {
            var copy = host.Spawn(template, active: false);
            Walk(copy);
            host.DestroyImmediate(copy);
        }
        return found;
    }

    [Fact]
    public void Every_script_a_level_map_may_hold_has_a_map_type()
    {
        var inTemplates = InTemplates();
        var skipped = NeverInAMap.Values.SelectMany(v => v).ToHashSet();
        var missing = GameScripts().Where(t => !inTemplates.Contains(t) && !skipped.Contains(t.FullName![Root.Length..]))
            .Select(t => t.FullName).Order().ToList();
        Assert.True(missing.Count == 0, "scripts with no map type (give them a template, or list them here with why):\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_list_of_scripts_never_in_a_map_names_real_scripts_without_a_map_type()
    {
        var inTemplates = InTemplates().Select(t => t.FullName).ToHashSet();
        var scripts = GameScripts().Select(t => t.FullName).ToHashSet();
        var stale = NeverInAMap.Values.SelectMany(v => v).Select(n => Root + n)
            .Where(n => !scripts.Contains(n) || inTemplates.Contains(n)).ToList();
        Assert.True(stale.Count == 0, "listed but gone, or given a map type since (take them off the list):\n" + string.Join("\n", stale));
    }
}
