using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using static Scrollbound.Game.Meta.UiAnchors;

namespace Scrollbound.Game.Story;

/// <summary>
/// The story scenes, each a <see cref="StoryComic"/> told by its comic in content/story/comics: the opening
/// ("story begin game", which the first launch shows before home), one between each two worlds of the
/// adventure ("story1", "story2"; a level button's manual scene and a level's <c>sceneName</c> may name them) and
/// the ending ("story end game", where the last level's forced load goes). The page: the panel in a parchment frame
/// on a dark ground, its caption typed on a parchment strip below, the skip button at the top right once it may
/// be used, the loading screen and the fade over it all.
/// </summary>
public static class StoryScenes
{
    public const string Opening = "story begin game", AfterWorld1 = "story1", AfterWorld2 = "story2", Ending = "story end game";

    /// <summary>Every story scene, in the order of the story.</summary>
    public static readonly IReadOnlyList<string> All = [Opening, AfterWorld1, AfterWorld2, Ending];

    /// <summary>Layout units per picture pixel of a panel (240 × 135 pixels make 1440 × 810).</summary>
    public const float PanelPixel = 6f;
    public const int CanvasOrder = 10, FadeOrder = 200;

    public static void Register(GameHost host)
    {
        foreach (var name in All)
            if (!host.Scenes.Exists(name)) host.Scenes.Register(name, s => Build(s, StoryBook.Of(s.Host).Comic(s.Name)!));
    }

    /// <summary>Builds a comic's scene: the sound manager playing its tune, the page, the comic that runs it.</summary>
    public static StoryComic Build(Scene scene, ComicFile comic)
    {
        var host = scene.Host;
        // The run-long ad controller: a comic may end in an interstitial.
        AdsController.Ensure(host);
        SoundManagerSetup.Build(host, GameContent.Sounds);
        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        camObj.AddComponent<Camera2D>().BackgroundColor = Palette.ToColor(Palette.Ink);

        var art = StoryArt.Shared;
        var menu = MenuArt.Shared;
        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<UiCanvas>().SortOrder = CanvasOrder;
        var canvas = canvasObj.Transform;
        var ground = Stretch(canvas, "Ground").AddComponent<UiImage>();
        ground.Sprite = menu.White;
        ground.Color = Palette.ToColor(Palette.Shadow);

        // The panel in its frame; the picture coming in over the one before it.
        var size = new Vector2(StoryArt.PanelWidth, StoryArt.PanelHeight) * PanelPixel;
        var frame = Panel(canvas, "Frame", menu.Parchment9, Top, new Vector2(0f, 28f), size + new Vector2(48f, 48f));
        frame.GetComponent<UiRect>()!.Pivot = Top;
        var back = Node(frame.Transform, "Panel before", Centre, Vector2.Zero, size).AddComponent<UiImage>();
        back.Enabled = false;
        var frontObj = Node(frame.Transform, "Panel", Centre, Vector2.Zero, size);
        var front = frontObj.AddComponent<UiImage>();
        front.Enabled = false;
        var pages = frontObj.AddComponent<ComicPages>();
        pages.front = front;
        pages.back = back;
        var anim = frontObj.AddComponent<Animator>();
        anim.Controller = ComicPages.Controller(comic.Panels.Length, comic.AnimNextScene);
        anim.AlphaTarget = front;

        // The caption strip.
        var caption = Panel(canvas, "Caption", menu.Parchment9, Bottom, new Vector2(0f, -18f), new Vector2(1600f, 196f));
        caption.GetComponent<UiRect>()!.Pivot = Bottom;
        var words = Text(caption.Transform, "Words", "", TopLeft, new Vector2(40f, 30f), new Vector2(1520f, 140f), 36f, InkText, HorizontalAlign.Left);
        words.GetComponent<UiRect>()!.Pivot = TopLeft;
        words.VerticalAlign = VerticalAlign.Top;
        var typer = words.SceneObject.AddComponent<TextTyper>();
        typer.letterPause = comic.LetterPause;
        Text(caption.Transform, "Hint", "Enter: next", BottomRight, new Vector2(-30f, -12f), new Vector2(300f, 30f), 24f,
            Palette.ToColor(Palette.WoodDark), HorizontalAlign.Right).GetComponent<UiRect>()!.Pivot = BottomRight;

        var comicScript = canvasObj.AddComponent<StoryComic>();
        // The skip button: in the corner beside the panel, its key under it.
        var skip = Button(canvas, "Skip", "Skip", null, TopRight, new Vector2(-16f, 28f), new Vector2(184f, 96f), comicScript.Skip);
        Text(skip.Transform, "Key", "Esc", Bottom, new Vector2(0f, 40f), new Vector2(180f, 36f), 28f, Cream).GetComponent<UiRect>()!.Pivot = Bottom;
        skip.GetComponent<UiRect>()!.Pivot = TopRight;
        skip.Focusable = false;

        // Stamps laid over the page from their panel on (the title, "The End").
        var panels = new List<ComicPanel>(comic.Panels.Length);
        var stamps = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var p in comic.Panels)
        {
            pages.pictures.Add(art.Panel(p.Picture));
            SceneObject? stamp = null;
            if (p.ActiveObj is { } name && !stamps.TryGetValue(name, out stamp))
            {
                var sprite = art.Stamp(name);
                stamp = Icon(frame.Transform, name, sprite, Centre, new Vector2(0f, -size.Y * 0.28f), PanelPixel).SceneObject;
                stamp.GetComponent<UiRect>()!.Pivot = Centre;
                stamp.SetActive(false);
                stamps[name] = stamp;
            }
            panels.Add(new ComicPanel
            {
                caption = p.Message,
                seconds = p.SceneLengthTime,
                muteMusic = p.StopBackgroundMusic,
                stamp = stamp,
                sound = p.Sound is { } s ? GameContent.Sounds.Clip(s) : null,
            });
        }

        // The loading screen over the page.
        var loading = Stretch(canvas, "Loading");
        var dim = loading.AddComponent<UiImage>();
        dim.Sprite = menu.White;
        dim.Color = Palette.ToColor(Palette.Ink);
        Text(loading.Transform, "Title", "Loading", Centre, new Vector2(0f, -80f), new Vector2(800f, 80f), 56f, Cream);
        var progress = loading.AddComponent<SceneLoadProgress>();
        progress.slider = LoadingBar(loading.Transform, Centre, new Vector2(0f, 20f), new Vector2(900f, 56f), Centre);
        progress.progressText = Text(loading.Transform, "Percent", "0%", Centre, new Vector2(0f, 100f), new Vector2(400f, 64f), 48f, Cream);

        comicScript.animator = anim;
        comicScript.textTyper = typer;
        comicScript.captionBox = caption;
        comicScript.nextPanelTrigger = comic.AnimNextScene;
        comicScript.delayBeforeFirstPanel = comic.Delay;
        comicScript.nextSceneName = comic.NextSceneName;
        comicScript.loadingScreen = loading;
        comicScript.skipButton = skip.SceneObject;
        comicScript.backgroundMusic = comic.BackgroundMusic.Length > 0 ? GameContent.Sounds.Clip(comic.BackgroundMusic) : null;
        comicScript.panels = panels;
        comicScript.progress = progress;

        Fade(scene);
        return comicScript;
    }

    // The fade to black over everything (the comic's end), on a canvas of its own above the page.
    private static void Fade(Scene scene)
    {
        var canvasObj = scene.CreateObject("Fade");
        canvasObj.AddComponent<UiCanvas>().SortOrder = FadeOrder;
        var black = Stretch(canvasObj.Transform, "BlackScreen");
        var group = black.AddComponent<UiFadingGroup>();
        group.Alpha = 0f;
        group.BlocksTouches = false;
        var image = Stretch(black.Transform, "Image").AddComponent<UiImage>();
        image.Sprite = MenuArt.Shared.White;
        image.Color = Color.Black;
        image.RaycastTarget = false;
        black.AddComponent<BlackScreenUI>();
    }
}
