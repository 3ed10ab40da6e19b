namespace Blazetrot.Engine;

/// <summary>A closed range of floats to draw a random value from (min = max gives that value).</summary>
public struct FloatRange
{
    /// <summary>Smallest value.</summary>
    public float min;
    /// <summary>Largest value.</summary>
    public float max;

    /// <summary>Creates the range [min, max].</summary>
    public FloatRange(float min, float max) { this.min = min; this.max = max; }
    /// <summary>A range of one value.</summary>
    public FloatRange(float value) { min = value; max = value; }

    /// <summary>A value drawn from <see cref="GameRandom"/> (no draw when the range is a single value).</summary>
    public readonly float Pick() => min == max ? min : GameRandom.Range(min, max);

    /// <inheritdoc/>
    public override readonly string ToString() => min == max ? $"{min:0.###}" : $"{min:0.###}..{max:0.###}";
}
