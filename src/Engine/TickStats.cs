namespace Scrollbound.Engine;

/// <summary>
/// Tick timings (a histogram in 10 µs buckets, so recording allocates nothing) and managed allocations per tick
/// measured after a warm-up. The timings cover every tick, or with <c>warmTicksOnly</c> only the ticks after the
/// warm-up, so loading, first-use caches and the JIT stay out of them.
/// </summary>
public sealed class TickStats
{
    private const double BucketMs = 0.01;
    private readonly int[] _buckets = new int[100_000]; // up to 1 s
    private int _samples;
    private readonly int _warmupTicks;
    private long _allocStart = -1;
    private long _allocLast;
    private int _allocTicks;
    private readonly bool _warmTicksOnly;

    public TickStats(int warmupTicks = 120, bool warmTicksOnly = false)
    {
        _warmupTicks = warmupTicks;
        _warmTicksOnly = warmTicksOnly;
    }

    public int Ticks { get; private set; }

    /// <summary>Ticks whose duration the timings cover.</summary>
    public int TimedTicks => _samples;

    /// <summary>Call once per tick with its duration.</summary>
    public void Record(double milliseconds)
    {
        Ticks++;
        if (Ticks == _warmupTicks) _allocStart = GC.GetAllocatedBytesForCurrentThread();
        else if (Ticks > _warmupTicks) { _allocTicks++; _allocLast = GC.GetAllocatedBytesForCurrentThread(); }
        if (_warmTicksOnly && Ticks <= _warmupTicks) return;
        int b = (int)(milliseconds / BucketMs);
        if (b >= _buckets.Length) b = _buckets.Length - 1;
        _buckets[b]++;
        _samples++;
    }

    public double MedianMs => Percentile(0.5);
    public double P99Ms => Percentile(0.99);

    /// <summary>Bytes allocated per tick since the warm-up ended; null before that.</summary>
    public double? AllocBytesPerTick => _allocStart < 0 || _allocTicks == 0 ? null : (_allocLast - _allocStart) / (double)_allocTicks;

    public double Percentile(double p)
    {
        if (_samples == 0) return 0;
        long target = (long)Math.Ceiling(p * _samples);
        long run = 0;
        for (int i = 0; i < _buckets.Length; i++)
        {
            run += _buckets[i];
            if (run >= target) return (i + 0.5) * BucketMs;
        }
        return _buckets.Length * BucketMs;
    }
}
