/*
 * Builds a small scene from the presentation templates and asserts that running it allocates
 * nothing once it is warm. Set-up, five ticks and one unmeasured pass come first; then
 * Allocations.Least runs the same local function, Pass, and must report 0. Pass closes over the
 * camera, pool, spark and host, so the warm-up and the measured run do the same work.
 */
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Presentation.Decorations;
using Scrollbound.Game.Presentation.Effects;

namespace Scrollbound.Game.Tests.Presentation;

[Collection("allocation")]
public sealed class PresentationAllocationTests
{
    [Fact]
    public void Running_labels_effects_and_decorations_allocates_nothing()
    {
        using var host = new GameHost();
        PresentationTemplates.Register(host, withArt: true);
        var cam = host.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera2D>();
        var pool = host.CreateObject("Pool").AddComponent<ObjectPool>();
        var spark = host.Templates.Get(PresentationTemplates.HitSpark);
        pool.Preload(spark, 2);

        host.Spawn(PresentationTemplates.AutoScale, new Vector3(1f, 0f, 0f));
        host.Spawn(PresentationTemplates.SimpleAnimation, new Vector3(2f, 0f, 0f));
        host.Spawn(PresentationTemplates.WaterScrollingEffect, new Vector3(3f, 0f, 0f));
        host.Spawn(PresentationTemplates.BackGroundController, new Vector3(0f, 4f, 0f));
        var paths = host.CreateObject("Paths");
        for (int i = 0; i < 3; i++) host.CreateObject("m", paths.Transform).Transform.Position = new Vector3(i, 1f, 0f);
        var rope = host.CreateObject("rope");
        // The rope stays inactive until Paths and updateOnPlay are set, so the helper does not
        // become active half configured.
        rope.SetActive(false);
        var line = rope.AddComponent<DrawLineHelper>();
        line.Paths = paths.Transform;
        line.updateOnPlay = true;
        rope.SetActive(true);
        host.CreateObject("door").AddComponent<AutoSetBoolAnim>();
        var label = host.Spawn(PresentationTemplates.EnemyDamageText).GetComponent<DamageTextShow>()!;
        label.Setup(Vector3.Zero, 12);
        host.Tick(5);

        void Pass()
        {
            cam.Transform.Position += new Vector3(0.1f, 0f, 0f);
            pool.GetNextObject(spark, true);
            host.Tick(30);
        }

        // First-use costs such as JIT compilation fall in this pass; measured, they could count as
        // allocations of the running scene.
        Pass();
        Assert.Equal(0, Allocations.Least(Pass));
    }
}
