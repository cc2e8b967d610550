/*
 * Builds the character shop's panels in code and hands the live parts to the components that run
 * them. CharactersPanel makes one card per character, wires the arrows to the carousel, then
 * builds the info sheet and gives it to the cards in a last pass, because they exist before it
 * does. Cards and info sheet both take their pictures from PicturesOf, so a character looks the
 * same in both places. Picking, scrolling and buying happen later, in the methods passed here as
 * click handlers.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using static Scrollbound.Game.Meta.UiAnchors;

namespace Scrollbound.Game.Meta;

// The character shop: a carousel of character cards, its arrows and the info panel of a locked character.
public static partial class HomeScene
{
    /// <summary>
    /// In layout units. The rows in Card are placed by hand for this height: picture 130 to 386,
    /// stats 400 to 472, buy button 510 to 620 of 660. Changing the height means moving them too.
    /// </summary>
    private static readonly Vector2 CardSize = new(480f, 660f);

    /// <summary>
    /// Returns the panel still active, unlike InfoPanel, which hides its sheet before returning;
    /// home opens and closes it through OpenCharacters.
    /// </summary>
    private static SceneObject CharactersPanel(Transform canvas, HomeScreen home, SoundManager sound)
    {
        var panel = Stretch(canvas, "Characters");
        var title = Panel(panel.Transform, "Title", MenuArt.Shared.Parchment9, Top, new Vector2(0f, 60f), new Vector2(760f, 124f));
        // With the pivot on the top edge, the offset of 60 is the gap above the title, whatever
        // the title's height.
        title.GetComponent<UiRect>()!.Pivot = Top;
        Text(title.Transform, "Text", "Characters", Centre, Vector2.Zero, new Vector2(720f, 96f), 64f, InkText);
        // A missing defaults object or upgrade table counts as zero characters, and Max raises
        // that to one, so the card for character 0 is still built.
        int count = Math.Max(1, DesignerDefaults.Of(panel.Scene.Host)?.upgradeItem?.Characters.Length ?? 0);
        // Built once and shared by the cards; each card gets its own Animator to play it.
        var pickController = CardController();
        var cards = Stretch(panel.Transform, "Cards").Transform;
        var carousel = panel.AddComponent<Economy.CharacterCarousel>();
        carousel.skinParent = cards;
        // Centres the row on the panel: three cards stand at -1, 0 and 1 times the spacing, four
        // at -1.5, -0.5, 0.5 and 1.5.
        for (int i = 0; i < count; i++)
            Card(cards, i, (i - (count - 1) / 2f) * Economy.CharacterCarousel.CardSpacing, sound, pickController);
        var icons = HomeArt.Shared;
        carousel.leftButton = Button(panel.Transform, "Left", "", icons.Icon("arrow-left"), Left, new Vector2(40f, 50f), new Vector2(120f, 120f), carousel.LeftClick);
        carousel.rightButton = Button(panel.Transform, "Right", "", icons.Icon("arrow-right"), Right, new Vector2(-40f, 50f), new Vector2(120f, 120f), carousel.RightClick);
        BackButton(panel.Transform, () => home.OpenCharacters(false));
        // The sheet hangs on the canvas, not on this panel, so it has an active state of its own.
        carousel.shopSkinPlayerInfore = InfoPanel(canvas, cards);
        var all = new List<CharacterCard>();
        // Inactive objects are included, so a card that is already switched off still gets its
        // info panel.
        cards.SceneObject.GetComponentsInChildren(all, includeInactive: true);
        foreach (var card in all) card.infoPanel = carousel.shopSkinPlayerInfore;
        return panel;
    }

    /// <summary>A character's shop picture and idle frames, in its own look.</summary>
    private static (Sprite? Icon, Sprite[] Idle) PicturesOf(Engine.GameHost host, int id)
    {
        // Without a table, or without an entry for this id, the Hero look is used, so the caller
        // still gets pictures.
        var entry = DesignerDefaults.Of(host)?.upgradeItem?.Character(id);
        var look = entry != null ? CharacterHolder.LookOf(host, entry) : CharacterLook.Hero;
        // The clip's key is "hero/" plus the idle clip's own name, whatever the look, so each
        // look's art must hold a clip under that key. Its first frame doubles as the still icon,
        // so the clip may not be empty.
        var frames = CharacterArt.For(look, GameContent.Art).Clip("hero/" + HeroClips.Get("Idle").Name);
        return (frames[0], frames);
    }

    // The info panel of a locked character: picture, name, attack and health, description and its price to buy it.
    private static Economy.CharacterInfoPanel InfoPanel(Transform canvas, Transform cards)
    {
        // The title is left blank because it changes with the character; nameText below gives the
        // panel access to it.
        var (panel, sheet) = ModalSheet(canvas, "CharacterInfo", new Vector2(1240f, 700f), "");
        var info = panel.AddComponent<Economy.CharacterInfoPanel>();
        info.cards = cards;
        // A callback, not fixed pictures: one sheet serves all the characters, so the panel asks
        // by id for the one it shows.
        info.pictures = id => PicturesOf(panel.Scene.Host, id);
        // Takes the sheet's first child as the title, so this depends on ModalSheet creating the
        // title before its other children.
        info.nameText = sheet.GetChild(0).SceneObject.GetComponent<UiText>();
        var picture = Node(sheet, "Picture", Left, new Vector2(60f, -20f), new Vector2(320f, 320f)).AddComponent<UiImage>();
        picture.RaycastTarget = false;
        info.icon = picture;
        var book = picture.SceneObject.AddComponent<UiFlipbook>();
        // Sets just the speed; the frames differ by character and come through the pictures
        // callback.
        book.FramesPerSecond = HeroClips.Get("Idle").Fps;
        info.picture = book;
        info.nameInfore = Text(sheet, "Name", "", TopLeft, new Vector2(420f, 150f), new Vector2(760f, 60f), 48f, InkText, HorizontalAlign.Left);
        var description = Text(sheet, "Description", "", TopLeft, new Vector2(420f, 220f), new Vector2(760f, 150f), 36f, InkText, HorizontalAlign.Left);
        description.VerticalAlign = VerticalAlign.Top;
        info.description = description;
        var art = MenuArt.Shared;
        Icon(sheet, "Sword", HomeArt.Shared.Icon("sword"), TopLeft, new Vector2(420f, 390f));
        info.atkText = Text(sheet, "Attack", "0", TopLeft, new Vector2(500f, 390f), new Vector2(160f, 64f), 44f, InkText, HorizontalAlign.Left);
        Icon(sheet, "Heart", art.Icon("heart"), TopLeft, new Vector2(700f, 390f));
        info.hpText = Text(sheet, "Health", "0", TopLeft, new Vector2(780f, 390f), new Vector2(160f, 64f), 44f, InkText, HorizontalAlign.Left);
        var buy = SheetButton(sheet, "Buy", "0", art.Icon("coin"), -190f, info.BuySkinWithCoin);
        // The price is written on the buy button's own label, found here inside the button so that
        // the panel can change it.
        info.priceText = buy.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
        SheetButton(sheet, "Close", "Close", null, 190f, info.Close).IsBack = true;
        // Hidden last, once the fields are wired, so the sheet is complete when it is first shown.
        panel.SetActive(false);
        return info;
    }

    /// <summary>
    /// Builds one card from the outside in: the button is its face and takes the pick click, the
    /// rows are its children, and CharacterCard gets a reference to each part it changes later.
    /// </summary>
    private static void Card(Transform parent, int id, float x, SoundManager sound, AnimatorController pickController)
    {
        var art = MenuArt.Shared;
        var icons = HomeArt.Shared;
        // The button needs its click handler before the card component can be added to it. The
        // lambda captures this variable, not its present value, so it finds the card assigned
        // below when the click comes.
        CharacterCard card = null!;
        var button = Button(parent, "Card" + (id + 1), "", null, Centre, new Vector2(x, 50f), CardSize, () => card.Pick());
        var t = button.Transform;
        card = button.SceneObject.AddComponent<CharacterCard>();
        card.characterID = id;
        // Character 0 starts unlocked, so there is a character to play without buying one.
        card.unlockDefault = id == 0;
        card.pickSound = sound.soundUpgrade;
        // The button's own image is the card's face; CharacterCard can swap it between the plain
        // and the picked sprite.
        var face = button.GetComponent<UiImage>()!;
        card.thisImage = face;
        card.spriteNonPick = art.Parchment9;
        card.spritePick = icons.CardPicked;
        face.Sprite = art.Parchment9;

        card.nameChar = Text(t, "Name", "?", Top, new Vector2(0f, 34f), new Vector2(440f, 72f), 56f, InkText);
        card.nameChar.GetComponent<UiRect>()!.Pivot = Top;
        var picked = Text(t, "Picked", "Chosen", Top, new Vector2(0f, 102f), new Vector2(440f, 44f), 32f, Palette.ToColor(MenuArt.GreenDark));
        picked.GetComponent<UiRect>()!.Pivot = Top;
        card.pickedMark = picked.SceneObject;

        // The character, idling, in his own look.
        var idle = HeroClips.Get("Idle");
        var frames = PicturesOf(parent.SceneObject.Scene.Host, id).Idle;
        var picture = Node(t, "Picture", Top, new Vector2(0f, 130f), new Vector2(256f, 256f), Top).AddComponent<UiImage>();
        picture.Sprite = frames[0];
        picture.RaycastTarget = false;
        var book = picture.SceneObject.AddComponent<UiFlipbook>();
        book.Frames = frames;
        book.FramesPerSecond = idle.Fps;
        card.imagePlayer = picture;

        // Attack and health.
        var stats = Node(t, "Stats", Top, new Vector2(0f, 400f), new Vector2(420f, 72f), Top).Transform;
        // Left pivots make the offsets left edges: sword 10, attack 84 to 204, heart 220, health
        // 294 to 414, inside the row's 420.
        Icon(stats, "Sword", icons.Icon("sword"), Left, new Vector2(10f, 0f)).GetComponent<UiRect>()!.Pivot = Left;
        card.atkText = Text(stats, "Attack", "0", Left, new Vector2(84f, 0f), new Vector2(120f, 64f), 44f, InkText, HorizontalAlign.Left);
        card.atkText.GetComponent<UiRect>()!.Pivot = Left;
        Icon(stats, "Heart", art.Icon("heart"), Left, new Vector2(220f, 0f)).GetComponent<UiRect>()!.Pivot = Left;
        card.hpText = Text(stats, "Health", "0", Left, new Vector2(294f, 0f), new Vector2(120f, 64f), 44f, InkText, HorizontalAlign.Left);
        card.hpText.GetComponent<UiRect>()!.Pivot = Left;

        // The buy button with the price, while the character is locked.
        var buy = Button(t, "Unlock", "0", art.Icon("coin"), Bottom, new Vector2(0f, -40f), new Vector2(300f, 110f), () => card.UnlockSkin());
        // A button of its own on top of the card, so buying and picking have separate handlers.
        // The bottom pivot keeps it 40 above the card's lower edge.
        buy.GetComponent<UiRect>()!.Pivot = Bottom;
        card.UnlockButton = buy.SceneObject;
        card.priceText = buy.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);

        var anim = button.SceneObject.AddComponent<Animator>();
        anim.Controller = pickController;
        // Runs the pop on real time, so it doesn't depend on the game's time scale.
        anim.UpdateInRealTime = true;
        card.anim = anim;
    }

    // "Pick": the card pops up a little and settles.
    private static AnimatorController CardController()
    {
        // Both clips key both scale axes, so "rest" puts back whatever "pick" changed. "pick"
        // starts at 1.08 and reaches 1 after 0.25 seconds: a card 480 wide jumps to about 518 and
        // settles.
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            ["rest"] = new AnimationClipBuilder("rest").BlankFrames(1).Key(AnimatedProperty.ScaleX, 0f, 1f).Key(AnimatedProperty.ScaleY, 0f, 1f).Build(),
            ["pick"] = new AnimationClipBuilder("pick").BlankFrames(1).Length(0.25f)
                .Key(AnimatedProperty.ScaleX, 0f, 1.08f).Key(AnimatedProperty.ScaleX, 0.25f, 1f)
                .Key(AnimatedProperty.ScaleY, 0f, 1.08f).Key(AnimatedProperty.ScaleY, 0.25f, 1f).Build(),
        };
        // Transitions name states and parameters by their index in these arrays, so reordering
        // them breaks the links. Rest (0) goes to Pick (1) when parameter 0, the trigger, is set;
        // Pick has no conditions and returns to Rest at exit time 1, when its clip has played
        // through once.
        return new AnimatorController("character-card", [new AnimatorParameter("Pick", AnimatorParameterType.Trigger, 0f)],
            [new AnimatorState("Rest", "rest", 1f, [new AnimatorTransition(1, [new AnimatorCondition(0, ConditionMode.If, 0f)], null)]),
             new AnimatorState("Pick", "pick", 1f, [new AnimatorTransition(0, [], 1f)])], [], 0, clips);
    }
}
