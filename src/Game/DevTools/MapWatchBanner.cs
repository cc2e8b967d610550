using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.DevTools;

/// <summary>
/// The band across the top of a watched level that says why the saved map was not taken: the loader's one line,
/// over the old level, which plays on under it. Above every panel, and it takes no clicks.
/// </summary>
public sealed class MapWatchBanner
{
    public const string ObjectName = "Map Watch Error";
    /// <summary>Above the level's menus and the house ads.</summary>
    public const int SortOrder = 900;
    /// <summary>Characters per line before the line is broken.</summary>
    public const int WrapWidth = 96;

    private readonly SceneObject _root;
    private readonly UiText _text;

    private MapWatchBanner(SceneObject root, UiText text)
    {
        _root = root;
        _text = text;
    }

    public bool IsDestroyed => _root.IsDestroyed;
    public bool Shown => _root.ActiveSelf;
    /// <summary>The text as drawn.</summary>
    public string Text => _text.Text;

    public static MapWatchBanner Build(Scene scene)
    {
        var root = scene.CreateObject(ObjectName);
        root.AddComponent<UiCanvas>().SortOrder = SortOrder;
        var band = scene.CreateObject("Band", root.Transform);
        band.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(1840f, 190f), new Vector2(0.5f, 0f));
        var image = band.AddComponent<UiImage>();
        image.Color = new Color(0.08f, 0.04f, 0.06f, 0.86f);
        image.RaycastTarget = false;
        var textObj = scene.CreateObject("Text", band.Transform);
        textObj.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1800f, 170f), new Vector2(0.5f, 0.5f));
        var text = textObj.AddComponent<UiText>();
        text.FontSize = 28f;
        text.Color = new Color(1f, 0.62f, 0.52f, 1f);
        text.HorizontalAlign = HorizontalAlign.Left;
        text.VerticalAlign = VerticalAlign.Middle;
        root.SetActive(false);
        return new MapWatchBanner(root, text);
    }

    public void Show(string line)
    {
        _text.Text = "Map not reloaded (the old one plays on):\n" + Core.ContentErrorScreen.Wrap(line, WrapWidth);
        _root.SetActive(true);
    }

    public void Hide() => _root.SetActive(false);
}
