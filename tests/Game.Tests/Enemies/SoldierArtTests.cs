/*
 * Checks that each soldier kind has a clip for every state of its animation controller, and that
 * each frame has enough visible pixels to be seen. The pixel count also serves to compare the
 * brute's size with the gunner's.
 */
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Enemies.Art;

namespace Scrollbound.Game.Tests.Enemies;

public class SoldierArtTests
{
    /// <summary>
    /// Counts pixels whose alpha is not zero, so faint ones count in full. Pixels are four bytes
    /// with alpha last, and rows step by the whole texture's width because the sprite is only a
    /// region of it: in a texture 64 wide, pixel (2, 1) has its alpha at (64 + 2) * 4 + 3 = 267.
    /// </summary>
    private static int OpaquePixels(Sprite s)
    {
        var px = s.Texture.Pixels;
        int n = 0;
        for (int y = (int)s.Region.Y; y < s.Region.Y + s.Region.Height; y++)
            for (int x = (int)s.Region.X; x < s.Region.X + s.Region.Width; x++)
                if (px[(y * s.Texture.Width + x) * 4 + 3] != 0) n++;
        return n;
    }

    [Fact]
    public void Every_kind_has_every_clip_its_controller_plays_and_no_frame_is_empty()
    {
        var art = SoldierArt.Shared;
        foreach (var kind in Enum.GetValues<SoldierKind>())
        {
            var controller = SoldierAnimations.Controller(kind, withArt: true);
            foreach (var state in controller.States)
            {
                var clip = controller.GetClip(state.ClipName);
                Assert.NotNull(clip);
                foreach (var frame in art.Clips[(kind, state.ClipName)]) Assert.True(OpaquePixels(frame) > 40, $"{kind} {state.ClipName}");
            }
        }
        // The brute reads bigger than the others at a glance.
        Assert.True(OpaquePixels(art.Clips[(SoldierKind.Brute, "Idle")][0]) > 1.5f * OpaquePixels(art.Clips[(SoldierKind.Gunner, "Idle")][0]));
    }
}
