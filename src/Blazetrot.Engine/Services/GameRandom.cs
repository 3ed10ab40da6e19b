namespace Blazetrot.Engine;

/// <summary>
/// The one seedable random generator of the game (xoshiro128**): the same seed gives the same numbers on every
/// platform and runtime, which replays and tests rely on.
/// </summary>
public static class GameRandom
{
    static uint s0, s1, s2, s3;

    static GameRandom() => Seed(1);

    /// <summary>Where the sequence stands, to come back to it (work done at load that must not use up numbers).</summary>
    public readonly record struct State(uint s0, uint s1, uint s2, uint s3);

    /// <summary>The sequence's position; setting it goes back to a position read before.</summary>
    public static State state
    {
        get => new(s0, s1, s2, s3);
        set { s0 = value.s0; s1 = value.s1; s2 = value.s2; s3 = value.s3; }
    }

    /// <summary>The seed last given.</summary>
    public static int seed { get; private set; }

    /// <summary>Restarts the sequence from <paramref name="value"/>.</summary>
    public static void Seed(int value)
    {
        seed = value;
        // splitmix32 spreads the seed over the state; an all-zero state is impossible.
        uint x = (uint)value;
        s0 = Mix(ref x); s1 = Mix(ref x); s2 = Mix(ref x); s3 = Mix(ref x);
    }

    static uint Mix(ref uint x)
    {
        x += 0x9E3779B9u;
        uint z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    static uint Next()
    {
        uint result = RotL(s1 * 5u, 7) * 9u;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
    }

    static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>A float in [0, 1).</summary>
    public static float value01 => (Next() >> 8) * (1f / 16777216f);

    /// <summary>An integer in [min, max) (min when the range is empty).</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((Next() * span) >> 32));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        float t = (Next() >> 8) * (1f / 16777215f);
        return min + (max - min) * t;
    }

    /// <summary>A point inside the unit circle, uniformly spread.</summary>
    public static Vec2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                float x = Range(-1f, 1f), y = Range(-1f, 1f);
                if (x * x + y * y <= 1f) return new Vec2(x, y);
            }
        }
    }
}
