using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// Which pairs of the 32 layers meet, for contacts (trigger callbacks and rigid bodies). Game data: every pair
/// meets until the game says otherwise. Queries are not filtered by it; they take a layer mask.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] _rows = new int[32];

    public LayerCollisionMatrix()
    {
        for (int i = 0; i < 32; i++) _rows[i] = -1;
    }

    /// <summary>Grows whenever a pair changes (worlds refilter their fixtures then).</summary>
    public int Version { get; private set; }

    /// <summary>Whether layers a and b meet.</summary>
    public bool Collides(int a, int b) => (_rows[a] & (1 << b)) != 0;

    /// <summary>Sets whether layers a and b meet (symmetric).</summary>
    public void SetCollides(int a, int b, bool collide)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), $"layers must be 0–31, got {a} and {b}");
        if (collide) { _rows[a] |= 1 << b; _rows[b] |= 1 << a; }
        else { _rows[a] &= ~(1 << b); _rows[b] &= ~(1 << a); }
        Version++;
    }

    /// <summary>Ignores (or restores) every pair of layer a with the layers of a mask.</summary>
    public void SetCollides(int a, LayerMask others, bool collide)
    {
        for (int b = 0; b < 32; b++) if (others.Contains(b)) SetCollides(a, b, collide);
    }

    /// <summary>The layers layer a meets, as a mask.</summary>
    public LayerMask MaskFor(int layer) => new(_rows[layer]);
}
