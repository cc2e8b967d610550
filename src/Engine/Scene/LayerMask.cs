/*
 * Holds a set of layers in one int, layer n being bit n, so that joining, intersecting and
 * inverting sets are single bitwise operations.
 */
namespace Scrollbound.Engine.Scene;

/// <summary>A set of physics layers as 32 bits.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Nothing = new(0);
    /// <summary>
    /// In two's complement −1 has all 32 bits set.
    /// </summary>
    public static readonly LayerMask Everything = new(-1);

    /// <summary>Whether the layer is in the set.</summary>
    public bool Contains(int layer) => layer >= 0 && layer < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The set with one more layer.</summary>
    public LayerMask With(int layer) => new(Value | (1 << layer));
    public LayerMask Without(int layer) => new(Value & ~(1 << layer));

    /// <summary>
    /// Layer 3 gives 1 &lt;&lt; 3 = 8. Pass 0 to 31: C# uses only the low five bits of the shift
    /// count, so 32 would land on layer 0.
    /// </summary>
    public static LayerMask Of(int layer) => new(1 << layer);

    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int v) => new(v);
    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);
    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Value & b.Value);
    public static LayerMask operator ~(LayerMask a) => new(~a.Value);

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
