/*
 * Measures how many ticks per second the engine reaches with many scripts running, and what those
 * ticks allocate. Each Walker starts a sequence and a repeating call in Start and moves itself in
 * Update. Run creates the walkers, ticks the host untimed to warm it up, and then times one long
 * Tick call.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;

namespace Scrollbound.Bench;

/// <summary>
/// A scene of 2,000 scripted objects: each moves in its frame step, runs a timed sequence (game-time waits and
/// single-tick waits) and a repeating delayed call. Reports ticks per second and managed bytes per tick after
/// a 120-tick warm-up.
/// </summary>
public static class ScriptsBenchmark
{
    public const int Objects = 2000;

    private sealed class Walker : Script
    {
        /// <summary>
        /// One Wait serves all walkers, so a pass through Patrol doesn't create a new one.
        /// </summary>
        private static readonly Wait Pause = Wait.Seconds(0.1f);
        public float speed = 1f;
        public int pulses;
        private float _phase;

        protected override void Start()
        {
            StartSequence(Patrol());
            InvokeRepeating(nameof(Pulse), 0.25f, 0.25f);
        }

        protected override void Update()
        {
            _phase += Time.DeltaTime * speed;
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase), 0f, 0f);
        }

        private void Pulse() => pulses++;

        private IEnumerator Patrol()
        {
            while (true)
            {
                // Flipping the sign makes _phase run forward and then back, as Update adds the
                // signed speed to it.
                speed = -speed;
                yield return Pause;
                yield return null;
            }
        }
    }

    public static int Run(bool smoke)
    {
        int ticks = smoke ? 600 : 6000;
        using var host = new GameHost(new GameHostOptions { Seed = 7 });
        for (int i = 0; i < Objects; i++)
        {
            var o = host.CreateObject("walker" + i.ToString(CultureInfo.InvariantCulture));
            // Speeds repeat from 1.0 to 1.6, so walkers fall out of step with each other: i = 9
            // gets 1.2.
            o.AddComponent<Walker>().speed = 1f + (i % 7) * 0.1f;
        }
        host.Tick(120);
        // Clears the garbage of setup and warm-up, so that collecting it doesn't fall into the
        // timed ticks.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var sw = new Stopwatch();
        // Counts this thread's allocations only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        host.Tick(ticks);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double tps = ticks / sw.Elapsed.TotalSeconds;
        double perTick = allocated / (double)ticks;
        double usPerTick = sw.Elapsed.TotalMilliseconds * 1000.0 / ticks;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"objects: {Objects}, ticks: {ticks}");
        Console.WriteLine($"ticks per second: {tps.ToString("0", inv)} ({usPerTick.ToString("0.0", inv)} µs per tick)");
        Console.WriteLine($"allocated bytes per tick: {perTick.ToString("0.##", inv)}");
        Console.WriteLine($"{{\"benchmark\":\"scripts\",\"objects\":{Objects},\"ticks\":{ticks},\"ticksPerSecond\":{tps.ToString("0.#", inv)},\"usPerTick\":{usPerTick.ToString("0.##", inv)},\"allocBytesPerTick\":{perTick.ToString("0.##", inv)}}}");
        return 0;
    }
}
