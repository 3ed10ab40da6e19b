using Blazetrot.Engine;

namespace Corvane.Audio;

/// <summary>A random range (both ends included) with the limits of the editor's range control.</summary>
public struct MinMax
{
    /// <summary>x = low end, y = high end of the values drawn.</summary>
    public Vec2 range;
    public float min;
    public float max;

    /// <summary>Both ends at half the span (the midpoint only when <paramref name="min"/> is 0).</summary>
    public MinMax(float min, float max)
    {
        this.min = min;
        this.max = max;
        float half = (max - min) * 0.5f;
        range = new Vec2(half, half);
    }

    public MinMax(float min, float max, float defaultValue)
    {
        this.min = min;
        this.max = max;
        range = new Vec2(defaultValue, defaultValue);
    }

    /// <summary>A uniform draw from the game's generator.</summary>
    public readonly float Get() => GameRandom.Range(range.x, range.y);

    public static implicit operator float(MinMax m) => m.Get();
}
