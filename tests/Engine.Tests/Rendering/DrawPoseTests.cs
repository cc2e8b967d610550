/*
 * Checks that a renderer takes its draw offset from an enabled pose source on a parent object, so
 * that a picture can be drawn between two physics steps.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Rendering;

public class DrawPoseTests
{
    /// <summary>A stand-in body that was one unit to the left at its last physics step.</summary>
    private sealed class Body : Component, IDrawPoseSource
    {
        /// <summary>
        /// An alpha of 0.25 gives -0.75, still near the old pose; an alpha of 1 gives no offset.
        /// </summary>
        public Vector2 DrawOffset(float physicsAlpha) => new(-(1f - physicsAlpha), 0f);
    }

    [Fact]
    public void Renderers_under_a_pose_source_are_drawn_between_its_poses()
    {
        using var host = new GameHost();
        var root = host.CreateObject("crate");
        var child = host.CreateObject("picture", root.Transform).AddComponent<SpriteRenderer>();
        var free = host.CreateObject("other").AddComponent<SpriteRenderer>();
        Assert.Equal(Vector2.Zero, child.DrawOffset(0.25f));

        var body = root.AddComponent<Body>();
        // Announces the added source before the offsets are read again.
        RenderSystem.Of(host).PoseSourcesChanged();
        Assert.Equal(new Vector2(-0.75f, 0f), child.DrawOffset(0.25f));
        Assert.Equal(Vector2.Zero, free.DrawOffset(0.25f));

        // Disabling the source counts at once, without another announcement.
        body.Enabled = false;
        Assert.Equal(Vector2.Zero, child.DrawOffset(0.25f));
    }
}
