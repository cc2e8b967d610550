using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using static Scrollbound.Game.Level.Menus.MenuWidgets;

namespace Scrollbound.Game.Ghosts;

/// <summary>Builds a timer level's ghost: its picture in the world and the split board on the HUD, under the clock.</summary>
public static class GhostScreens
{
    private static readonly Vector2 Top = new(0.5f, 0f), Centre = new(0.5f, 0.5f);

    /// <summary>The ghost of the timer level the profile plays, its split board a child of <paramref name="hud"/> (shown with the HUD).</summary>
    public static GhostRun Build(Scene scene, SceneObject? hud)
    {
        var runObj = scene.CreateObject("GhostRun");
        runObj.SetActive(false);
        var run = runObj.AddComponent<GhostRun>();

        var look = scene.CreateObject("Ghost").AddComponent<SpriteRenderer>();
        look.Color = GhostRun.GhostTint;
        look.SortingOrder = GhostRun.GhostSortingOrder;
        run.ghost = look;

        if (hud != null)
        {
            var board = Panel(hud.Transform, "Split board", MenuArt.Shared.Wood9, Top, new Vector2(0f, 198f), new Vector2(560f, 64f));
            board.GetComponent<UiRect>()!.Pivot = Top;
            run.splitBoard = board;
            run.splitText = Text(board.Transform, "Split", "", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(360f, 52f), 36f, Cream, HorizontalAlign.Left);
            run.splitText.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
            // The difference sits on a dark inset: green and red text alone were lost on the wood.
            var inset = Node(board.Transform, "Delta", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(176f, 44f), new Vector2(1f, 0.5f));
            Shade(inset.Transform, 0.8f).RaycastTarget = false;
            run.deltaText = Text(inset.Transform, "Text", "", Centre, Vector2.Zero, new Vector2(170f, 44f), 36f, Cream);
            run.deltaInset = inset;
        }
        runObj.SetActive(true);
        return run;
    }
}
