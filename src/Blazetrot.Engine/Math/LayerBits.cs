namespace Blazetrot.Engine;

/// <summary>A 32-bit mask of collision layers (bit n = layer n).</summary>
public readonly struct LayerBits : IEquatable<LayerBits>
{
    /// <summary>The raw mask.</summary>
    public readonly int value;

    public LayerBits(int value) { this.value = value; }

    public static readonly LayerBits none = new(0);
    public static readonly LayerBits all = new(-1);

    /// <summary>The mask that holds exactly layer <paramref name="layer"/>.</summary>
    public static LayerBits Of(int layer) => new(1 << layer);

    /// <summary>True when layer index <paramref name="layer"/> is in the mask.</summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    public static implicit operator LayerBits(int mask) => new(mask);
    public static implicit operator int(LayerBits bits) => bits.value;
    public static LayerBits operator |(LayerBits a, LayerBits b) => new(a.value | b.value);
    public static LayerBits operator &(LayerBits a, LayerBits b) => new(a.value & b.value);
    public static LayerBits operator ~(LayerBits a) => new(~a.value);

    public bool Equals(LayerBits other) => value == other.value;
    public override bool Equals(object? obj) => obj is LayerBits b && b.value == value;
    public override int GetHashCode() => value;
    public override string ToString() => $"LayerBits(0x{value:X8})";
}
