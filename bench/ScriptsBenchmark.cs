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
/// a 120-tick warm-up, and the same work as a plain C# loop over an array of structs (the floor any engine of
/// scripts is measured against: no objects, no components, no scheduler), with the ratio of the two.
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
            o.AddComponent<Walker>().speed = 1f + (i % 7) * 0.1f;
        }
        host.Tick(120);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        host.Tick(ticks);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double tps = ticks / sw.Elapsed.TotalSeconds;
        double perTick = allocated / (double)ticks;
        double usPerTick = sw.Elapsed.TotalMilliseconds * 1000.0 / ticks;
        var inv = CultureInfo.InvariantCulture;
        double plainUs = PlainLoop.MicrosecondsPerTick(ticks);
        double ratio = usPerTick / plainUs;
        Console.WriteLine($"objects: {Objects}, ticks: {ticks}");
        Console.WriteLine($"ticks per second: {tps.ToString("0", inv)} ({usPerTick.ToString("0.0", inv)} µs per tick)");
        Console.WriteLine($"plain loop, same work: {plainUs.ToString("0.0", inv)} µs per tick; ratio {ratio.ToString("0.00", inv)}");
        Console.WriteLine($"allocated bytes per tick: {perTick.ToString("0.##", inv)}");
        Console.WriteLine($"{{\"benchmark\":\"scripts\",\"objects\":{Objects},\"ticks\":{ticks},\"ticksPerSecond\":{tps.ToString("0.#", inv)},\"usPerTick\":{usPerTick.ToString("0.##", inv)},\"plainUsPerTick\":{plainUs.ToString("0.##", inv)},\"ratio\":{ratio.ToString("0.00", inv)},\"allocBytesPerTick\":{perTick.ToString("0.##", inv)}}}");
        return 0;
    }

    /// <summary>
    /// The walkers' work written out by hand: the frame step's move, the sequence (flip, wait 0.1 s, wait a tick)
    /// as a little state machine with the same deadline rule, and the repeating 0.25 s call as a due time.
    /// </summary>
    private static class PlainLoop
    {
        private struct Walker
        {
            public float Speed, Phase;
            public double WaitUntil, NextPulse;
            public int Stage, Pulses;
            public Vector3 Position;
        }

        public static double MicrosecondsPerTick(int ticks)
        {
            var walkers = new Walker[Objects];
            for (int i = 0; i < walkers.Length; i++) walkers[i] = new Walker { Speed = 1f + (i % 7) * 0.1f, NextPulse = 0.25 };
            double time = 0;
            Run(walkers, ref time, 120);
            var sw = Stopwatch.StartNew();
            Run(walkers, ref time, ticks);
            sw.Stop();
            long pulses = 0;
            foreach (var w in walkers) pulses += w.Pulses;
            if (pulses == 0) throw new InvalidOperationException("the plain loop did nothing");
            return sw.Elapsed.TotalMilliseconds * 1000.0 / ticks;
        }

        private static void Run(Walker[] walkers, ref double time, int ticks)
        {
            const float dt = 1f / 60f;
            for (int t = 0; t < ticks; t++)
            {
                time += dt;
                for (int i = 0; i < walkers.Length; i++)
                {
                    ref var w = ref walkers[i];
                    w.Phase += dt * w.Speed;
                    w.Position = new Vector3(MathF.Sin(w.Phase), 0f, 0f);
                    switch (w.Stage)
                    {
                        case 0: w.Speed = -w.Speed; w.WaitUntil = time + 0.1; w.Stage = 1; break;
                        case 1: if (time + 1e-7 >= w.WaitUntil) w.Stage = 2; break;
                        default: w.Stage = 0; break;
                    }
                    if (time + 1e-7 >= w.NextPulse) { w.Pulses++; w.NextPulse += 0.25; }
                }
            }
        }
    }
}
