/*
 * Runs the moving traps together in one world and requires that, once warmed up, their ticks
 * allocate no managed memory on the test's thread. Objects that need extra settings are spawned
 * inactive, set up and then activated, before 120 warm-up ticks and up to three measured passes.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects.Motion;
using Scrollbound.Game.LevelObjects.Traps;

namespace Scrollbound.Game.Tests.Traps;

[Collection("allocation")]
public sealed class TrapAllocationTests
{
    [Fact]
    public void Swinging_spinning_shaking_beaming_and_travelling_allocate_nothing()
    {
        using var w = new TrapWorld(heroX: 3f);
        w.Spawn(TrapTemplates.SwingingBlade, 10f, 7f);
        w.Spawn(TrapTemplates.Saw, 14f, 4f);
        w.Spawn(TrapTemplates.Cog, 16f, 6f);
        w.Spawn(TrapTemplates.StepBar, 20f, 6f);
        var ball = w.SpawnInactive(TrapTemplates.SpikeBall, 24f, 4f);
        ball.GetComponent<PathMover>()!.localWaypoints = [Vector3.Zero, new Vector3(3f, 0f, 0f)];
        ball.SetActive(true);
        var end = w.Marker(30f, 1f, "end");
        var straight = w.SpawnInactive(TrapTemplates.Laser, 30f, 5f);
        straight.GetComponent<Laser>()!.endPoint = end.Transform;
        straight.SetActive(true);
        var bounce = w.SpawnInactive(TrapTemplates.Laser, 34f, 2f);
        bounce.Transform.LocalAngle = -30f;
        bounce.GetComponent<Laser>()!.type = Laser.Type.Reflect;
        bounce.SetActive(true);
        var ceiling = w.Marker(38f, 7f, "ceiling");
        ceiling.Layer = GameLayers.Ground;
        ceiling.AddComponent<BoxCollider>().Size = new Vector2(10f, 1f);
        var shaker = w.Marker(40f, 3f, "shaken").AddComponent<Shaker>();
        // The shake must loop, or it would be over long before measuring begins.
        shaker.DoShake(true);
        w.Host.Tick(120);   // the first steps: caches and lists sized
        // A single late allocation can spoil one pass, but a steady one shows in all three, so the
        // smallest figure counts and the loop ends at the first zero.
        long least = long.MaxValue;
        for (int pass = 0; pass < 3 && least > 0; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.Host.Tick(60);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // More than two points prove that the beam really bounced, so the reflecting path was part
        // of the measurement.
        Assert.True(bounce.GetComponent<Laser>()!.Line!.PointCount > 2);
    }
}
