using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Profile;
using static Scrollbound.Game.Level.Menus.MenuWidgets;
using static Scrollbound.Game.Meta.UiAnchors;

namespace Scrollbound.Game.Story;

/// <summary>
/// The home screen's story shelf, behind its Story button: the story scenes to watch again, each open once the
/// world before it is passed (the opening always; the scene after a world once that world's last level is won;
/// the ending once the last level is). Picking one loads it with no level chosen; Escape or Close goes back.
/// </summary>
public sealed class StoryShelf : Script
{
    /// <summary>Levels to each world's end, in <see cref="StoryScenes.All"/> order: a scene opens when the highest open level is past it.</summary>
    public static readonly IReadOnlyList<int> PassedLevelFor = [0, 10, 20, 30];
    public static readonly IReadOnlyList<string> Titles = ["The opening", "After the first world", "After the second world", "The ending"];

    /// <summary>The shelf's buttons, in <see cref="StoryScenes.All"/> order.</summary>
    public List<UiButton> entries = new();

    /// <summary>Whether a story scene may be watched with this highest open level.</summary>
    public static bool IsOpen(int storyIndex, int levelHighest) => levelHighest > PassedLevelFor[storyIndex];

    protected override void OnEnable()
    {
        int highest = PlayerProfile.Of(this).LevelHighest;
        for (int i = 0; i < entries.Count; i++) entries[i].Interactable = IsOpen(i, highest);
        UiSystem.Of(Host).Focus(entries.Count > 0 ? entries[0] : null);
    }

    public void Open(bool open)
    {
        Level.LevelContext.Of(this).Sound?.Click();
        SceneObject.SetActive(open);
    }

    /// <summary>Builds the shelf (hidden) on the home canvas.</summary>
    public static StoryShelf Build(Transform canvas)
    {
        var (panel, sheet) = HomeScene.ModalSheet(canvas, "Story", new Vector2(900f, 240f + StoryScenes.All.Count * 120f + 110f), "The story so far");
        var shelf = panel.AddComponent<StoryShelf>();
        var icons = HomeArt.Shared;
        for (int i = 0; i < StoryScenes.All.Count; i++)
        {
            var open = StoryScenes.All[i];
            UiButton? button = null;
            button = Button(sheet, "Story " + (i + 1), Titles[i], icons.Icon("story"), Top, new Vector2(0f, 150f + i * 120f), new Vector2(700f, 104f),
                () => button!.GetComponent<OpenScene>()!.Open());
            button.GetComponent<UiRect>()!.Pivot = Top;
            button.SceneObject.AddComponent<OpenScene>().sceneName = open;
            shelf.entries.Add(button);
        }
        HomeScene.SheetButton(sheet, "Close", "Close", null, 0f, () => shelf.Open(false)).IsBack = true;
        panel.SetActive(false);
        return shelf;
    }
}
