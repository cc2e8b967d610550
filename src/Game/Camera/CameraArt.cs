using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Camera;

/// <summary>
/// What the camera's map pieces draw, made once per process: the portcullis a look point drops to close an arena,
/// and the watch post that marks where a look point starts.
/// </summary>
public sealed class CameraArt
{
    private static readonly Lazy<CameraArt> LazyShared = new(
        () => new CameraArt { Gate = GateSprite(), WatchPost = WatchPostSprite() }, LazyThreadSafetyMode.ExecutionAndPublication);

    public required Sprite Gate { get; init; }
    public required Sprite WatchPost { get; init; }

    /// <summary>The shared bake (made on first use, then never changed).</summary>
    public static CameraArt Shared => LazyShared.Value;

    // Iron bars in a stone frame, 32×96 pixels, centred: one tile wide, three high.
    private static Sprite GateSprite()
    {
        var c = new PixelCanvas(32, 96);
        c.FillRect(0, 0, 32, 8, Palette.StoneDark);
        c.FillRect(1, 1, 30, 6, Palette.Stone);
        for (int x = 3; x < 32; x += 7)
        {
            c.FillRect(x, 8, 4, 84, Palette.SteelDark);
            c.FillRect(x + 1, 8, 2, 84, Palette.Steel);
            c.FillRect(x + 1, 8, 1, 84, Palette.SteelLight);
            c.FillRect(x, 90, 4, 6, Palette.SteelDark);   // the spikes at the foot
            c.Set(x + 1, 95, Palette.Clear);
            c.Set(x + 2, 95, Palette.Clear);
        }
        for (int y = 24; y < 90; y += 22) c.FillRect(2, y, 28, 3, Palette.SteelDark);
        c.Outline(Palette.Ink);
        return AtlasBuilder.Single("camera-gate", c, new Vector2(0.5f, 0.5f));
    }

    // A wooden post with an eye on its sign, its foot at the pivot: 20×40 pixels.
    private static Sprite WatchPostSprite()
    {
        var c = new PixelCanvas(20, 40);
        c.FillRect(8, 14, 4, 26, Palette.WoodDark);
        c.FillRect(9, 14, 1, 26, Palette.WoodLight);
        c.FillRect(1, 1, 18, 14, Palette.Wood);
        c.FillRect(2, 2, 16, 12, Palette.WoodLight);
        c.FillEllipse(10f, 8f, 6f, 3.5f, Palette.White);
        c.FillCircle(10f, 8f, 2.5f, Palette.Suit);
        c.FillCircle(10f, 8f, 1f, Palette.Ink);
        c.Outline(Palette.Ink);
        return AtlasBuilder.Single("camera-watch-post", c, new Vector2(0.5f, 0f));
    }
}
