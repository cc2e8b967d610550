/*
 * Paints the bar's two sprites in code on the first read of Shared, then hands that same pair to
 * later readers.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Enemies;

/// <summary>The enemy health bar's two parts: a dark frame and a red fill that scales from its left end.</summary>
public sealed class EnemyBarArt
{
    public const uint FillRed = 0xe0483cff, FillLight = 0xff8a70ff;
    public const int Width = 28, Height = 5;

    /// <summary>
    /// One thread runs Bake while others wait; if it throws, the exception is kept and rethrown on
    /// later reads.
    /// </summary>
    private static readonly Lazy<EnemyBarArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    public static EnemyBarArt Shared => LazyShared.Value;

    public required Sprite Frame { get; init; }
    public required Sprite Fill { get; init; }

    private static EnemyBarArt Bake()
    {
        var frame = new PixelCanvas(Width, Height);
        frame.FillRect(0, 0, Width, Height, Palette.Ink);
        frame.FillRect(1, 1, Width - 2, Height - 2, Palette.Shadow);
        // 26 by 3 pixels, matching the frame's inner area, so a full bar leaves the one-pixel rim
        // showing.
        var fill = new PixelCanvas(Width - 2, Height - 2);
        fill.FillRect(0, 0, Width - 2, Height - 2, FillRed);
        fill.FillRect(0, 0, Width - 2, 1, FillLight);
        // The fill pivots at its left edge, so EnemyTemplates must shift it left by (28 / 2 - 1) /
        // 32 = 0.40625 units to line up with the centred frame.
        var atlas = new AtlasBuilder("enemy-bar", 64)
            .Add("frame", frame, new Vector2(0.5f, 0.5f))
            .Add("fill", fill, new Vector2(0f, 0.5f))
            .Bake();
        return new EnemyBarArt { Frame = atlas["frame"], Fill = atlas["fill"] };
    }
}
