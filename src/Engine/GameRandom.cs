using System.Numerics;

namespace Scrollbound.Engine;

/// <summary>
/// The host's seeded random source (PCG32), so a run with the same seed and the same input is the same run
/// on every machine and runtime version.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;
    // The named streams drawn from this generator's seed (made on first ask, restarted by a reseed).
    private Dictionary<string, GameRandom>? _streams;
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>The seed this generator was last started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _state = 0;
        NextUInt();
        _state += (ulong)(uint)seed;
        NextUInt();
        if (_streams != null)
            foreach (var (name, stream) in _streams) stream.Reseed(StreamSeed(seed, name));
    }

    /// <summary>
    /// A generator of its own for one kind of thing ("boss", "spawners"), seeded from this one's seed and the name:
    /// the same name gives the same generator, and drawing from it leaves this one's sequence untouched, so adding
    /// such a thing to a level does not shift the draws of everything else. A reseed restarts the streams too.
    /// </summary>
    public GameRandom Stream(string name)
    {
        _streams ??= new Dictionary<string, GameRandom>(StringComparer.Ordinal);
        if (!_streams.TryGetValue(name, out var stream)) _streams[name] = stream = new GameRandom(StreamSeed(Seed, name));
        return stream;
    }

    /// <summary>A stream's seed: the run's seed mixed with the name's FNV-1a hash (the same on every machine).</summary>
    public static int StreamSeed(int seed, string name)
    {
        uint h = 2166136261u;
        foreach (char ch in name) h = (h ^ ch) * 16777619u;
        ulong mixed = ((ulong)(uint)seed << 32 | h) * 0x9E3779B97F4A7C15UL;
        return (int)(uint)(mixed >> 29);
    }

    /// <summary>The next raw 32-bit value.</summary>
    public uint NextUInt()
    {
        ulong old = _state;
        _state = unchecked(old * Multiplier + Increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << ((-rot) & 31));
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        float t = (NextUInt() >> 8) * (1f / 16777215f);
        return min + (max - min) * t;
    }

    /// <summary>An int in [min, max): the upper bound is excluded; min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>A uniformly drawn point inside the unit circle.</summary>
    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            float x = Range(-1f, 1f), y = Range(-1f, 1f);
            if (x * x + y * y <= 1f) return new Vector2(x, y);
        }
    }

    /// <summary>A uniformly drawn point inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            float x = Range(-1f, 1f), y = Range(-1f, 1f), z = Range(-1f, 1f);
            if (x * x + y * y + z * z <= 1f) return new Vector3(x, y, z);
        }
    }
}
