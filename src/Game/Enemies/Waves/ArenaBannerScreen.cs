using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Enemies.Art;
using Scrollbound.Game.Presentation.Decorations;
using static Scrollbound.Game.Level.Menus.MenuWidgets;

namespace Scrollbound.Game.Enemies.Waves;

/// <summary>
/// Builds a level scene's arena banners on the 1920×1080 layout, on a canvas of their own above the world's
/// overlay texts and below the menus (a pause covers them): the alarm band across the upper middle of the screen,
/// "WARNING!" between two pulsing signs over "Enemies ahead", and the cleared ribbon in the same place, "AREA
/// CLEARED!" beside a gold tick with "You got the key!" under it when the arena gave one. Both start hidden.
/// </summary>
public static class ArenaBannerScreen
{
    /// <summary>Draw order of the banners' canvas: over the overlay texts (90), under the menus (95).</summary>
    public const int SortOrder = 92;
    /// <summary>Where the banners sit: a fraction of the screen from its top left.</summary>
    public static readonly Vector2 Place = new(0.5f, 0.3f);

    public const string WarningText = "WARNING!", WarningLine = "Enemies ahead", ClearedText = "AREA CLEARED!", KeyText = "You got the key!";

    /// <summary>Makes the banners in <paramref name="scene"/> and returns their script.</summary>
    public static ArenaBanners Build(Scene scene)
    {
        var art = ArenaBannerArt.Shared;
        var root = scene.CreateObject("Arena Banners");
        root.AddComponent<UiCanvas>().SortOrder = SortOrder;
        root.SetActive(false);
        var banners = root.AddComponent<ArenaBanners>();
        var canvas = root.Transform;

        // ---- the alarm ----
        var warning = Icon(canvas, "Warning", art.Band, Place, Vector2.Zero).SceneObject;
        float half = ArenaBannerArt.BandWidth * MenuArt.PixelSize / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            var sign = Icon(warning.Transform, side < 0f ? "Sign left" : "Sign right", art.WarningSign, new Vector2(0.5f, 0.5f),
                new Vector2(side * (half - 110f), 0f));
            var pulse = sign.SceneObject.AddComponent<AutoScale>();
            pulse.scaleB = new Vector3(1.18f, 1.18f, 1f);
            pulse.speedAB = 4f;
            pulse.speedBA = 4f;
        }
        Text(warning.Transform, "Title", WarningText, new Vector2(0.5f, 0.5f), new Vector2(0f, -14f), new Vector2(720f, 96f), 84f, Cream);
        Text(warning.Transform, "Line", WarningLine, new Vector2(0.5f, 0.5f), new Vector2(0f, 48f), new Vector2(720f, 40f), 34f, Cream);

        // ---- cleared ----
        var cleared = Panel(canvas, "Cleared", art.Ribbon9, Place, Vector2.Zero, new Vector2(900f, 180f));
        Icon(cleared.Transform, "Tick", art.Tick, new Vector2(0.5f, 0.5f), new Vector2(-360f, -10f));
        Text(cleared.Transform, "Title", ClearedText, new Vector2(0.5f, 0.5f), new Vector2(40f, -22f), new Vector2(720f, 96f), 80f, Cream);
        var keyLine = Node(cleared.Transform, "Key", new Vector2(0.5f, 0.5f), new Vector2(40f, 48f), new Vector2(720f, 48f));
        Icon(keyLine.Transform, "Icon", MenuArt.Shared.Icon("key"), new Vector2(0.5f, 0.5f), new Vector2(-200f, 0f), 3f);
        Text(keyLine.Transform, "Text", KeyText, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(420f, 48f), 40f, Palette.ToColor(Palette.GoldLight));

        banners.warning = warning;
        banners.cleared = cleared;
        banners.keyLine = keyLine;
        warning.SetActive(false);
        cleared.SetActive(false);
        root.SetActive(true);
        return banners;
    }
}
