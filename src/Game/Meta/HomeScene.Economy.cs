/*
 * Builds the home screen's coin economy panels and the buttons that open them. EconomyPanels makes
 * the panels and stores those that home opens in its fields; the start menu's column and the
 * settings board's actions then call home's Open and Ask methods. The wheel, calendar and rating
 * panels each carry a component that gets its parts here and does the work at run time. ResetData
 * is shared: ResetPanel adds it to the root object, and the settings' "Unlock all" looks it up
 * through home when clicked.
 */
using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Meta.Economy;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Sound;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using static Scrollbound.Game.Meta.UiAnchors;

namespace Scrollbound.Game.Meta;

// The coin economy's panels on the home screen: the shop, the lucky wheel, the daily calendar with its badge, the
// rating panel and the ask before a reset, and the start menu's buttons that open them.
public static partial class HomeScene
{
    /// <summary>
    /// Builds each panel once, at scene construction; opening one later just shows the object kept
    /// on home.
    /// </summary>
    private static void EconomyPanels(Transform canvas, SceneObject root, HomeScreen home)
    {
        // Inside this class the bare name EconomyPanels means the method above, so the class of
        // that name needs its namespace in front.
        home.Shop = Economy.EconomyPanels.Shop(canvas, supplies: false).SceneObject;
        home.luckyShop = WheelPanel(canvas);
        home.dailyReward = DailyPanel(canvas, home);
        home.AskResetPanel = ResetPanel(canvas, root, home);
        home.ratePanel = RatingPanelOf(canvas);
        Economy.EconomyPanels.CoinShortage(canvas);
    }

    /// <summary>The start menu's column on the right: the shop, the lucky wheel and the daily calendar (with its badge).</summary>
    private static void EconomyButtons(Transform startMenu, HomeScreen home)
    {
        var shop = ShopArt.Shared;
        // Room for three rows of 130. The buttons are 104 high and step by 122, so they leave gaps
        // of 18 and the last one ends at 348 of 390.
        var column = Node(startMenu, "Economy", Right, new Vector2(-60f, 70f), new Vector2(380f, 3 * 130f)).Transform;
        Side(0, "Shop", "Shop", shop.Icon("shop"), () => home.OpenShop(true));
        Side(1, "Lucky", "Lucky wheel", shop.Icon("wheel"), () => home.OpenLucky(true));
        // The button is kept because the badge is attached to it and so moves and hides with it.
        var daily = Side(2, "Daily", "Daily", shop.Icon("calendar"), () => home.OpenDaily(true));
        // The badge: a red disc with the days waiting, on the button's top right corner.
        var holder = Node(daily.Transform, "Notice", TopRight, new Vector2(16f, -20f), new Vector2(72f, 72f));
        // The component sits on the holder, with the disc and its count as children, and writes
        // the number through countText.
        var badge = holder.AddComponent<DailyBadge>();
        var disc = Icon(holder.Transform, "Badge", shop.Badge, Centre, Vector2.Zero, 5f);
        badge.countText = Text(disc.Transform, "Count", "1", Centre, new Vector2(0f, -2f), new Vector2(70f, 60f), 40f, White);

        // Row i starts i * 122 below the column's top: 0, 122 and 244.
        UiButton Side(int i, string name, string label, Engine.Rendering.Sprite icon, Action click) =>
            Button(column, name, label, icon, Top, new Vector2(0f, i * 122f), new Vector2(380f, 104f), click);
    }

    // ---- the lucky wheel ----

    private static SceneObject WheelPanel(Transform canvas)
    {
        var shopArt = ShopArt.Shared;
        var menu = MenuArt.Shared;
        var (panel, sheet) = ModalSheet(canvas, "LuckyShop", new Vector2(1100f, 1020f), "Lucky wheel");
        var wheel = panel.AddComponent<GachaWheel>();
        // Layout units per pixel of the wheel's art, and the wheel's distance from the sheet's
        // top. Wheel, hub and pointer all use both, so they stay aligned when either changes.
        const float scale = 5f, top = 170f;
        var size = new Vector2(ShopArt.WheelSize * scale);
        var disc = Node(sheet, "Wheel", Top, new Vector2(0f, top), size).AddComponent<UiImage>();
        disc.Sprite = shopArt.Wheel;
        disc.RaycastTarget = false;
        wheel.Circle = disc.Transform;
        // 0.31 of the diameter is 62 percent of the way from the centre to the rim.
        wheel.prizeRadius = size.X * 0.31f;
        // The prizes ride on the wheel as little parchment tags, so their amounts read on every slice.
        var prizes = Node(sheet, "Prizes", Top, new Vector2(0f, top), size).Transform;
        // A missing table becomes an empty one, so the wheel is still built with all its sectors.
        var table = DesignerDefaults.Of(canvas.SceneObject.Scene.Host)?.economy?.Wheel ?? [];
        for (int i = 0; i < EconomyTables.WheelSectors; i++)
        {
            // All tags are made at the centre; the wheel has the views and prizeRadius to place
            // them by. They are not children of the disc, so turning the disc alone does not carry
            // them along.
            var o = Panel(prizes, "Prize" + (i + 1), menu.Parchment9, Centre, Vector2.Zero, new Vector2(112f, 112f));
            o.GetComponent<UiImage>()!.RaycastTarget = false;
            var view = o.AddComponent<WheelPrizeView>();
            view.id = i;
            // A sector beyond the end of the table keeps the view's defaults: an amount of 1 and
            // the first reward kind.
            if (i < table.Length) (view.gachaType, view.numberReceive) = (table[i].Kind, table[i].Amount);
            view.icon = Icon(o.Transform, "Icon", menu.Icon("coin"), Centre, new Vector2(0f, -18f), 3f);
            view.numberText = Text(o.Transform, "Amount", "0", Centre, new Vector2(0f, 30f), new Vector2(110f, 40f), 32f, InkText);
            (view.iconCoin, view.iconLive, view.iconDash) = (menu.Icon("coin"), menu.Icon("life"), menu.Icon("dart"));
            // Added in sector order, so a view's place in the list matches its zero-based id,
            // while the object names count from 1.
            wheel.item.Add(view);
        }
        // Half the wheel's height below its top is the centre; the hub is set 12 art pixels, 60
        // units, above that. Hub and pointer belong to the sheet, not the disc, so they stand
        // still while it turns.
        Icon(sheet, "Hub", shopArt.WheelHub, Top, new Vector2(0f, top + size.Y / 2f - 12f * scale), scale);
        Icon(sheet, "Pointer", shopArt.WheelPointer, Top, new Vector2(0f, top - 40f), scale);
        Text(sheet, "Hint", "The first spin is free; then a video spins it.", Bottom, new Vector2(0f, -170f), new Vector2(1000f, 50f), 32f, InkText);
        var spin = SheetButton(sheet, "Spin", "Spin", null, -190f, wheel.SpineClick);
        var mark = Icon(spin.Transform, "Video", HomeArt.Shared.Icon("video"), Left, new Vector2(24f, 0f));
        // The wheel gets the mark as a whole object, so it can show or hide it as a spin costs a
        // video or not.
        wheel.Video = mark.SceneObject;
        // Closing goes through the wheel's own CrossClick, not home.OpenLucky(false), so the wheel
        // has a say in it.
        SheetButton(sheet, "Close", "Close", null, 190f, wheel.CrossClick).IsBack = true;
        var bank = GameContent.Sounds.Clips;
        // A sound missing from the bank gives null here instead of an exception, so the panel can
        // be built without it.
        wheel.tickSound = bank.GetValueOrDefault(SoundNames.WheelTick);
        wheel.spinSound = bank.GetValueOrDefault(SoundNames.WheelSpin);
        wheel.winSound = bank.GetValueOrDefault(SoundNames.PrizeWin);
        // Showing the panel again enables the prize views, whose OnEnable draws the icon and
        // amount from the fields set above.
        panel.SetActive(false);
        return panel;
    }

    // ---- the daily calendar ----

    private static SceneObject DailyPanel(Transform canvas, HomeScreen home)
    {
        var (panel, sheet) = ModalSheet(canvas, "DailyReward", new Vector2(1700f, 720f), "Daily rewards");
        var calendar = panel.AddComponent<DailyRewardPanel>();
        var menu = MenuArt.Shared;
        var icons = HomeArt.Shared;
        for (int i = 0; i < DailyCalendar.DaysShown; i++)
        {
            // Assigned after the button exists; the click lambda reads the variable when pressed,
            // not now.
            DailyDayButton day = null!;
            // Subtracting 3 centres a row of seven: the offsets run from -666 to 666, with gaps of
            // 22 between buttons 200 wide. Another number of days would need another middle.
            var button = Button(sheet, "Day" + (i + 1), "", null, Top, new Vector2((i - 3f) * 222f, 170f), new Vector2(200f, 330f), () => day.Click());
            day = button.SceneObject.AddComponent<DailyDayButton>();
            day.buttonClaim = button;
            day.popDay = button.GetComponent<UiImage>();
            (day.pastFace, day.todayFace, day.comingFace) = (menu.ButtonOn, icons.ButtonGold, menu.ButtonOff);
            var t = button.Transform;
            day.day = Text(t, "Day", "Day " + (i + 1), Top, new Vector2(0f, 18f), new Vector2(190f, 56f), 40f, Cream);
            day.icon = Icon(t, "Icon", menu.Icon("coin"), Top, new Vector2(0f, 90f), 6f);
            // Coin is at index 0 and life at 1; the array holds no kinds, so the order must stay.
            day.spriteIcon = [menu.Icon("coin"), menu.Icon("life")];
            day.txtNumberReWard = Text(t, "Reward", "", Top, new Vector2(0f, 200f), new Vector2(190f, 50f), 32f, Cream);
            // The claimed overlay: a shade with the tick as its first child; a missed day shows a video mark.
            var overlay = Stretch(t, "Claimed", 8f);
            var shade = overlay.AddComponent<UiImage>();
            shade.Sprite = menu.White;
            // Ink at 45 percent opacity, so the day's reward still shows through the shade.
            shade.Color = Palette.ToColor(Palette.Ink) with { A = 0.45f };
            // Without this the shade would cover the button and catch its clicks.
            shade.RaycastTarget = false;
            Icon(overlay.Transform, "Tick", icons.Icon("check"), Centre, new Vector2(0f, -10f), 8f).Color = Palette.ToColor(MenuArt.GreenLight);
            day.checkClaim = overlay;
            day.videoMark = Icon(t, "Video", icons.Icon("video"), Bottom, new Vector2(0f, -16f)).SceneObject;
            // Kept in day order: index 0 is Day 1.
            calendar.days.Add(day);
        }
        SheetButton(sheet, "Close", "Close", null, 0f, () => home.OpenDaily(false)).IsBack = true;
        panel.SetActive(false);
        return panel;
    }

    // ---- asking before a reset, and the rating panel ----

    private static SceneObject ResetPanel(Transform canvas, SceneObject root, HomeScreen home)
    {
        // On the root, not on the panel, so it does not go inactive with the sheet and serves
        // "Unlock all" too.
        var reset = root.AddComponent<ResetData>();
        var (panel, sheet) = ModalSheet(canvas, "AskReset", new Vector2(1000f, 480f), "Start over?");
        Text(sheet, "Body", "Every level, coin, upgrade and character\nyou have will be gone.", Centre, new Vector2(0f, -30f), new Vector2(900f, 130f), 40f, InkText).RichText = false;
        // "Keep" first: Enter on a panel that just opened keeps the progress.
        SheetButton(sheet, "Keep", "Keep it", null, -210f, () => home.AskReset(false)).IsBack = true;
        SheetButton(sheet, "Reset", "Start over", ShopArt.Shared.Icon("reset"), 210f, reset.Reset, width: 400f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A row of five star buttons centred on the sheet, at offsets from -340 to 340, above a button
    /// that leaves without rating.
    /// </summary>
    private static SceneObject RatingPanelOf(Transform canvas)
    {
        var (panel, sheet) = ModalSheet(canvas, "RateGame", new Vector2(1100f, 520f), "Enjoying Scrollbound?");
        var rating = panel.AddComponent<RatingPanel>();
        Text(sheet, "Body", "Pick a star to rate the game.", Top, new Vector2(0f, 130f), new Vector2(900f, 56f), 40f, InkText);
        for (int i = 0; i < 5; i++)
        {
            // The fifth star has its own handler; the first four share Rate14, which is not told
            // which of them was clicked.
            bool five = i == 4;
            Button(sheet, "Star" + (i + 1), "", ShopArt.Shared.Icon("star"), Top, new Vector2((i - 2f) * 170f, 210f), new Vector2(150f, 130f),
                five ? rating.Rate5 : rating.Rate14);
        }
        SheetButton(sheet, "NotNow", "Not now", null, 0f, rating.Close).IsBack = true;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The profile's actions on the settings board, in its bottom row beside Back: rate the game and start over on
    /// the left, unlock every level on the right. Only the home screen's settings have them.
    /// </summary>
    private static void SettingsActions(Transform board, HomeScreen home)
    {
        // Vertical positions grow downwards, so y = 1 is the bottom edge. Each corner serves as
        // both anchor and pivot, which makes the offsets gaps between the same corners of board
        // and button: Rate covers 60 to 300 and Reset starts at 320.
        var bottomLeft = new Vector2(0f, 1f);
        var bottomRight = new Vector2(1f, 1f);
        var size = new Vector2(240f, 84f);
        Place(Button(board, "Rate", "Rate", ShopArt.Shared.Icon("star"), bottomLeft, new Vector2(60f, -28f), size, () => home.OpenRating(true)), bottomLeft);
        Place(Button(board, "Reset", "Reset", ShopArt.Shared.Icon("reset"), bottomLeft, new Vector2(320f, -28f), size, () => home.AskReset(true)), bottomLeft);
        // ResetData is looked up at the click, so it need not exist when the board is built;
        // without it the click does nothing.
        Place(Button(board, "UnlockAll", "Unlock all", HomeArt.Shared.Icon("unlock"), bottomRight, new Vector2(-60f, -28f), new Vector2(320f, 84f),
            () => home.GetComponent<ResetData>()?.UnlockAll()), bottomRight);

        static void Place(UiButton button, Vector2 pivot) => button.GetComponent<UiRect>()!.Pivot = pivot;
    }
}
