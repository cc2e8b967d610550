/*
 * Builds the start menu and the world choice, the two panels between launch and a list of levels.
 * HomeScene.Build calls both while the home object is inactive, stores the panels they return and
 * hides them; HomeScreen later shows one and hides the other. Buttons carry HomeScreen methods as
 * click handlers, and pieces that change at run time are written back to its fields. Building
 * order matters beyond drawing: HomeScreen.FocusFirst walks children in order, so the first usable
 * button built gets the keyboard.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using static Scrollbound.Game.Meta.UiAnchors;

namespace Scrollbound.Game.Meta;

// The start menu and the world choice.
public static partial class HomeScene
{
    /// <summary>The story scene the shelf behind the story button always offers.</summary>
    public const string OpeningStoryScene = Story.StoryScenes.Opening;

    /// <summary>
    /// Needs a HomeScreen but not its other panels: handlers that reach for later-built pieces look
    /// them up on the click. Play is built before the economy buttons and the bottom row, so it
    /// takes the focus when the menu opens.
    /// </summary>
    private static SceneObject StartMenu(Transform canvas, HomeScreen home)
    {
        var art = MenuArt.Shared;
        var icons = HomeArt.Shared;
        var panel = Stretch(canvas, "StartMenu");
        var logo = Icon(panel.Transform, "Logo", icons.Logo, Top, new Vector2(0f, 40f), 3.5f);
        // The pivot matches the anchor, so the offset runs edge to edge: y 40 puts the logo's top
        // 40 below the panel's top. Positive y goes down, which is why bottom-anchored pieces use
        // negative offsets.
        logo.GetComponent<UiRect>()!.Pivot = Top;

        var board = Panel(panel.Transform, "Board", art.Wood9, Centre, new Vector2(0f, 70f), new Vector2(640f, 548f));
        var b = board.Transform;
        var size = new Vector2(560f, 104f);
        Entry(b, 0, "Play", "Play", art.Icon("play"), home.OpenWorldChoose);
        Entry(b, 1, "Characters", "Characters", icons.Icon("characters"), () => home.OpenCharacters(true));
        Entry(b, 2, "Settings", "Settings", icons.Icon("gear"), () => home.OpenSettings(true));
        // Marked as the back button, so Escape on the start menu asks about leaving instead of
        // quitting at once.
        Entry(b, 3, "Quit", "Quit", art.Icon("quit"), () => home.TurnExitPanel(true)).IsBack = true;

        EconomyButtons(panel.Transform, home);
        // The 0 holds the place until HomeScreen's start sequence writes the profile's attempt
        // count.
        home.attemptTxt = Text(panel.Transform, "Attempts", HomeScreen.AttemptsPrefix + "0", Centre, new Vector2(0f, 380f), new Vector2(800f, 56f), 40f, Cream);

        // The small ways out along the bottom: rate, the community page, help and the opening story again.
        var row = Node(panel.Transform, "More", Bottom, new Vector2(0f, -36f), new Vector2(4 * 280f, 100f), Bottom).Transform;
        var rate = Small(row, 0, "Rate", "Rate", icons.Icon("rate"), home.OpenStoreLink);
        home.rateButton = rate.SceneObject;
        // HomeScreen shows this badge while the profile has a store and the rate button's reward
        // is unclaimed. The amount is literal text, whereas the toast takes its figure from
        // GameMode.rateRewarded.
        var badge = Panel(rate.Transform, "Reward", art.Parchment9, TopRight, new Vector2(18f, -26f), new Vector2(120f, 56f));
        badge.GetComponent<UiRect>()!.Pivot = TopRight;
        // The badge lies on the button, so it lets clicks through to it.
        badge.GetComponent<UiImage>()!.RaycastTarget = false;
        Text(badge.Transform, "Coins", "+200", Centre, Vector2.Zero, new Vector2(110f, 48f), 32f, InkText);
        home.rateReward = badge;
        Small(row, 1, "Community", "Community", icons.Icon("social"), home.OpenSocialPage);
        // Looked up on the click because HelpPanel adds the overlay after this menu is built; a
        // reference taken here would be null.
        Small(row, 2, "Help", "Help", icons.Icon("help"), () => HelperOf(home)?.ShowHelper());
        // The story button opens the shelf of story scenes (built with the other modal panels).
        Small(row, 3, "Story", "Story", icons.Icon("story"), () => home.SceneObject.GetComponentInChildren<Story.StoryShelf>(includeInactive: true)?.Open(true));
        return panel;

        // Places entry i at 40 + i * 122 from the board's top. With a height of 104 the gap is 18,
        // and the fourth entry (i = 3) spans 406 to 510 on the 548 high board; a fifth needs a
        // taller board.
        UiButton Entry(Transform parent, int i, string name, string label, Sprite icon, Action click)
        {
            var button = Button(parent, name, label, icon, Top, new Vector2(0f, 40f + i * 122f), size, click);
            button.GetComponent<UiRect>()!.Pivot = Top;
            return button;
        }

        // Gives button i a 280 wide cell with 10 free on either side: i = 3 spans 850 to 1110 in
        // the 1120 wide row. The row's width counts four cells, so another button means widening
        // it.
        static UiButton Small(Transform parent, int i, string name, string label, Sprite icon, Action click)
        {
            var button = Button(parent, name, label, icon, Left, new Vector2(10f + i * 280f, 0f), new Vector2(260f, 96f), click);
            button.GetComponent<UiRect>()!.Pivot = Left;
            return button;
        }
    }

    private static HelperOverlay? HelperOf(HomeScreen home) => home.GetComponent<HelperOverlay>();

    /// <summary>The worlds: the adventure world, the timer world (both open from the start) and the arena, which opens later.</summary>
    private static SceneObject WorldChoice(Transform canvas, HomeScreen home)
    {
        var icons = HomeArt.Shared;
        var panel = Stretch(canvas, "WorldsChoose");
        var title = Panel(panel.Transform, "Title", MenuArt.Shared.Parchment9, Top, new Vector2(0f, 60f), new Vector2(820f, 124f));
        title.GetComponent<UiRect>()!.Pivot = Top;
        Text(title.Transform, "Text", "Choose a world", Centre, Vector2.Zero, new Vector2(780f, 96f), 64f, InkText);

        // Cards are 480 wide and 540 apart, leaving gaps of 60. Adventure comes first and so gets
        // the focus; the back button is built last for the same reason.
        World(panel.Transform, -540f, 1, "Adventure", "30 levels, 3 scrolls each", icons.Icon("sword"), home.OpenLevelMap);
        World(panel.Transform, 0f, 1, "Timer trials", "Beat the clock", icons.Icon("hourglass"), () => home.OpenTimerWord(true));
        World(panel.Transform, 540f, 2, "Arena", "Fight wave after wave", icons.Icon("arena"), () => home.OpenFighterMode(true));
        BackButton(panel.Transform, home.OpenStartMenu);
        return panel;
    }

    private static void World(Transform parent, float x, int number, string name, string blurb, Sprite icon, Action click)
    {
        // The button has no label or icon of its own; the picture, name and blurb are laid on it
        // as children.
        var card = Button(parent, name, "", null, Centre, new Vector2(x, 40f), new Vector2(480f, 560f), click);
        var c = card.Transform;
        Icon(c, "Picture", icon, Top, new Vector2(0f, 70f), 10f).GetComponent<UiRect>()!.Pivot = Top;
        Text(c, "Name", name, Top, new Vector2(0f, 270f), new Vector2(440f, 80f), 56f, Cream).GetComponent<UiRect>()!.Pivot = Top;
        var text = Text(c, "Blurb", blurb, Top, new Vector2(0f, 360f), new Vector2(440f, 110f), 32f, Cream);
        text.GetComponent<UiRect>()!.Pivot = Top;
        var world = card.SceneObject.AddComponent<WorldButton>();
        world.worldNumber = number;
        // The blurb is handed over separately from the lock because the word "Locked" takes its
        // place on the card.
        world.openOnly = text.SceneObject;
        // The lock: the card darkened, a padlock and a word on it.
        var locked = Stretch(c, "Locked", 10f);
        var shade = locked.AddComponent<UiImage>();
        shade.Sprite = MenuArt.Shared.White;
        shade.Color = Palette.ToColor(Palette.Ink) with { A = 0.6f };
        // Without this the shade would catch clicks meant for the card beneath it.
        shade.RaycastTarget = false;
        // The padlock over the picture and the word over the blurb; the world's name stays readable.
        Icon(locked.Transform, "Lock", HomeArt.Shared.Lock, Top, new Vector2(0f, 60f), 10f).GetComponent<UiRect>()!.Pivot = Top;
        Text(locked.Transform, "Text", "Locked", Top, new Vector2(0f, 350f), new Vector2(400f, 110f), 48f, Cream).GetComponent<UiRect>()!.Pivot = Top;
        world.Locked = locked;
    }
}
