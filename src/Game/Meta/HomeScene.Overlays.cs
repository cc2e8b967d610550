/*
 * Builds what lies over the menus: the coin bar, the exit, finished and help panels, the loading
 * screen and the notice. HomeScene.Build calls these methods after the menu panels, so they draw
 * above them. Some return their panel for Build to store in a HomeScreen field, while others wire
 * up a component and return nothing. Build hides the panels in its own list; the help panel and
 * the notice are not in it and switch themselves off here.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Level.Menus;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using static Scrollbound.Game.Meta.UiAnchors;

namespace Scrollbound.Game.Meta;

// The coin bar, the modal panels over the menus, the loading screen and the notice.
public static partial class HomeScene
{
    /// <summary>
    /// Returns nothing because HomeScreen keeps no field for the bar: moving between menu panels
    /// leaves it showing. The CoinBar component gets the count text and the video icon to work
    /// with.
    /// </summary>
    private static void CoinBarBoard(Transform canvas)
    {
        var art = MenuArt.Shared;
        var board = Panel(canvas, "CoinBar", art.Wood9, TopRight, new Vector2(-24f, 24f), new Vector2(500f, 104f));
        board.GetComponent<UiRect>()!.Pivot = TopRight;
        var b = board.Transform;
        var bar = board.AddComponent<CoinBar>();
        Icon(b, "Coin", art.Icon("coin"), Left, new Vector2(24f, 0f)).GetComponent<UiRect>()!.Pivot = Left;
        bar.coins = Text(b, "Coins", "0", Left, new Vector2(100f, 0f), new Vector2(180f, 64f), 44f, Cream, HorizontalAlign.Left);
        bar.coins.GetComponent<UiRect>()!.Pivot = Left;
        // The label is built from CoinBar.VideoReward, so it follows that constant. On the 500
        // wide board the button spans 288 to 488, just clear of the count, which ends at 280.
        var video = Button(b, "Video", "+" + CoinBar.VideoReward, HomeArt.Shared.Icon("video"), Right, new Vector2(-12f, 0f), new Vector2(200f, 84f), bar.VideoCoin);
        video.GetComponent<UiRect>()!.Pivot = Right;
        // Relies on Button making the icon its first child; if that order changes, this picks up
        // another object's image or null.
        bar.videoIcon = video.Transform.GetChild(0).SceneObject.GetComponent<UiImage>();
    }

    /// <summary>
    /// HomeScreen.TurnExitPanel opens and closes this panel, from the start menu's Quit and from
    /// Stay.
    /// </summary>
    private static SceneObject ExitPanel(Transform canvas, HomeScreen home)
    {
        var (panel, sheet) = ModalSheet(canvas, "Exit", new Vector2(860f, 440f), "Leave Scrollbound?");
        Text(sheet, "Body", "Your progress is saved.", Centre, new Vector2(0f, -20f), new Vector2(760f, 60f), 40f, InkText);
        // "Stay" first: Enter on a panel that just opened keeps the game running.
        SheetButton(sheet, "Stay", "Stay", null, -190f, () => home.TurnExitPanel(false)).IsBack = true;
        // With the default width of 330, offsets of 190 either side leave a gap of 50 between the
        // buttons. Leave quits straight away, with no further question.
        SheetButton(sheet, "Leave", "Leave", MenuArt.Shared.Icon("quit"), 190f, home.ExitGame);
        return panel;
    }

    /// <summary>
    /// HomeScreen.Awake decides whether this shows: the highest level must be at least 30 and the
    /// stored flag still 0. Build hides it before waking the home object, and the start sequence
    /// leaves it out of the panels it hides, so it stays up over the start menu.
    /// </summary>
    private static SceneObject FinishedPanel(Transform canvas, HomeScreen home)
    {
        var (panel, sheet) = ModalSheet(canvas, "GameFinished", new Vector2(1060f, 560f), "The last page is turned!");
        var body = Text(sheet, "Body", "You have played every level there is.\nMore are on the way. Tell others about it?", Centre,
            new Vector2(0f, -30f), new Vector2(960f, 150f), 40f, InkText);
        body.RichText = false;
        // Needs no closing step of its own, since OpenStoreLink ends by calling FinishGame(false).
        SheetButton(sheet, "Rate", "Rate", HomeArt.Shared.Icon("rate"), -200f, home.OpenStoreLink);
        SheetButton(sheet, "Close", "Close", null, 200f, () => home.FinishGame(false)).IsBack = true;
        return panel;
    }

    private static void HelpPanel(Transform canvas, SceneObject root)
    {
        var (panel, sheet) = ModalSheet(canvas, "Help", new Vector2(1300f, 780f), "How to play");
        // The overlay sits on the home object, not on the panel, because HelperOf searches the
        // object that holds HomeScreen.
        var helper = root.AddComponent<HelperOverlay>();
        helper.Helper = panel;
        // The two columns share the 1300 wide sheet: this one spans 60 to 700 and the keys 740 to
        // 1240.
        var how = Text(sheet, "HowTo",
            "Run, jump and fight your way to the\nflag at the end of each level.\n\nThree scrolls hide in every level:\neach one found is a star on the map.\n\nCoins pay for a second chance and\nfor new characters.",
            TopLeft, new Vector2(60f, 150f), new Vector2(640f, 460f), 36f, InkText, HorizontalAlign.Left);
        how.GetComponent<UiRect>()!.Pivot = TopLeft;
        how.VerticalAlign = VerticalAlign.Top;
        // The pause screen's list of the keys, read from the same bindings.
        var keys = Text(sheet, "Keys", "", TopRight, new Vector2(-60f, 150f), new Vector2(500f, 460f), 34f, InkText, HorizontalAlign.Left);
        keys.GetComponent<UiRect>()!.Pivot = TopRight;
        keys.VerticalAlign = VerticalAlign.Top;
        panel.AddComponent<PauseScreen>().controlsText = keys;
        SheetButton(sheet, "Close", "Close", null, 0f, helper.HideHelper).IsBack = true;
        // Hidden only after the components have their references; the overlay on the home object
        // is what shows it again.
        panel.SetActive(false);
    }

    /// <summary>
    /// HomeScreen.LoadScene shows this panel, clears the focus, starts the load and passes the
    /// operation to the progress component. The pieces are anchored at fractions of the height
    /// (0.3, 0.5, 0.61, 0.69), so they keep their order on a canvas of another height.
    /// </summary>
    private static SceneObject LoadingPanel(Transform canvas, HomeScreen home)
    {
        var o = Stretch(canvas, "Loading");
        // Nothing it covers answers while a scene loads (a second click would load again).
        o.AddComponent<UiModal>();
        Shade(o.Transform, 0.85f);
        var logo = Icon(o.Transform, "Logo", HomeArt.Shared.Logo, new Vector2(0.5f, 0.3f), Vector2.Zero, 3f);
        logo.GetComponent<UiRect>()!.Pivot = Centre;
        Text(o.Transform, "Title", "Loading", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 90f), 72f, Cream);
        var progress = o.AddComponent<SceneLoadProgress>();
        progress.slider = LoadingBar(o.Transform, new Vector2(0.5f, 0.61f), Vector2.Zero, new Vector2(900f, 64f), new Vector2(0.5f, 0.5f));
        progress.progressText = Text(o.Transform, "Percent", "0%", new Vector2(0.5f, 0.69f), Vector2.Zero, new Vector2(400f, 70f), 56f, Cream);
        // Set here because the caller receives just the panel, and LoadScene needs the component
        // to follow the load.
        home.loading = progress;
        return o;
    }

    /// <summary>
    /// Serves both ShowComingSoon and Notice on HomeScreen, which change what it says. It has no
    /// UiModal, so the menu under it stays usable.
    /// </summary>
    private static ComingSoonNotice NoticeToast(Transform canvas)
    {
        var sheet = Panel(canvas, "ComingSoon", MenuArt.Shared.Parchment9, Bottom, new Vector2(0f, -170f), new Vector2(820f, 112f));
        sheet.GetComponent<UiRect>()!.Pivot = Bottom;
        // Clicks pass through the sheet to the buttons it may cover.
        sheet.GetComponent<UiImage>()!.RaycastTarget = false;
        var notice = sheet.AddComponent<ComingSoonNotice>();
        notice.description = Text(sheet.Transform, "Text", ComingSoonNotice.ComingSoonText, Centre, Vector2.Zero, new Vector2(780f, 80f), 48f, InkText);
        sheet.SetActive(false);
        return notice;
    }
}
