using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using static Scrollbound.Game.Meta.UiAnchors;

namespace Scrollbound.Game.Meta;

/// <summary>
/// The opening story's scene "story begin game", which the first launch shows before the home screen. It stands
/// in for the story (docs/ARCHITECTURE.md, open ends): one parchment page that waits for a key, a button or a
/// click and then loads the home screen.
/// </summary>
public static class OpeningStoryStandIn
{
    public const string SceneName = "story begin game";

    public static void Register(GameHost host)
    {
        if (!host.Scenes.Exists(SceneName)) host.Scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        HomeBackdrop.Build(scene, Themes.Dusk);
        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<UiCanvas>().SortOrder = HomeScene.CanvasOrder;
        var canvas = canvasObj.Transform;
        var sheet = Panel(canvas, "Page", MenuArt.Shared.Parchment9, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1440f, 560f));
        Text(sheet.Transform, "Title", "Scrollbound", Top, new Vector2(0f, 48f), new Vector2(1100f, 90f), 72f, InkText).GetComponent<UiRect>()!.Pivot = Top;
        var body = Text(sheet.Transform, "Story", "The three scrolls of the old library are scattered\nacross the land. Someone has to bring them home.",
            Centre, new Vector2(0f, 10f), new Vector2(1340f, 160f), 40f, InkText);
        body.RichText = false;
        Text(sheet.Transform, "Hint", "Press any key", Bottom, new Vector2(0f, -56f), new Vector2(900f, 60f), 40f, Palette.ToColor(Palette.WoodDark))
            .GetComponent<UiRect>()!.Pivot = Bottom;
        canvasObj.AddComponent<GoHomeOnAnyKey>();
    }
}
