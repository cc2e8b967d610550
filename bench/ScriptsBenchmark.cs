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
/// a 120-tick warm-up, and the same work done by a plain C# loop over plain objects as the baseline.
/// </summary>
public static class ScriptsBenchmark
{
    public const int Objects = 2000;

    private sealed class Walker : Script
    {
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
                speed = -speed;
                yield return Pause;
                yield return null;
            }
        }
    }

    /// <summary>The same objects as plain classes in a list: the step, the sequence's wait then one tick, the repeating call.</summary>
    private sealed class PlainWalker
    {
        public float Speed = 1f, Phase, WaitLeft = -1f, PulseDue = 0.25f;
        public bool OneTick;
        public int Pulses;
        public Vector3 Position;
    }

    /// <summary>Microseconds per tick of a plain loop doing what the walkers do, after the same warm-up.</summary>
    private static double PlainLoop(int ticks)
    {
        const float dt = (float)GameTime.TickSeconds;
        var walkers = new List<PlainWalker>(Objects);
        for (int i = 0; i < Objects; i++) walkers.Add(new PlainWalker { Speed = 1f + (i % 7) * 0.1f });
        float time = 0f;
        void Step()
        {
            time += dt;
            for (int i = 0; i < walkers.Count; i++)
            {
                var w = walkers[i];
                w.Phase += dt * w.Speed;
                w.Position = new Vector3(MathF.Sin(w.Phase), 0f, 0f);
                if (w.OneTick) { w.OneTick = false; w.WaitLeft = -1f; }
                else if (w.WaitLeft < 0f) { w.Speed = -w.Speed; w.WaitLeft = 0.1f; }
                else if ((w.WaitLeft -= dt) <= 1e-6f) w.OneTick = true;
                if (time >= w.PulseDue) { w.Pulses++; w.PulseDue += 0.25f; }
            }
        }
        for (int t = 0; t < 120; t++) Step();
        var sw = Stopwatch.StartNew();
        for (int t = 0; t < ticks; t++) Step();
        sw.Stop();
        long pulses = 0;
        foreach (var w in walkers) pulses += w.Pulses;
        if (pulses < 0) Console.WriteLine(pulses);   // keeps the work from being left out
        return sw.Elapsed.TotalMilliseconds * 1000.0 / ticks;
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
        double plainUs = PlainLoop(ticks);
        double ratio = usPerTick / plainUs;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"objects: {Objects}, ticks: {ticks}");
        Console.WriteLine($"plain C# loop doing the same work: {plainUs.ToString("0.0", inv)} µs per tick; the engine takes {ratio.ToString("0.00", inv)}×");
        Console.WriteLine($"ticks per second: {tps.ToString("0", inv)} ({usPerTick.ToString("0.0", inv)} µs per tick)");
        Console.WriteLine($"allocated bytes per tick: {perTick.ToString("0.##", inv)}");
        Console.WriteLine($"{{\"benchmark\":\"scripts\",\"objects\":{Objects},\"ticks\":{ticks},\"ticksPerSecond\":{tps.ToString("0.#", inv)},\"usPerTick\":{usPerTick.ToString("0.##", inv)},\"allocBytesPerTick\":{perTick.ToString("0.##", inv)},\"plainLoopUsPerTick\":{plainUs.ToString("0.##", inv)},\"ratioToPlainLoop\":{ratio.ToString("0.00", inv)}}}");
        return 0;
    }
}
