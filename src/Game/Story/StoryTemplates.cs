using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Sound;
using static Scrollbound.Game.Level.Menus.MenuWidgets;

namespace Scrollbound.Game.Story;

/// <summary>
/// The story's map types and pieces, registered by the level scene (drawn) and by <see cref="LevelValidation"/>:
/// <list type="bullet">
/// <item>"DialogUITrigger" (a rectangle, the area): a conversation, see <see cref="DialogUITrigger"/>; it hands over
/// a "KeyItem" when asked and notices the hero with a short "hm?".</item>
/// <item>"TutorialFlag" (a rectangle, the area): a tutorial panel by its id in <c>tutorialSprite</c>, with a
/// signpost at the area's foot.</item>
/// <item>"Story/Sentinel" (a point at its feet): an enemy (<c>enemy</c>, a soldier brute unless told) that stands
/// still until a conversation wakes it.</item>
/// <item>"Story/Vellum" (a point at her feet): the archivist standing by, someone for the hero to talk to.</item>
/// <item>"UI/Dialog/LeftBubble", "UI/Dialog/RightBubble": the speech bubbles the dialog manager shows.</item>
/// </list>
/// </summary>
public static class StoryTemplates
{
    public const string DialogTrigger = "DialogUITrigger", TutorialFlag = "TutorialFlag", Sentinel = "Story/Sentinel", Vellum = "Story/Vellum",
        LeftBubble = "UI/Dialog/LeftBubble", RightBubble = "UI/Dialog/RightBubble";

    /// <summary>The speech bubble's size on the 1920 × 1080 layout.</summary>
    public static readonly Vector2 BubbleSize = new(1100f, 220f);

    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        AudioClip? clip(string name) => withArt ? GameContent.Sounds.Clip(name) : null;
        ClipCatalogue.Of(host).Use(static () => GameContent.Sounds.Clips);

        Add(t, DialogTrigger, o =>
        {
            LevelObjects.HazardTemplates.Area(o);
            var trigger = o.AddComponent<DialogUITrigger>();
            trigger.soundDetectPlayer = clip(SoundNames.Notice);
            trigger.bossVisibleSound = clip(SoundNames.BossReveal);
            if (t.TryGet(LevelObjects.ObjectTemplates.KeyItem, out var key)) trigger.keyItem = key;
        });
        Add(t, TutorialFlag, o =>
        {
            LevelObjects.HazardTemplates.Area(o);
            o.AddComponent<TutorialFlag>();
            if (!withArt) return;
            var sign = o.Scene.CreateObject(o.Name + " (sign)", o.Transform);
            sign.AddComponent<FootOfArea>();
            var sr = sign.AddComponent<SpriteRenderer>();
            sr.Sprite = StoryArt.Shared.Signpost;
            sr.SortingOrder = -1;
        });
        Add(t, Sentinel, o => o.AddComponent<Sentinel>());
        Add(t, Vellum, o =>
        {
            if (!withArt) return;
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = StoryArt.Shared.VellumStanding;
            sr.SortingOrder = 5;
        });
        // The bubbles are part of the level's screens, drawn only in the level scene.
        if (!withArt) return;
        Add(t, LeftBubble, o => Bubble(o, pointsLeft: true));
        Add(t, RightBubble, o => Bubble(o, pointsLeft: false));
    }

    private static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    // A parchment bubble filling its parent, the speaker's name on a tab, the words typed in, the tail below
    // pointing at whoever speaks.
    private static void Bubble(SceneObject o, bool pointsLeft)
    {
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), Vector2.Zero, BubbleSize, new Vector2(0.5f, 0f));
        var bubble = o.AddComponent<SpeechBubble>();
        var menu = MenuArt.Shared;
        var face = o.AddComponent<UiImage>();
        face.SliceBorder = new Vector4(MenuArt.Border);
        face.SliceScale = MenuArt.PixelSize;
        face.Sprite = menu.Parchment9;
        // The tail at the side of the speaker, pointing at the portrait.
        var tail = Node(o.Transform, "Tail", pointsLeft ? new Vector2(0f, 0.5f) : new Vector2(1f, 0.5f),
            new Vector2(pointsLeft ? 6f : -6f, 0f), new Vector2(64f, 56f), new Vector2(pointsLeft ? 1f : 0f, 0.5f));
        tail.AddComponent<UiImage>().Sprite = StoryArt.Shared.BubbleTail(pointsLeft);
        var tab = Panel(o.Transform, "Name", menu.Wood9, pointsLeft ? new Vector2(0f, 0f) : new Vector2(1f, 0f),
            new Vector2(pointsLeft ? 40f : -40f, -26f), new Vector2(420f, 64f));
        tab.GetComponent<UiRect>()!.Pivot = pointsLeft ? new Vector2(0f, 0f) : new Vector2(1f, 0f);
        bubble.speaker = Text(tab.Transform, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 48f), 32f, Cream);
        var words = Text(o.Transform, "Words", "", new Vector2(0f, 0f), new Vector2(44f, 48f), new Vector2(BubbleSize.X - 88f, BubbleSize.Y - 64f), 32f, InkText, HorizontalAlign.Left);
        words.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0f);
        words.VerticalAlign = VerticalAlign.Top;
        var typer = words.SceneObject.AddComponent<TextTyper>();
        // Both type sounds set: a letter a frame at most, then the pause (about 30 letters a second).
        typer.letterPause = 0.016f;
        typer.typeSound1 = typer.typeSound2 = GameContent.Sounds.Clip(SoundNames.Talk);
        bubble.typer = typer;
    }
}
