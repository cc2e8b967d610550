using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Sound;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using static Scrollbound.Game.Meta.UiAnchors;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// Builds the coin economy's panels on the 1920×1080 layout, for the home screen and the level scene alike: the
/// reward toast, the coin-shortage panel, the shop (upgrades and items, or upgrades and supplies), the lucky
/// spin and the congratulation chest. Every panel but the toast is modal and starts hidden; the toast and the
/// coin-shortage panel are the scene's own (<see cref="RewardToast.Of"/>, <see cref="CoinShortagePanel.Of"/>).
/// </summary>
public static class EconomyPanels
{
    /// <summary>The stats the upgrade screen sells, in its order, with their names and icons (the shield does nothing in play, so it is not sold).</summary>
    public static readonly IReadOnlyList<(UpgradeStat Stat, string Name, string Icon)> UpgradeRows =
    [
        (UpgradeStat.Sword, "Sword", "home:sword"),
        (UpgradeStat.Dart, "Darts", "menu:dart"),
        (UpgradeStat.DartHolder, "Dart pouch", "shop:pouch"),
        (UpgradeStat.DashRecharge, "Dash recharge", "shop:dash"),
        (UpgradeStat.Health, "Health", "menu:heart"),
    ];

    /// <summary>A 16×16 icon of the menus, the home screen or the shop by "atlas:name".</summary>
    public static Sprite IconOf(string key)
    {
        int colon = key.IndexOf(':');
        string atlas = key[..colon], name = key[(colon + 1)..];
        return atlas switch { "home" => HomeArt.Shared.Icon(name), "shop" => ShopArt.Shared.Icon(name), _ => MenuArt.Shared.Icon(name) };
    }

    private static AudioClip? Clip(string name) => GameContent.Sounds.Clips.TryGetValue(name, out var c) ? c : null;

    // ---- the reward toast ----

    /// <summary>The toast: a parchment ribbon under the top edge with the reward's icon and amount.</summary>
    public static RewardToast RewardToastPanel(Transform canvas)
    {
        var menu = MenuArt.Shared;
        var holder = Node(canvas, "RewardToast", Top, new Vector2(0f, 150f), new Vector2(520f, 150f));
        var toast = holder.AddComponent<RewardToast>();
        var ribbon = Panel(holder.Transform, "Ribbon", menu.Parchment9, Centre, Vector2.Zero, new Vector2(520f, 150f));
        ribbon.GetComponent<UiImage>()!.RaycastTarget = false;
        var glow = Panel(ribbon.Transform, "Rim", menu.Wood9, Left, new Vector2(24f, 0f), new Vector2(120f, 120f));
        glow.GetComponent<UiImage>()!.RaycastTarget = false;
        toast.icon = Icon(glow.Transform, "Icon", menu.Icon("coin"), Centre, Vector2.Zero, 6f);
        toast.numberReceive = Text(ribbon.Transform, "Amount", "+0", Left, new Vector2(170f, 0f), new Vector2(320f, 110f), 80f, InkText, HorizontalAlign.Left);
        toast.iconCoin = menu.Icon("coin");
        toast.iconLive = menu.Icon("life");
        toast.iconDash = menu.Icon("dart");
        toast.Panel = ribbon;
        toast.source = holder.AddComponent<AudioSource>();
        toast.sound = Clip(SoundNames.RewardToast);
        return toast;
    }

    // ---- the coin-shortage panel ----

    public static CoinShortagePanel CoinShortage(Transform canvas)
    {
        // The script sits on a holder that stays on, so the scene finds it while the panel is hidden.
        var holder = Stretch(canvas, "CoinShortage");
        var shortage = holder.AddComponent<CoinShortagePanel>();
        var (panel, sheet) = Sheet(holder.Transform, "NotEnoughCoins", new Vector2(900f, 480f), "Not enough coins");
        shortage.Panel = panel;
        Text(sheet, "Body", "Watch a short video for coins?", Centre, new Vector2(0f, -30f), new Vector2(800f, 60f), 40f, InkText);
        var video = SheetButton(sheet, "Video", "+300", HomeArt.Shared.Icon("video"), -200f, shortage.WatchVideo);
        shortage.offerText = video.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
        SheetButton(sheet, "Close", "No thanks", null, 200f, shortage.Close).IsBack = true;
        panel.SetActive(false);
        return shortage;
    }

    // ---- the shop ----

    /// <summary>
    /// The shop's modal board: the upgrades page and the items page (<paramref name="supplies"/>: the supplies
    /// counter instead of the item shop). <paramref name="closed"/> runs when it closes.
    /// </summary>
    public static ShopPanel Shop(Transform canvas, bool supplies, Action? closed = null)
    {
        var menu = MenuArt.Shared;
        var o = Stretch(canvas, "Shop");
        o.AddComponent<UiModal>();
        Shade(o.Transform, 0.55f);
        var board = Panel(o.Transform, "Board", menu.Wood9, Centre, new Vector2(0f, 20f), new Vector2(1560f, 920f));
        var b = board.Transform;
        var shop = o.AddComponent<ShopPanel>();
        shop.closed = closed;
        var title = Panel(b, "Title", menu.Parchment9, Top, new Vector2(0f, -48f), new Vector2(560f, 116f));
        Text(title.Transform, "Text", "Shop", Centre, Vector2.Zero, new Vector2(520f, 90f), 64f, InkText);
        shop.upgradesTab = Button(b, "UpgradesTab", "Upgrades", ShopArt.Shared.Icon("upgrade"), Top, new Vector2(-230f, 92f), new Vector2(420f, 100f), () => shop.ShowPage(0));
        (shop.tabOn, shop.tabOff) = (HomeArt.Shared.ButtonGold, menu.ButtonOn);
        shop.itemsTab = Button(b, "ItemsTab", supplies ? "Supplies" : "Items", ShopArt.Shared.Icon("shop"), Top, new Vector2(230f, 92f), new Vector2(420f, 100f), () => shop.ShowPage(1));

        var upgrades = Panel(b, "Upgrades", menu.Parchment9, Top, new Vector2(0f, 210f), new Vector2(1440f, 560f));
        shop.upgradesPage = upgrades;
        shop.upgradesHeader = Text(upgrades.Transform, "Header", ShopPanel.UpgradesTitle, Top, new Vector2(0f, 18f), new Vector2(1300f, 56f), 40f, InkText);
        for (int i = 0; i < UpgradeRows.Count; i++) UpgradeRowOf(upgrades.Transform, i);

        var items = Panel(b, "Items", menu.Parchment9, Top, new Vector2(0f, 210f), new Vector2(1440f, 560f));
        shop.itemsPage = items;
        if (supplies) SupplyCards(items.Transform);
        else ItemCards(items.Transform);
        items.SetActive(false);

        var close = Button(b, "Close", "Close", HomeArt.Shared.Icon("back"), Bottom, new Vector2(0f, -30f), new Vector2(320f, 100f), shop.Close);
        close.IsBack = true;
        o.SetActive(false);
        return shop;
    }

    private static void UpgradeRowOf(Transform page, int index)
    {
        var (stat, name, icon) = UpgradeRows[index];
        var menu = MenuArt.Shared;
        var rowObj = Node(page, "Row" + stat, Top, new Vector2(0f, 84f + index * 92f), new Vector2(1360f, 86f));
        var row = rowObj.AddComponent<UpgradeRow>();
        var t = rowObj.Transform;
        row.upgradeType = stat;
        row.itemName = name;
        Icon(t, "Icon", IconOf(icon), Left, new Vector2(10f, 0f));
        row.nameTxt = Text(t, "Name", name, Left, new Vector2(96f, 0f), new Vector2(360f, 64f), 40f, InkText, HorizontalAlign.Left);
        row.extraTxt = Text(t, "Bonus", "+0", Left, new Vector2(470f, 0f), new Vector2(130f, 64f), 40f, Palette.ToColor(MenuArt.GreenDark), HorizontalAlign.Left);
        for (int d = 0; d < 6; d++)
        {
            var dot = Icon(t, "Dot" + (d + 1), menu.DotOff, Left, new Vector2(620f + d * 56f, 0f), 3.5f);
            row.upgradeDots.Add(dot);
        }
        row.dotImageOn = menu.DotOn;
        row.dotImageOff = menu.DotOff;
        var button = Button(t, "Upgrade", "", null, Right, new Vector2(-10f, 0f), new Vector2(330f, 80f), row.Click);
        row.upgradeButton = button;
        var buy = Node(button.Transform, "Buy", Centre, Vector2.Zero, new Vector2(330f, 80f));
        Icon(buy.Transform, "Coin", menu.Icon("coin"), Left, new Vector2(30f, 0f), 3f);
        row.coinTxt = Text(buy.Transform, "Price", "0", Left, new Vector2(100f, 0f), new Vector2(210f, 64f), 40f, Cream, HorizontalAlign.Left);
        var ads = Node(button.Transform, "Ads", Centre, Vector2.Zero, new Vector2(330f, 80f));
        Icon(ads.Transform, "Video", HomeArt.Shared.Icon("video"), Left, new Vector2(30f, 0f), 3f);
        Text(ads.Transform, "Watch", "Watch", Left, new Vector2(100f, 0f), new Vector2(210f, 64f), 40f, Cream, HorizontalAlign.Left);
        row.Buy = buy;
        row.Ads = ads;
        ads.SetActive(false);
        row.soundUpgrade = Clip(SoundNames.Upgrade);
        row.soundNotEnoughCoin = Clip(SoundNames.NotEnoughCoin);
    }

    // The item shop: a dart, a life and free coins, each on a card, in the economy table's order.
    private static void ItemCards(Transform page)
    {
        var offers = new List<(ShopItemKind Kind, float Price, int Rewarded)>
            { (ShopItemKind.BuyDart, 30f, 100), (ShopItemKind.BuyLife, 150f, 100), (ShopItemKind.WatchVideo, 0f, 150) };
        if (DesignerDefaults.Of(page.SceneObject.Scene.Host)?.economy is { } e)
            offers = e.ItemShop.Select(o => (o.Kind, o.Price, o.Rewarded)).ToList();
        for (int i = 0; i < offers.Count; i++)
        {
            var (kind, price, rewarded) = offers[i];
            var (label, icon) = kind switch
            {
                ShopItemKind.BuyDart => ("Dart", "menu:dart"),
                ShopItemKind.BuyLife => ("Life", "menu:life"),
                _ => ("Free coins", "menu:coin"),
            };
            var card = Card(page, "Item" + (i + 1), i, offers.Count, label, IconOf(icon));
            var entry = card.SceneObject.AddComponent<ItemShopEntry>();
            (entry.itemType, entry.price, entry.rewarded) = (kind, price, rewarded);
            entry.rewardedTxt = Text(card, "Have", "", Top, new Vector2(0f, 250f), new Vector2(340f, 60f), 44f, InkText);
            var button = Button(card, "Buy", "0", kind == ShopItemKind.WatchVideo ? HomeArt.Shared.Icon("video") : MenuArt.Shared.Icon("coin"),
                Bottom, new Vector2(0f, -22f), new Vector2(320f, 110f), entry.Buy);
            entry.priceTxt = button.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
            entry.soundRewarded = Clip(SoundNames.Purchased);
        }
    }

    // The supplies counter: a life, a dart, a power dart and a god charm for the defaults' prices.
    private static void SupplyCards(Transform page)
    {
        var shop = page.SceneObject.AddComponent<SupplyShop>();
        var rows = new (string Label, string Icon, Action Buy)[]
        {
            ("Life", "menu:life", shop.BuyLive), ("Dart", "menu:dart", shop.BuyBullet),
            ("Power dart", "shop:power-dart", shop.BuyPowerBullet), ("God charm", "shop:god", shop.BuyGodItem),
        };
        var prices = new UiText[rows.Length];
        var remain = new UiText[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var card = Card(page, "Supply" + (i + 1), i, rows.Length, rows[i].Label, IconOf(rows[i].Icon));
            remain[i] = Text(card, "Remain", SupplyShop.RemainPrefix + "0", Top, new Vector2(0f, 250f), new Vector2(300f, 56f), 36f, InkText);
            var button = Button(card, "Buy", "0", MenuArt.Shared.Icon("coin"), Bottom, new Vector2(0f, -22f), new Vector2(290f, 110f), rows[i].Buy);
            prices[i] = button.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
            if (i == 1) shop.normalBtn = card.SceneObject;
        }
        (shop.livePriceTxt, shop.bulletPriceTxt, shop.powerBulletPriceTxt, shop.godPriceTxt) = (prices[0], prices[1], prices[2], prices[3]);
        (shop.livesTxt, shop.bulletTxt, shop.powerBulletTxt, shop.godItemTxt) = (remain[0], remain[1], remain[2], remain[3]);
        shop.boughtSound = Clip(SoundNames.Purchased);
    }

    // A wooden card on a page: a big icon, a name, and room below for its figures and button.
    private static Transform Card(Transform page, string name, int index, int count, string label, Sprite icon)
    {
        float width = count > 3 ? 330f : 420f, gap = count > 3 ? 20f : 40f;
        float x = (index - (count - 1) / 2f) * (width + gap);
        var card = Panel(page, name, MenuArt.Shared.Wood9, Top, new Vector2(x, 40f), new Vector2(width, 480f));
        Icon(card.Transform, "Icon", icon, Top, new Vector2(0f, 30f), 6f);
        Text(card.Transform, "Name", label, Top, new Vector2(0f, 150f), new Vector2(width - 20f, 70f), 48f, Cream);
        return card.Transform;
    }

    // ---- the lucky spin ----

    /// <summary>The lucky spin: a ring of prizes around a parchment sheet, and its two buttons (×3 and "No thanks").</summary>
    public static LuckySpin LuckySpinPanel(Transform canvas, IReadOnlyList<Prize> prizes)
    {
        var shop = ShopArt.Shared;
        var (panel, sheet) = Sheet(canvas, "SpineReward", new Vector2(1300f, 900f), "Lucky spin!");
        var spin = panel.AddComponent<LuckySpin>();
        spin.spriteSelect = shop.PrizeFrameLit;
        spin.spriteNonSelect = shop.PrizeFrame;
        spin.stepSound = Clip(SoundNames.LuckyStep);
        spin.stopSound = Clip(SoundNames.LuckyStop);
        // The ring runs clockwise round the edge of a grid from its top left corner: eight prizes make a 3×3
        // square with the hint in the middle, more make it wider.
        int n = prizes.Count;
        var places = RingPlaces(n);
        for (int i = 0; i < n; i++)
        {
            var frame = Node(sheet, "Prize" + (i + 1), Centre, places[i], new Vector2(170f, 170f));
            var img = frame.AddComponent<UiImage>();
            img.Sprite = shop.PrizeFrame;
            img.RaycastTarget = false;
            var prize = frame.AddComponent<LuckySpinPrize>();
            (prize.gachaType, prize.numberReward, prize.frame) = (prizes[i].Kind, prizes[i].Amount, img);
            prize.icon = Icon(frame.Transform, "Icon", MenuArt.Shared.Icon("coin"), Centre, new Vector2(0f, -20f), 5f);
            prize.txtNumber = Text(frame.Transform, "Amount", "", Bottom, new Vector2(0f, -14f), new Vector2(230f, 44f), 30f, InkText);
            (prize.spriteCoin, prize.spriteLive, prize.spriteDash) = (MenuArt.Shared.Icon("coin"), MenuArt.Shared.Icon("life"), MenuArt.Shared.Icon("dart"));
            spin.gacha.Add(prize);
        }
        Text(sheet, "Hint", "Take it,\nor triple it!", Centre, new Vector2(0f, -40f), new Vector2(240f, 110f), 34f, InkText).RichText = false;
        var buttons = Node(sheet, "Buttons", Bottom, new Vector2(0f, -40f), new Vector2(800f, 110f));
        spin.controlbtn = buttons;
        Button(buttons.Transform, "Triple", "x3", HomeArt.Shared.Icon("video"), Left, Vector2.Zero, new Vector2(360f, 110f), spin.ReceiveSpineVideo);
        var decline = Button(buttons.Transform, "Decline", "Take it", null, Right, Vector2.Zero, new Vector2(360f, 110f), spin.ReceiveSpine);
        decline.IsBack = true;
        panel.SetActive(false);
        return spin;
    }

    /// <summary>
    /// Where the lucky spin's prizes sit: clockwise round the edge of a grid three rows high, from its top left
    /// corner (the top row, down the right end, the bottom row back, up the left end).
    /// </summary>
    public static Vector2[] RingPlaces(int count)
    {
        // Each long side holds what the two short sides (one prize each) leave; an odd count puts its extra on top.
        int bottom = Math.Max(1, (count - 2) / 2), top = Math.Max(1, count - 2 - bottom);
        int columns = Math.Max(top, bottom);
        const float dx = 230f, dy = 210f, y0 = -40f;
        float Left(int cols) => -(cols - 1) / 2f * dx;
        var places = new List<Vector2>(count);
        for (int i = 0; i < top; i++) places.Add(new Vector2(Left(columns) + i * dx * (columns - 1) / Math.Max(1, top - 1), y0 - dy));
        places.Add(new Vector2(-Left(columns) + dx * 0.5f, y0));
        for (int i = bottom - 1; i >= 0; i--) places.Add(new Vector2(Left(columns) + i * dx * (columns - 1) / Math.Max(1, bottom - 1), y0 + dy));
        places.Add(new Vector2(Left(columns) - dx * 0.5f, y0));
        return places.Take(count).ToArray();
    }

    // ---- the congratulation chest ----

    /// <summary>The chest over the level-complete panel: its picture, driven by its animation, and "YOU HAVE N COINS".</summary>
    public static CongratulationChest Chest(Transform parent)
    {
        var shop = ShopArt.Shared;
        // In the board's top left corner, beside the scrolls: 36×32 art pixels at six layout units each.
        var o = Node(parent, "CongratulationChest", new Vector2(0.5f, 0.5f), new Vector2(-450f, -280f), new Vector2(36f * 6f, 32f * 6f));
        var picture = o.AddComponent<UiImage>();
        picture.Sprite = shop.ChestShut[0];
        picture.RaycastTarget = false;
        var chest = o.AddComponent<CongratulationChest>();
        var anim = o.AddComponent<Animator>();
        anim.Controller = CongratulationChest.Controller();
        chest.anim = anim;
        chest.picture = picture;
        chest.shutFrames = shop.ChestShut;
        chest.openFrames = shop.ChestOpen;
        chest.coinsText = Text(o.Transform, "Coins", "", Bottom, new Vector2(0f, 50f), new Vector2(320f, 44f), 26f, Cream);
        chest.shakeSound = Clip(SoundNames.ChestShake);
        chest.openSound = Clip(SoundNames.PrizeWin);
        o.SetActive(false);
        return chest;
    }

    // ---- shared pieces ----

    /// <summary>A modal panel: a shade over everything and a parchment sheet with a title in the middle.</summary>
    public static (SceneObject Panel, Transform Sheet) Sheet(Transform canvas, string name, Vector2 size, string title)
    {
        var o = Stretch(canvas, name);
        o.AddComponent<UiModal>();
        Shade(o.Transform, 0.5f);
        var sheet = Panel(o.Transform, "Sheet", MenuArt.Shared.Parchment9, Centre, Vector2.Zero, size);
        Text(sheet.Transform, "Title", title, Top, new Vector2(0f, 40f), new Vector2(size.X - 80f, 84f), 64f, InkText);
        return (o, sheet.Transform);
    }

    /// <summary>A bottom-anchored button on a sheet, <paramref name="x"/> from the middle.</summary>
    public static UiButton SheetButton(Transform sheet, string name, string label, Sprite? icon, float x, Action onClick, float width = 330f) =>
        Button(sheet, name, label, icon, Bottom, new Vector2(x, -44f), new Vector2(width, 110f), onClick);
}
