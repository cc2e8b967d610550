using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using static Scrollbound.Game.Meta.UiAnchors;

namespace Scrollbound.Game.Meta;

/// <summary>
/// The home scene "MainMenu": the backdrop (<see cref="HomeBackdrop"/>), its sound manager playing the menu
/// tunes, and on one canvas the coin bar and every panel of the <see cref="HomeScreen"/>, laid out on the
/// 1920×1080 reference layout with the in-level menus' wood and parchment. The panels are in
/// <c>HomeScene.*.cs</c>, one file per group.
/// </summary>
public static partial class HomeScene
{
    public const string SceneName = "MainMenu";
    /// <summary>Draw order of the home canvas (the house ads draw over it).</summary>
    public const int CanvasOrder = 10;

    public static void Register(GameHost host)
    {
        if (!host.Scenes.Exists(SceneName)) host.Scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        // The run-long pieces the home screen uses: store links, ads, the characters.
        GameMode.Ensure(scene);
        AdsController.Ensure(host);
        CharacterHolder.Ensure(host);
        var sound = SoundManagerSetup.Build(host, GameContent.Sounds);
        // The home screen's own tune is what "the game music" means here.
        sound.musicsGame = sound.musicsMenu;
        HomeBackdrop.Build(scene, HomeBackdrop.ThemeFor(PlayerProfile.Of(host).LevelHighest));
        SpriteFlipbook? heroBook = null;

        // The backdrop's hero is the picked character, in his own look.
        foreach (var o in scene.Objects)
            if (o.Name == "Hero" && o.GetComponent<SpriteFlipbook>() is { } book) { heroBook = book; break; }

        var root = scene.CreateObject("Home");
        root.SetActive(false);
        var home = root.AddComponent<HomeScreen>();
        home.heroPicture = heroBook;
        home.picturesOf = id => PicturesOf(host, id).Idle;
        var canvasObj = scene.CreateObject("Canvas", root.Transform);
        canvasObj.AddComponent<UiCanvas>().SortOrder = CanvasOrder;
        var canvas = canvasObj.Transform;

        var menu = MenuArt.Shared;
        home.soundImageOn = menu.Icon("sound-on");
        home.soundImageOff = menu.Icon("sound-off");
        home.musicImageOn = menu.Icon("music-on");
        home.musicImageOff = menu.Icon("music-off");
        home.imageOn = menu.ButtonOn;
        home.imageOff = menu.ButtonOff;

        // Drawing order is building order: the panels that replace each other first, the coin bar over them,
        // the modal panels and the notice last.
        home.StartMenu = StartMenu(canvas, home);
        home.WorldsChoose = WorldChoice(canvas, home);
        home.LevelMap = LevelMapPanel(canvas, home, sound);
        home.WorldsTimerChoose = TimerListPanel(canvas, home);
        home.Characters = CharactersPanel(canvas, home, sound);
        home.SkinShop = home.Characters;
        CoinBarBoard(canvas);
        // The settings screen (with its controls screen over it); its switches are the home screen's, and on the
        // home screen it also holds the profile's actions (rate, reset, unlock all).
        var settings = Settings.SettingsScreen.Build(canvas, home.TurnSound, home.TurnMusic);
        home.Settings = settings.SceneObject;
        home.soundImage = settings.soundIcon;
        home.musicImage = settings.musicIcon;
        SettingsActions(settings.Transform.Find("Board")!, home);
        EconomyPanels(canvas, root, home);
        home.exitPanel = ExitPanel(canvas, home);
        home.finishGame = FinishedPanel(canvas, home);
        HelpPanel(canvas, root);
        Story.StoryShelf.Build(canvas);
        home.LoadingScreen = LoadingPanel(canvas, home);
        home.comingSoon = NoticeToast(canvas);
        Economy.EconomyPanels.RewardToastPanel(canvas);
        foreach (var p in new[] { home.StartMenu, home.WorldsChoose, home.LevelMap, home.WorldsTimerChoose, home.Characters, home.Settings,
                     home.exitPanel, home.finishGame, home.LoadingScreen, home.Shop, home.luckyShop, home.dailyReward, home.AskResetPanel, home.ratePanel })
            p?.SetActive(false);
        root.SetActive(true);
    }

    // ---- shared pieces ----

    /// <summary>A parchment ribbon with a title, at the top of a board.</summary>
    internal static void Ribbon(Transform board, string title, float width = 760f)
    {
        var ribbon = Panel(board, "Title", MenuArt.Shared.Parchment9, Top, new Vector2(0f, -48f), new Vector2(width, 116f));
        ribbon.GetComponent<UiRect>()!.Pivot = Top;
        Text(ribbon.Transform, "Text", title, Centre, Vector2.Zero, new Vector2(width - 40f, 90f), 64f, InkText);
    }

    /// <summary>The panel's way back (Escape presses it).</summary>
    internal static UiButton BackButton(Transform parent, Action back, string label = "Back")
    {
        var b = Button(parent, "Back", label, HomeArt.Shared.Icon("back"), BottomLeft, new Vector2(48f, -40f), new Vector2(300f, 110f), back);
        b.GetComponent<UiRect>()!.Pivot = BottomLeft;
        b.IsBack = true;
        return b;
    }

    /// <summary>A modal panel: a shade over everything and a parchment sheet in the middle.</summary>
    internal static (SceneObject Panel, Transform Sheet) ModalSheet(Transform canvas, string name, Vector2 size, string title) =>
        Economy.EconomyPanels.Sheet(canvas, name, size, title);

    /// <summary>A bottom-anchored button on a sheet, <paramref name="x"/> from the middle.</summary>
    internal static UiButton SheetButton(Transform sheet, string name, string label, Engine.Rendering.Sprite? icon, float x, Action onClick, float width = 330f) =>
        Economy.EconomyPanels.SheetButton(sheet, name, label, icon, x, onClick, width);
}
