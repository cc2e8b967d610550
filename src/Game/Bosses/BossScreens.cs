using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Bosses.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Sound;
using static Scrollbound.Game.Level.Menus.MenuWidgets;

namespace Scrollbound.Game.Bosses;

/// <summary>The boss's parts of the level's screens: the boss bar on the HUD and the boss result on the level-complete panel.</summary>
public static class BossScreens
{
    private static readonly Vector2 Top = new(0.5f, 0f), Left = new(0f, 0.5f), Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The bar's place on the 1920×1080 layout: across the top, under the points and right of the hero's panel (whose
    /// health, coins and darts it must not hide), so it is shifted right of the middle.
    /// </summary>
    public const float BarTop = 130f, BarShift = 250f, BarWidth = 840f;

    /// <summary>The boss bar under <paramref name="hud"/>: hidden until a boss starts his fight.</summary>
    public static BossBar BossBar(Transform hud)
    {
        var art = MenuArt.Shared;
        var holder = Node(hud, "BossBar", Top, new Vector2(BarShift, BarTop), new Vector2(BarWidth + 140f, 132f));
        holder.GetComponent<UiRect>()!.Pivot = Top;
        var bar = holder.AddComponent<BossBar>();
        var plate = Panel(holder.Transform, "Plate", art.Wood9, Centre, Vector2.Zero, new Vector2(BarWidth + 140f, 132f));
        var icon = Icon(plate.Transform, "Icon", WardenArt.Shared.Icon, Left, new Vector2(12f, 0f), 3.5f);
        icon.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        bar.bossIcon = icon;
        var name = Text(plate.Transform, "Name", WardenBoss.DefaultTitle, new Vector2(0f, 0f), new Vector2(136f, 8f), new Vector2(BarWidth - 20f, 44f), 36f, Cream, HorizontalAlign.Left);
        name.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        bar.bossName = name;
        var frame = Node(plate.Transform, "Frame", new Vector2(0f, 1f), new Vector2(136f, -14f), new Vector2(BarWidth - 16f, 56f), new Vector2(0f, 1f));
        var frameImg = frame.AddComponent<UiImage>();
        frameImg.Sprite = art.BarFrame;
        frameImg.SliceBorder = new Vector4(2f);
        frameImg.SliceScale = MenuArt.PixelSize;
        var fill = Stretch(frame.Transform, "Fill", 8f).AddComponent<UiImage>();
        fill.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        fill.Sprite = art.White;
        fill.Color = Palette.ToColor(HazardArt.Red);
        fill.RaycastTarget = false;
        bar.forceGroundSprite = fill.Transform;
        return bar;
    }

    /// <summary>The boss result's stars in the level-complete panel's boss holder (its banner stays its first child).</summary>
    public static BossResult Result(SceneObject bossHolder)
    {
        var home = HomeArt.Shared;
        var result = bossHolder.AddComponent<BossResult>();
        var row = Node(bossHolder.Transform, "Stars", Top, new Vector2(0f, 96f), new Vector2(3 * 96f, 64f));
        row.GetComponent<UiRect>()!.Pivot = Top;
        for (int i = 0; i < 3; i++)
        {
            var star = Icon(row.Transform, "Star" + (i + 1), home.StarOff, Left, new Vector2(i * 96f + 16f, 0f), 5f);
            star.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
            result.stars.Add(star);
        }
        result.starRow = row;
        result.starOn = home.StarOn;
        result.starOff = home.StarOff;
        result.starSound = GameContent.Sounds.Effect(SoundNames.BossStar);
        return result;
    }
}
