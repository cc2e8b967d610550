using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// Small builders for the menus' widgets on the 1920×1080 layout: objects with a rectangle, nine-sliced panels,
/// icons at four layout units per art pixel, outlined texts and wooden buttons with an icon and a label.
/// </summary>
public static class MenuWidgets
{
    /// <summary>Ink for text on parchment; cream for text on wood and on the dimmed world.</summary>
    public static readonly Color InkText = Palette.ToColor(Palette.Ink), Cream = Palette.ToColor(0xfff4d8ff);
    public static readonly Color Red = Palette.ToColor(MenuArt.Red), White = Color.White;

    public static SceneObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = parent.SceneObject.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, size, pivot);
        return o;
    }

    public static SceneObject Stretch(Transform parent, string name, float margin = 0f)
    {
        var o = parent.SceneObject.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch(margin);
        return o;
    }

    /// <summary>A full-screen shade over the world that also catches stray clicks.</summary>
    public static UiImage Shade(Transform parent, float alpha = 0.55f)
    {
        var img = Stretch(parent, "Shade").AddComponent<UiImage>();
        img.Sprite = MenuArt.Shared.White;
        img.Color = Palette.ToColor(Palette.Ink) with { A = alpha };
        return img;
    }

    /// <summary>A nine-sliced panel.</summary>
    public static SceneObject Panel(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Node(parent, name, anchor, position, size);
        var img = o.AddComponent<UiImage>();
        img.Sprite = sprite;
        img.SliceBorder = new Vector4(MenuArt.Border);
        img.SliceScale = MenuArt.PixelSize;
        return o;
    }

    public static UiImage Icon(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float scale = MenuArt.PixelSize)
    {
        var o = Node(parent, name, anchor, position, new Vector2(sprite.Region.Width, sprite.Region.Height) * scale);
        var img = o.AddComponent<UiImage>();
        img.Sprite = sprite;
        img.RaycastTarget = false;
        return img;
    }

    public static UiText Text(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color,
        HorizontalAlign align = HorizontalAlign.Center)
    {
        var o = Node(parent, name, anchor, position, size);
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.HorizontalAlign = align;
        t.RichText = false;
        return t;
    }

    /// <summary>A loading bar: the bar frame with a fill that the returned slider moves (not focusable, not draggable).</summary>
    public static UiSlider LoadingBar(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var art = MenuArt.Shared;
        var frame = Node(parent, "Bar", anchor, position, size, pivot);
        var frameImg = frame.AddComponent<UiImage>();
        frameImg.Sprite = art.BarFrame;
        frameImg.SliceBorder = new Vector4(2f);
        frameImg.SliceScale = MenuArt.PixelSize;
        var fill = Stretch(frame.Transform, "Fill", 10f).AddComponent<UiImage>();
        fill.Sprite = art.BarFill;
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        var slider = frame.AddComponent<UiSlider>();
        slider.FillImage = fill;
        slider.Interactable = false;
        slider.Focusable = false;
        return slider;
    }

    /// <summary>A wooden button with an optional icon on its left and a label; <paramref name="onClick"/> runs on a click or Enter.</summary>
    public static UiButton Button(Transform parent, string name, string label, Sprite? icon, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var o = Node(parent, name, anchor, position, size);
        var bg = o.AddComponent<UiImage>();
        bg.Sprite = MenuArt.Shared.ButtonOn;
        bg.SliceBorder = new Vector4(MenuArt.Border);
        bg.SliceScale = MenuArt.PixelSize;
        var b = o.AddComponent<UiButton>();
        b.Clicked += onClick;
        float textLeft = 0f;
        if (icon != null)
        {
            bool iconOnly = label.Length == 0;
            Icon(o.Transform, "Icon", icon, iconOnly ? new Vector2(0.5f, 0.45f) : new Vector2(0f, 0.45f),
                iconOnly ? Vector2.Zero : new Vector2(24f, 0f), MenuArt.PixelSize * (size.Y >= 110f ? 1f : 0.75f))
                .GetComponent<UiRect>()!.Pivot = iconOnly ? new Vector2(0.5f, 0.5f) : new Vector2(0f, 0.5f);
            textLeft = iconOnly ? 0f : 48f + 16f * MenuArt.PixelSize * 0.75f;
        }
        if (label.Length > 0)
        {
            var t = Text(o.Transform, "Label", label, new Vector2(0f, 0.45f), new Vector2(textLeft, 0f), new Vector2(size.X - textLeft - 12f, size.Y * 0.8f),
                size.Y >= 110f ? 40f : 32f, Cream, icon != null ? HorizontalAlign.Left : HorizontalAlign.Center);
            t.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
            if (icon == null) t.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(6f, 0f);
        }
        return b;
    }
}
