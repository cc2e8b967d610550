/*
 * Times physics queries on a generated level and physics steps in a separate pit, then prints the
 * figures and a JSON line. Run first checks that the broad phase and the brute-force loop return
 * equal hit counts, then times rays, brute-force rays and circle overlaps over the same
 * precomputed inputs. The queries share one hit buffer and add to totalHits. Fixed seeds keep the
 * layout the same from run to run. The exit code is 1 when the hit counts differ or the ray or
 * overlap loop allocates, otherwise 0.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Bench;

/// <summary>
/// Mover-style ray casts on a level of 2,000 static boxes and 200 kinematic 1×2 movers: all-hits rays of length
/// 0.1–2 per second through the broad phase and through a brute-force loop (same rays, same run), circle
/// overlaps per second, managed bytes per query, and the cost of a physics step with 100 dynamic bodies
/// (with the bytes Aether's step allocates).
/// </summary>
public static class RaycastBenchmark
{
    public const int StaticBoxes = 2000, Movers = 200, Dynamic = 100;

    public static int Run(bool smoke)
    {
        int rays = smoke ? 20_000 : 400_000;
        int bruteRays = smoke ? 2_000 : 20_000;
        int steps = smoke ? 100 : 1000;
        var inv = CultureInfo.InvariantCulture;
        using var host = new GameHost(new GameHostOptions { Seed = 3 });
        var rnd = new Random(11);
        var scene = host.ActiveScene;

        // a level 400 × 60 units: boxes of 1–3 units on a loose grid, movers walking among them
        for (int i = 0; i < StaticBoxes; i++)
        {
            var o = scene.CreateObject("box");
            // 100 boxes per row and 20 rows: box 250 stands at x 200 to 201 and y 6. The random
            // shift keeps the columns from lining up exactly.
            o.Transform.Position = new Vector3((i % 100) * 4f + (float)rnd.NextDouble(), (i / 100) * 3f, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector2(1f + 2f * (float)rnd.NextDouble(), 1f);
        }
        var movers = new SceneObject[Movers];
        for (int i = 0; i < Movers; i++)
        {
            var o = scene.CreateObject("mover");
            o.Transform.Position = new Vector3((float)rnd.NextDouble() * 400f, (float)rnd.NextDouble() * 60f, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector2(1f, 2f);
            KinematicMover.Ensure(o);
            movers[i] = o;
        }
        var world = PhysicsWorld.Of(scene);

        // Inputs are drawn up front so that random numbers and trigonometry stay out of the timed
        // loops. The length must stay a power of two, because the loops wrap their index with &
        // 4095: i = 4100 reads entry 4.
        var origins = new Vector2[4096];
        var dirs = new Vector2[4096];
        var lengths = new float[4096];
        for (int i = 0; i < origins.Length; i++)
        {
            origins[i] = new Vector2((float)rnd.NextDouble() * 400f, (float)rnd.NextDouble() * 60f);
            float a = (float)(rnd.NextDouble() * Math.PI * 2);
            dirs[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            lengths[i] = 0.1f + 1.9f * (float)rnd.NextDouble();
        }
        // Reused by each query, so its contents last only until the next call.
        var hits = new PhysicsHit[16];
        var mask = LayerMask.Everything;

        // the two loops must agree
        for (int i = 0; i < 500; i++)
        {
            int a = world.RaycastAll(origins[i], dirs[i], lengths[i], mask, hits);
            int b = world.RaycastAllBruteForce(origins[i], dirs[i], lengths[i], mask, hits);
            if (a != b) { Console.Error.WriteLine($"broad phase and brute force disagree on ray {i}: {a} vs {b}"); return 1; }
        }

        // Printed at the end, so the query results are used and the calls have an observable
        // effect.
        long totalHits = 0;
        void MoveMovers(int round)
        {
            for (int m = 0; m < movers.Length; m++)
            {
                var p = movers[m].Transform.Position;
                // Neighbouring movers step in opposite directions and each reverses in the next
                // round, so they jitter by 0.05 and don't drift away: mover 0 goes right in round
                // 0 and left in round 1.
                movers[m].Transform.Position = new Vector3(p.X + ((round + m) % 2 == 0 ? 0.05f : -0.05f), p.Y, 0f);
            }
        }

        // The measured loop: every 2,000 rays the movers step and the host ticks, as a frame of 200 movers
        // casting ~10 rays each would (the ticks are neither timed nor counted in the query bytes).
        (TimeSpan Elapsed, long Bytes) RayLoop(int count)
        {
            long tickAlloc = 0;
            var watch = new Stopwatch();
            long alloc0 = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            for (int i = 0; i < count; i++)
            {
                if (i % 2000 == 0)
                {
                    watch.Stop();
                    long t0 = GC.GetAllocatedBytesForCurrentThread();
                    host.Tick();
                    tickAlloc += GC.GetAllocatedBytesForCurrentThread() - t0;
                    watch.Start();
                    // Runs with the watch on, so the cost of moving counts towards ray time.
                    // Coming after the tick, it makes the next 2,000 rays meet movers that changed
                    // position since that tick.
                    MoveMovers(i / 2000);
                }
                int k = i & 4095;
                totalHits += world.RaycastAll(origins[k], dirs[k], lengths[k], mask, hits);
            }
            watch.Stop();
            return (watch.Elapsed, GC.GetAllocatedBytesForCurrentThread() - alloc0 - tickAlloc);
        }

        RayLoop(rays / 2);   // warm-up: code compiled, lists at their size
        GC.Collect();
        var (rayTime, rayAlloc) = RayLoop(rays);
        var sw = new Stopwatch();
        long alloc0;
        double raysPerSecond = rays / rayTime.TotalSeconds;

        sw.Restart();
        // No ticks or moves here: the movers stand where the last ray round left them. Fewer rays
        // are enough as the result is a rate; a full run divides 20,000 rays by their own time.
        for (int i = 0; i < bruteRays; i++)
        {
            int k = i & 4095;
            totalHits += world.RaycastAllBruteForce(origins[k], dirs[k], lengths[k], mask, hits);
        }
        sw.Stop();
        double bruteRaysPerSecond = bruteRays / sw.Elapsed.TotalSeconds;

        int overlaps = rays / 2;
        alloc0 = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < overlaps; i++)
        {
            int k = i & 4095;
            totalHits += world.OverlapCircleAll(origins[k], 0.5f, mask, hits);
        }
        sw.Stop();
        long overlapAlloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        double overlapsPerSecond = overlaps / sw.Elapsed.TotalSeconds;
        // Weighted over both loops: a full run divides their summed bytes by 400,000 + 200,000
        // queries.
        double allocPerQuery = (rayAlloc + overlapAlloc) / (double)(rays + overlaps);

        // 100 dynamic bodies falling into a tiled pit, then resting and jostling
        var pitHost = new GameHost(new GameHostOptions { Seed = 4 });
        pitHost.Layers.Set(8, "Ground");
        var rows = new List<string>();
        // Twelve rows with a wall at each end and a solid floor row: 30 tiles wide, 13 high.
        for (int r = 0; r < 12; r++) rows.Add("#" + new string(' ', 28) + "#");
        rows.Add(new string('#', 30));
        TileGeometryBuilder.Build(pitHost.ActiveScene, TileGrid.Parse(rows.ToArray()), "Ground", Vector2.Zero);
        for (int i = 0; i < Dynamic; i++)
        {
            var o = pitHost.CreateObject("crate");
            // Five rows of 20 crates: i = 45 gives x 8.5 and y 6.
            o.Transform.Position = new Vector3(2f + (i % 20) * 1.3f, 3f + (i / 20) * 1.5f, 0f);
            if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
            else o.AddComponent<CircleCollider>().Radius = 0.4f;
            o.AddComponent<RigidBody2D>();
        }
        var pit = PhysicsWorld.Of(pitHost.ActiveScene);
        // first while they fall and pile up (all awake), then once they rest (Aether lets them sleep)
        (double Ms, double Bytes, double AetherBytes) TimeSteps(int ticks)
        {
            int steps0 = pit.StepCount;
            long aether0 = pit.AetherAllocatedBytes;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            pitHost.Tick(ticks);
            watch.Stop();
            int ran = pit.StepCount - steps0;
            return (watch.Elapsed.TotalMilliseconds / ran, (GC.GetAllocatedBytesForCurrentThread() - a0) / (double)ran,
                (pit.AetherAllocatedBytes - aether0) / (double)ran);
        }
        pitHost.Tick(2);
        var (stepMs, stepAlloc, aetherAlloc) = TimeSteps(120);      // 100 steps of falling and piling
        pitHost.Tick(600);
        // Six ticks per five steps, so steps = 1000 asks for 1200 ticks.
        var (restMs, _, _) = TimeSteps(steps * 6 / 5);
        pitHost.Dispose();

        double ratio = raysPerSecond / bruteRaysPerSecond;
        Console.WriteLine($"level: {StaticBoxes} static boxes, {Movers} kinematic 1×2 movers; cores: {Environment.ProcessorCount}");
        Console.WriteLine($"all-hits rays (0.1–2 long): {raysPerSecond.ToString("0", inv)}/s; brute force: {bruteRaysPerSecond.ToString("0", inv)}/s; ratio {ratio.ToString("0.0", inv)}");
        Console.WriteLine($"circle overlaps (r 0.5): {overlapsPerSecond.ToString("0", inv)}/s");
        Console.WriteLine($"allocated bytes per query: {allocPerQuery.ToString("0.###", inv)}");
        Console.WriteLine($"physics step with {Dynamic} dynamic bodies: {stepMs.ToString("0.000", inv)} ms, {stepAlloc.ToString("0", inv)} bytes allocated per step, of which Aether's own step {aetherAlloc.ToString("0", inv)}; at rest {restMs.ToString("0.000", inv)} ms");
        Console.WriteLine($"(hits seen: {totalHits}; bytes in the ray loop {rayAlloc}, in the overlap loop {overlapAlloc})");
        Console.WriteLine($"{{\"benchmark\":\"raycast\",\"cores\":{Environment.ProcessorCount},\"raysPerSecond\":{raysPerSecond.ToString("0", inv)},\"bruteForceRaysPerSecond\":{bruteRaysPerSecond.ToString("0", inv)},\"ratio\":{ratio.ToString("0.0", inv)},\"overlapsPerSecond\":{overlapsPerSecond.ToString("0", inv)},\"allocBytesPerQuery\":{allocPerQuery.ToString("0.###", inv)},\"stepMs100Bodies\":{stepMs.ToString("0.000", inv)},\"stepMsAtRest\":{restMs.ToString("0.000", inv)},\"stepAllocBytes\":{stepAlloc.ToString("0", inv)},\"aetherStepAllocBytes\":{aetherAlloc.ToString("0", inv)}}}");
        // A single byte allocated in either loop fails the run, even when the printed figure
        // rounds to 0: 200 bytes over 600,000 queries print as 0. The step allocations don't
        // affect the code.
        return allocPerQuery > 0 ? 1 : 0;
    }
}
