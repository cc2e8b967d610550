/*
 * Builds the two level choosers: the adventure map, with pages side by side in a row that
 * LevelMapPager moves, and the timer world's single page. Both fill their pages through
 * LevelButton, which adds a LevelMapButton or a TimerLevelButton and gives it the parts they
 * share; stars and the assist mark go on the map's buttons, time limits and best times on the
 * timer's. The code here sets up parts and numbers, while the choice components decide at run time
 * what a level shows and what its click loads.
 */
using System.Globalization;
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Presentation.Decorations;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using static Scrollbound.Game.Meta.UiAnchors;

namespace Scrollbound.Game.Meta;

// The adventure world's level map and the timer world's list.
public static partial class HomeScene
{
    /// <summary>Pages of the level map and level buttons per page.</summary>
    public const int MapPages = 3, LevelsPerPage = 10;
    /// <summary>Buttons on the timer world's list.</summary>
    public const int TimerLevels = 10;
    /// <summary>Width of one page of the level map in layout units.</summary>
    public const float PageWidth = 1240f;

    /// <summary>
    /// LevelButton steps by 250 across and 244 down, which leaves gaps of 50 and 48 around this
    /// size. The timer list prints its best times in the lower gap.
    /// </summary>
    private static readonly Vector2 LevelButtonSize = new(200f, 196f);

    /// <summary>
    /// Builds the board, then the pages, the fade, the arrows and the dots, giving each to the
    /// pager, which needs them to change page.
    /// </summary>
    private static SceneObject LevelMapPanel(Transform canvas, HomeScreen home, SoundManager sound)
    {
        var art = MenuArt.Shared;
        var icons = HomeArt.Shared;
        var panel = Stretch(canvas, "LevelMap");
        var board = Panel(panel.Transform, "Board", art.Wood9, Centre, new Vector2(0f, 30f), new Vector2(1600f, 860f));
        var b = board.Transform;
        Ribbon(b, "Adventure");

        var pager = panel.AddComponent<LevelMapPager>();
        // These must match what the loops below build; they use the same constants, so change the
        // constants and not the values here.
        pager.howManyBlocks = MapPages;
        pager.levelPerBlock = LevelsPerPage;
        pager.step = PageWidth;
        pager.music = sound.musicWorldChoose;

        // A fixed frame around the moving row. The fade is attached to this frame, so it stays put
        // while the pages slide.
        var view = Node(b, "Pages", Centre, new Vector2(0f, 10f), new Vector2(PageWidth, 560f));
        var row = Node(view.Transform, "BlockLevel", Centre, Vector2.Zero, new Vector2(PageWidth, 560f));
        pager.BlockLevel = row.GetComponent<UiRect>();
        for (int p = 0; p < MapPages; p++)
        {
            // Pages stand at 0, 1240 and 2480, so moving the row left by one pager step brings the
            // next one to the middle.
            var page = Node(row.Transform, "Page" + (p + 1), Centre, new Vector2(p * PageWidth, 0f), new Vector2(PageWidth, 560f));
            // Levels count from 1 across the pages: the second page (p = 1) starts at 11 and is
            // labelled "Levels 11 - 20".
            int first = p * LevelsPerPage + 1;
            Text(page.Transform, "Label", $"Levels {first} - {first + LevelsPerPage - 1}", Top, new Vector2(0f, 6f), new Vector2(600f, 52f), 36f, Cream)
                .GetComponent<UiRect>()!.Pivot = Top;
            for (int i = 0; i < LevelsPerPage; i++) LevelButton(page.Transform, i, first + i, timer: false);
        }
        // The overlay a page change fades in and out behind.
        var fade = Stretch(view.Transform, "Fade", -8f).AddComponent<UiImage>();
        fade.Sprite = art.White;
        // Starts fully transparent; the pager raises the alpha during a page change.
        fade.Color = Palette.ToColor(Palette.Ink) with { A = 0f };
        // The fade lies over the level buttons even when it can't be seen, so it must not take
        // their clicks.
        fade.RaycastTarget = false;
        pager.fadeOverlay = fade;

        var pre = Button(b, "Previous", "", icons.Icon("arrow-left"), Left, new Vector2(40f, 10f), new Vector2(130f, 170f), pager.Pre);
        pre.GetComponent<UiRect>()!.Pivot = Left;
        pre.ShortcutCommand = UiCommand.PreviousPage;   // Page Up, the pad's left shoulder
        pager.btnPre = pre;
        var next = Button(b, "Next", "", icons.Icon("arrow-right"), Right, new Vector2(-40f, 10f), new Vector2(130f, 170f), pager.Next);
        next.GetComponent<UiRect>()!.Pivot = Right;
        next.ShortcutCommand = UiCommand.NextPage;
        pager.btnNext = next;

        var dots = Node(b, "Dots", Bottom, new Vector2(0f, -70f), new Vector2(MapPages * 64f, 40f), Bottom);
        for (int p = 0; p < MapPages; p++)
        {
            // Half a step of 64 in from the left, the dots sit at 32, 96 and 160 of 192, which
            // centres them. The centre pivot keeps a dot in place if its size changes.
            var dot = Node(dots.Transform, "Dot" + (p + 1), Left, new Vector2(32f + p * 64f, 0f), new Vector2(LevelMapPager.DotSize), Centre).AddComponent<UiImage>();
            dot.Sprite = icons.Dot;
            dot.RaycastTarget = false;
            pager.Dots.Add(dot);
        }

        BackButton(b, home.OpenWorldChoose);
        // This goes through the pager, whereas the settings board's button of the same name calls
        // ResetData.
        var unlock = Button(b, "UnlockAll", "Unlock all", icons.Icon("unlock"), BottomRight, new Vector2(-48f, -40f), new Vector2(330f, 96f), pager.UnlockAllLevels);
        unlock.GetComponent<UiRect>()!.Pivot = BottomRight;
        return panel;
    }

    /// <summary>
    /// Builds one page of timer levels, then adds to each button the time limit read from the
    /// content data and a line for the best time.
    /// </summary>
    private static SceneObject TimerListPanel(Transform canvas, HomeScreen home)
    {
        var panel = Stretch(canvas, "WorldsTimerChoose");
        var board = Panel(panel.Transform, "Board", MenuArt.Shared.Wood9, Centre, new Vector2(0f, 30f), new Vector2(1600f, 860f));
        var b = board.Transform;
        Ribbon(b, "Timer trials");
        var page = Node(b, "Levels", Centre, new Vector2(0f, 10f), new Vector2(PageWidth, 560f));
        Text(page.Transform, "Label", "Reach the flag before the time runs out", Top, new Vector2(0f, 6f), new Vector2(1100f, 52f), 36f, Cream)
            .GetComponent<UiRect>()!.Pivot = Top;
        TimerLevelCurrent? limits = null;
        // The limits are optional: a missing or unreadable file leaves them null and the list is
        // built without them. Other kinds of exception still go up to the caller.
        try { limits = TimerLevelCurrent.Load(ContentPaths.Data()); }
        catch (Exception e) when (e is IOException or FormatException) { }
        for (int i = 0; i < TimerLevels; i++)
        {
            var button = LevelButton(page.Transform, i, i + 1, timer: true);
            // The list may be shorter than the page: with eight entries, levels 9 and 10 get no
            // number and an empty label.
            int? seconds = limits != null && i < limits.timerLevels.Count ? limits.timerLevels[i].timer : null;
            var limit = Text(button.Transform, "Limit", seconds is { } s ? s.ToString(CultureInfo.InvariantCulture) + " s" : "", Bottom, new Vector2(0f, 44f),
                new Vector2(180f, 44f), 32f, InkText);
            limit.GetComponent<UiRect>()!.Pivot = Bottom;
            // Shown with the number: a locked level shows neither.
            var choice = button.GetComponent<TimerLevelButton>()!;
            // With worldPositionStays false the offset of 44 stays but now counts from the
            // number's box. That box ends 30 below the button's centre, so the limit ends at 74,
            // which is 24 above the button's lower edge.
            limit.Transform.SetParent(choice.TextLevel!.Transform, worldPositionStays: false);
            // The best time kept for the level, in the gap just below the button.
            choice.bestText = Text(button.Transform, "Best", "", Bottom, new Vector2(0f, 4f), new Vector2(240f, 40f), 28f, Cream);
            // The top pivot on the button's bottom anchor hangs the text below the button: 4 of
            // gap plus 40 of height fit the 48 between the rows.
            choice.bestText.GetComponent<UiRect>()!.Pivot = Top;
        }
        BackButton(b, () => home.OpenTimerWord(false));
        return panel;
    }

    // One level's button: the number, the padlock, the markers for "next" and "passed", stars on the adventure map.
    private static UiButton LevelButton(Transform page, int index, int number, bool timer)
    {
        var art = MenuArt.Shared;
        var icons = HomeArt.Shared;
        // Five to a row: index 7 is column 2 of row 1.
        int col = index % 5, rowIndex = index / 5;
        // Column 2 is the middle one, so index 7 stands at (0, 132). Rows after the first share
        // one height, so a page holds ten buttons at most.
        var pos = new Vector2((col - 2) * 250f, 10f + (rowIndex == 0 ? -122f : 122f));
        // Filled in below, once the button exists to carry the component; the click lambda reads
        // it when pressed.
        LevelChoiceButton choice = null!;
        var button = Button(page, "Level" + number, "", null, Centre, pos, LevelButtonSize, () => choice.LoadScene());
        var t = button.Transform;
        // The component's type decides what LoadScene starts, and also whether the star block
        // below runs.
        choice = timer ? button.SceneObject.AddComponent<TimerLevelButton>() : button.SceneObject.AddComponent<LevelMapButton>();
        choice.levelNumber = number;
        choice.faceLocked = art.ButtonOff;
        choice.faceOpen = icons.ButtonGold;
        choice.facePassed = icons.ButtonGreen;
        // The number sits a little high, above the stars.
        choice.TextLevel = Text(t, "Number", number.ToString(CultureInfo.InvariantCulture), Centre, new Vector2(0f, timer ? -20f : -18f),
            new Vector2(180f, 100f), 80f, InkText);
        choice.imgLock = Icon(t, "Lock", icons.Lock, Centre, new Vector2(0f, -6f), 6f).SceneObject;
        // In the same corner as the "Passed" tick, so the two would overlap if shown together.
        var open = Icon(t, "Next", art.Icon("play"), TopRight, new Vector2(-10f, 10f), 2.5f);
        open.GetComponent<UiRect>()!.Pivot = TopRight;
        choice.imgOpen = open.SceneObject;
        var pass = Icon(t, "Passed", icons.Icon("check"), TopRight, new Vector2(-10f, 10f), 2.5f);
        pass.GetComponent<UiRect>()!.Pivot = TopRight;
        choice.imgPass = pass.SceneObject;
        var pulse = button.SceneObject.AddComponent<AutoScale>();
        pulse.scaleB = new Vector3(1.07f, 1.07f, 1f);
        pulse.speedAB = 0.8f;
        pulse.speedBA = 0.8f;
        // Off until the choice component turns it on through ownAnimation, so that not all buttons
        // pulse at once. At full swing the button grows from 200 to 214 wide, well inside the gap.
        pulse.Enabled = false;
        choice.ownAnimation = pulse;
        if (choice is LevelMapButton map)
        {
            var group = Node(t, "Stars", Bottom, new Vector2(0f, -16f), new Vector2(3 * 54f, 48f), Bottom);
            var stars = new SceneObject[3];
            for (int k = 0; k < 3; k++)
            {
                // The empty slot stays visible and the lit star is its child, so switching a star
                // off uncovers the slot beneath. The slots start at 6, 60 and 114 of 162.
                var slot = Icon(group.Transform, "Slot" + (k + 1), icons.StarOff, Left, new Vector2(6f + k * 54f, 0f), 3.5f);
                slot.GetComponent<UiRect>()!.Pivot = Left;
                stars[k] = Icon(slot.Transform, "Star", icons.StarOn, Centre, Vector2.Zero, 3.5f).SceneObject;
            }
            map.StarGroup = group;
            (map.Star1, map.Star2, map.Star3) = (stars[0], stars[1], stars[2]);
            // The assist mark: a small badge at the top left, opposite the passed tick.
            var mark = Panel(t, "Assisted", art.Parchment9, TopLeft, new Vector2(8f, 8f), new Vector2(64f, 52f));
            mark.GetComponent<UiRect>()!.Pivot = TopLeft;
            mark.GetComponent<UiImage>()!.RaycastTarget = false;
            Text(mark.Transform, "Text", "A", Centre, Vector2.Zero, new Vector2(56f, 44f), 36f, InkText);
            // Hidden to begin with; the map button gets the object and can show it for a level
            // passed with assists.
            mark.SetActive(false);
            map.AssistMark = mark;
        }
        return button;
    }
}
