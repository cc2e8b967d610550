using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using static Scrollbound.Game.Meta.UiAnchors;

namespace Scrollbound.Game.Meta;

// The character cards.
public static partial class HomeScene
{
    private static readonly Vector2 CardSize = new(480f, 660f);

    private static SceneObject CharactersPanel(Transform canvas, HomeScreen home, SoundManager sound)
    {
        var panel = Stretch(canvas, "Characters");
        var title = Panel(panel.Transform, "Title", MenuArt.Shared.Parchment9, Top, new Vector2(0f, 60f), new Vector2(760f, 124f));
        title.GetComponent<UiRect>()!.Pivot = Top;
        Text(title.Transform, "Text", "Characters", Centre, Vector2.Zero, new Vector2(720f, 96f), 64f, InkText);
        int count = Math.Max(1, DesignerDefaults.Of(panel.Scene.Host)?.upgradeItem?.Characters.Length ?? 0);
        var pickController = CardController();
        for (int i = 0; i < count; i++)
            Card(panel.Transform, i, (i - (count - 1) / 2f) * 540f, sound, pickController);
        BackButton(panel.Transform, () => home.OpenCharacters(false));
        return panel;
    }

    private static void Card(Transform parent, int id, float x, SoundManager sound, AnimatorController pickController)
    {
        var art = MenuArt.Shared;
        var icons = HomeArt.Shared;
        CharacterCard card = null!;
        var button = Button(parent, "Card" + (id + 1), "", null, Centre, new Vector2(x, 50f), CardSize, () => card.Pick());
        var t = button.Transform;
        card = button.SceneObject.AddComponent<CharacterCard>();
        card.characterID = id;
        card.unlockDefault = id == 0;
        card.pickSound = sound.soundUpgrade;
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

        // The character, idling: every card shows the hero (the characters have no looks of their own yet).
        var idle = HeroClips.Get("Idle");
        var frames = GameContent.Art.Hero.Clip("hero/" + idle.Name);
        var picture = Node(t, "Picture", Top, new Vector2(0f, 130f), new Vector2(256f, 256f), Top).AddComponent<UiImage>();
        picture.Sprite = frames[0];
        picture.RaycastTarget = false;
        var book = picture.SceneObject.AddComponent<UiFlipbook>();
        book.Frames = frames;
        book.FramesPerSecond = idle.Fps;
        card.imagePlayer = picture;

        // Attack and health.
        var stats = Node(t, "Stats", Top, new Vector2(0f, 400f), new Vector2(420f, 72f), Top).Transform;
        Icon(stats, "Sword", icons.Icon("sword"), Left, new Vector2(10f, 0f)).GetComponent<UiRect>()!.Pivot = Left;
        card.atkText = Text(stats, "Attack", "0", Left, new Vector2(84f, 0f), new Vector2(120f, 64f), 44f, InkText, HorizontalAlign.Left);
        card.atkText.GetComponent<UiRect>()!.Pivot = Left;
        Icon(stats, "Heart", art.Icon("heart"), Left, new Vector2(220f, 0f)).GetComponent<UiRect>()!.Pivot = Left;
        card.hpText = Text(stats, "Health", "0", Left, new Vector2(294f, 0f), new Vector2(120f, 64f), 44f, InkText, HorizontalAlign.Left);
        card.hpText.GetComponent<UiRect>()!.Pivot = Left;

        // The buy button with the price, while the character is locked.
        var buy = Button(t, "Unlock", "0", art.Icon("coin"), Bottom, new Vector2(0f, -40f), new Vector2(300f, 110f), () => card.UnlockSkin());
        buy.GetComponent<UiRect>()!.Pivot = Bottom;
        card.UnlockButton = buy.SceneObject;
        card.priceText = buy.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);

        var anim = button.SceneObject.AddComponent<Animator>();
        anim.Controller = pickController;
        anim.UpdateInRealTime = true;
        card.anim = anim;
    }

    // "Pick": the card pops up a little and settles.
    private static AnimatorController CardController()
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            ["rest"] = new AnimationClipBuilder("rest").BlankFrames(1).Key(AnimatedProperty.ScaleX, 0f, 1f).Key(AnimatedProperty.ScaleY, 0f, 1f).Build(),
            ["pick"] = new AnimationClipBuilder("pick").BlankFrames(1).Length(0.25f)
                .Key(AnimatedProperty.ScaleX, 0f, 1.08f).Key(AnimatedProperty.ScaleX, 0.25f, 1f)
                .Key(AnimatedProperty.ScaleY, 0f, 1.08f).Key(AnimatedProperty.ScaleY, 0.25f, 1f).Build(),
        };
        return new AnimatorController("character-card", [new AnimatorParameter("Pick", AnimatorParameterType.Trigger, 0f)],
            [new AnimatorState("Rest", "rest", 1f, [new AnimatorTransition(1, [new AnimatorCondition(0, ConditionMode.If, 0f)], null)]),
             new AnimatorState("Pick", "pick", 1f, [new AnimatorTransition(0, [], 1f)])], [], 0, clips);
    }
}
