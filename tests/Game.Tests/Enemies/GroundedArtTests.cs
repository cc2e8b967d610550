/*
 * Checks the generated pictures and sounds of the grounded enemies. For each look, the clips named
 * in GroundedAnimations must have the right number of drawn frames and exist in the animator
 * controller, and the looks must differ from each other. The sounds are rendered to samples and
 * measured for length and loudness. No game host is needed, since both come straight from their
 * generators.
 */
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Sound;
using Kind = Scrollbound.Game.Art.GroundedEnemyArt.Kind;

namespace Scrollbound.Game.Tests.Enemies;

public class GroundedArtTests
{
    /// <summary>
    /// Counts the pixels that are not fully transparent. It walks the sprite's own region and not
    /// the whole texture, because a texture can hold other pictures too.
    /// </summary>
    private static int Opaque(Sprite s)
    {
        int n = 0;
        for (int y = (int)s.Region.Y; y < (int)(s.Region.Y + s.Region.Height); y++)
            for (int x = (int)s.Region.X; x < (int)(s.Region.X + s.Region.Width); x++)
                if (s.Texture.GetPixel(x, y).A > 0f) n++;
        return n;
    }

    [Fact]
    public void Every_look_has_every_clip_of_the_controller_drawn_and_the_looks_differ()
    {
        var art = GroundedEnemyArt.Shared;
        foreach (Kind k in Enum.GetValues<Kind>())
        {
            var controller = GroundedTemplates.ControllerFor(k, withArt: true);
            foreach (var clip in GroundedAnimations.Clips)
            {
                var frames = art.Frames(k, clip.Name);
                // The number of frames must match the clip's entry, or the animation would run
                // past the pictures or leave some out.
                Assert.Equal(clip.Frames, frames.Length);
                Assert.All(frames, f => Assert.True(Opaque(f) > 60, $"{k} {clip.Name} is nearly empty"));
                Assert.NotNull(controller.GetClip(clip.Name));
            }
        }
        // Each look is its own silhouette: the idle pictures differ in how much they cover.
        var idle = Enum.GetValues<Kind>().Select(k => Opaque(art.Frames(k, GroundedAnimations.Idle)[0])).ToArray();
        // Compares pixel counts, not shapes, so two looks that happen to cover equally many pixels
        // fail here even if they look different.
        Assert.Equal(idle.Length, idle.Distinct().Count());
    }

    [Theory]
    [InlineData(SoundNames.GroundedStep)]
    [InlineData(SoundNames.GroundedStrike)]
    [InlineData(SoundNames.GroundedBlowpipe)]
    [InlineData(SoundNames.GroundedThrow)]
    [InlineData(SoundNames.GroundedCrossbow)]
    [InlineData(SoundNames.GroundedDrum)]
    [InlineData(SoundNames.GroundedHurt)]
    [InlineData(SoundNames.GroundedDie)]
    [InlineData(SoundNames.CannonBoom)]
    public void Each_sound_is_short_and_audible(string name)
    {
        var samples = SoundEffects.Render(name);
        // At 44100 samples a second the range runs from 882 samples to 44100.
        Assert.InRange(samples.Length / 44100f, 0.02f, 1f);
        // The peak is taken without its sign: below 0.1 the sound is close to silence, and above 1
        // it would leave the usual sample range.
        Assert.InRange(samples.Max(MathF.Abs), 0.1f, 1f);
    }
}
