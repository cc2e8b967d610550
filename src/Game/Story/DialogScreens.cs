using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Sound;
using static Scrollbound.Game.Level.Menus.MenuWidgets;

namespace Scrollbound.Game.Story;

/// <summary>
/// Builds a level scene's story screens on a canvas of their own, over the HUD and the on-screen buttons and
/// under the menus: the dialog panel (a shaded band at the bottom, a portrait framed at each side, the bubble
/// between them, Next and Skip) with its <see cref="DialogManager"/>, and the tutorial panel (modal: a sheet with
/// the move's heading, picture, words and keys, and OK) with its <see cref="TutorialPanel"/>.
/// </summary>
public static class DialogScreens
{
    /// <summary>
    /// Draw order of the story's canvas: over the menus' canvas (95: the HUD and the on-screen buttons, which a
    /// tutorial's shade covers), under the level's fade (100). No menu panel opens while either panel is up.
    /// </summary>
    public const int SortOrder = 96;
    /// <summary>Layout units per portrait pixel (48 pixels make 240).</summary>
    public const float PortraitPixel = 5f;
    /// <summary>Layout units per tutorial picture pixel (96 × 64 pixels make 480 × 320).</summary>
    public const float TutorialPixel = 5f;

    private static readonly Vector2 TopLeft = new(0f, 0f), TopRight = new(1f, 0f), Centre = new(0.5f, 0.5f), Top = new(0.5f, 0f), Bottom = new(0.5f, 1f);

    public static (DialogManager Dialogs, TutorialPanel Tutorial) Build(Scene scene)
    {
        var host = scene.Host;
        StoryTemplates.Register(host, withArt: true);
        var root = scene.CreateObject("Story screens");
        root.SetActive(false);
        var canvasObj = scene.CreateObject("Canvas", root.Transform);
        canvasObj.AddComponent<UiCanvas>().SortOrder = SortOrder;
        var canvas = canvasObj.Transform;
        var dialogs = DialogPanel(root, canvas);
        var tutorial = TutorialSheet(root, canvas);
        root.SetActive(true);
        return (dialogs, tutorial);
    }

    private static DialogManager DialogPanel(SceneObject root, Transform canvas)
    {
        var host = root.Scene.Host;
        var art = StoryArt.Shared;
        var menu = MenuArt.Shared;
        // At the top of the screen: the hero and whoever he talks to stand in the lower part of the view.
        var panel = Stretch(canvas, "Dialog");
        var band = Node(panel.Transform, "Band", Top, Vector2.Zero, new Vector2(1920f, 390f), Top).AddComponent<UiImage>();
        band.Sprite = menu.White;
        band.Color = Palette.ToColor(Palette.Ink) with { A = 0.55f };

        var manager = root.AddComponent<DialogManager>();
        manager.panel = panel;
        // The one not speaking stands back in grey.
        manager.silentTint = new Color(0.55f, 0.55f, 0.62f, 1f);
        manager.leftPortrait = Portrait(panel.Transform, "Left", TopLeft, new Vector2(40f, 40f));
        manager.rightPortrait = Portrait(panel.Transform, "Right", TopRight, new Vector2(-40f, 40f));
        manager.bubbleParent = Node(panel.Transform, "Bubble", Top, new Vector2(0f, 56f), StoryTemplates.BubbleSize, Top).Transform;
        manager.leftBubble = host.Templates.Get(StoryTemplates.LeftBubble);
        manager.rightBubble = host.Templates.Get(StoryTemplates.RightBubble);

        var skip = Button(panel.Transform, "Skip", "Skip  (Esc)", null, Top, new Vector2(-250f, 290f), new Vector2(320f, 84f), manager.Skip);
        skip.GetComponent<UiRect>()!.Pivot = Top;
        skip.Focusable = false;
        var next = Button(panel.Transform, "Next", "Next  (Enter)", null, Top, new Vector2(250f, 290f), new Vector2(360f, 84f), manager.Next);
        next.GetComponent<UiRect>()!.Pivot = Top;
        next.Focusable = false;

        var portraits = root.AddComponent<HeroPortraits>();
        portraits.listPlayerImage.Add(new PortraitSet
        {
            heroId = 1, normal = art.Portrait("hero"), crying = art.Portrait("hero/cry"), sad = art.Portrait("hero/sad"),
            smiling = art.Portrait("hero/smile"), angry = art.Portrait("hero/angry"),
        });
        manager.portraits = portraits;
        panel.SetActive(false);
        return manager;
    }

    private static UiImage Portrait(Transform parent, string name, Vector2 corner, Vector2 at)
    {
        var frame = Panel(parent, name + " portrait", MenuArt.Shared.Parchment9, corner, at, new Vector2(300f, 300f));
        frame.GetComponent<UiRect>()!.Pivot = corner;
        var image = Node(frame.Transform, "Face", Centre, Vector2.Zero, new Vector2(StoryArt.PortraitSize, StoryArt.PortraitSize) * PortraitPixel).AddComponent<UiImage>();
        image.RaycastTarget = false;
        return image;
    }

    private static TutorialPanel TutorialSheet(SceneObject root, Transform canvas)
    {
        var o = Stretch(canvas, "Tutorial");
        o.AddComponent<UiModal>();
        Shade(o.Transform, 0.45f);
        var sheet = Panel(o.Transform, "Sheet", MenuArt.Shared.Parchment9, Centre, Vector2.Zero, new Vector2(1260f, 700f));
        var s = sheet.Transform;
        var tutorial = root.AddComponent<TutorialPanel>();
        tutorial.Panel = o;
        tutorial.sound = GameContent.Sounds.Clip(SoundNames.TutorialOpen);
        tutorial.title = Text(s, "Title", "", Top, new Vector2(0f, 36f), new Vector2(1100f, 84f), 64f, InkText);
        tutorial.title.GetComponent<UiRect>()!.Pivot = Top;
        var pictureFrame = Panel(s, "Picture", MenuArt.Shared.Wood9, new Vector2(0f, 0f), new Vector2(60f, 140f),
            new Vector2(StoryArt.TutorialWidth * TutorialPixel + 40f, StoryArt.TutorialHeight * TutorialPixel + 40f));
        pictureFrame.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0f);
        tutorial.ImageTut = Node(pictureFrame.Transform, "Image", Centre, Vector2.Zero,
            new Vector2(StoryArt.TutorialWidth, StoryArt.TutorialHeight) * TutorialPixel).AddComponent<UiImage>();
        tutorial.words = Text(s, "Words", "", new Vector2(0f, 0f), new Vector2(620f, 150f), new Vector2(580f, 260f), 32f, InkText, HorizontalAlign.Left);
        tutorial.words.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0f);
        tutorial.words.VerticalAlign = VerticalAlign.Top;
        tutorial.keyRow = Node(s, "Keys", new Vector2(0f, 0f), new Vector2(900f, 470f), new Vector2(580f, 100f), Centre).Transform;
        var ok = Button(s, "OK", "OK  (Enter)", null, Bottom, new Vector2(0f, -40f), new Vector2(340f, 96f), tutorial.Close);
        ok.GetComponent<UiRect>()!.Pivot = Bottom;
        o.SetActive(false);
        return tutorial;
    }
}
