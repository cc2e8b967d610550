using System.Numerics;

namespace Scrollbound.Engine;

/// <summary>
/// The host's seeded random source (PCG32), so a run with the same seed and the same input is the same run
/// on every machine and runtime version.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>The seed this generator was last started from.</summary>
    public int Seed { get; private set; }

    private Dictionary<string, GameRandom>? _streams;

    /// <summary>Restarts the sequence from a seed (and every named stream from it, see <see cref="Stream"/>).</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _streams?.Clear();
        _state = 0;
        NextUInt();
        _state += (ulong)(uint)seed;
        NextUInt();
    }

    /// <summary>
    /// A generator of its own for one kind of draw (a boss's choices, the spawners, the drops), seeded from this
    /// one's seed and the name: the same seed gives the same stream in every run, and drawing from it leaves this
    /// generator's sequence, and every other stream, as it was. So a new kind of draw does not shift the draws that
    /// recorded runs depend on. Made on first use and kept (one small object per name).
    /// </summary>
    public GameRandom Stream(string name)
    {
        _streams ??= new Dictionary<string, GameRandom>(StringComparer.Ordinal);
        if (!_streams.TryGetValue(name, out var stream)) _streams[name] = stream = new GameRandom(StreamSeed(Seed, name));
        return stream;
    }

    /// <summary>The seed of a named stream: the name's FNV-1a hash mixed with the parent seed.</summary>
    public static int StreamSeed(int seed, string name)
    {
        uint h = 2166136261u;
        foreach (char ch in name) h = unchecked((h ^ ch) * 16777619u);
        return unchecked((int)(h ^ ((uint)seed * 0x9E3779B9u)));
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
