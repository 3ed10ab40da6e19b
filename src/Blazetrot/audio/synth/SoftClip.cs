namespace Blazetrot;

/// <summary>
/// The master's safety: below the knee a sample passes unchanged; above it the curve bends smoothly towards full
/// scale and never reaches it, so a loud mix is squeezed rather than clipped.
/// </summary>
public static class SoftClip
{
    public const float KNEE = 0.8f;

    public static float Apply(float x)
    {
        float a = MathF.Abs(x);
        if (a <= KNEE) return x;
        float y = KNEE + (1f - KNEE) * MathF.Tanh((a - KNEE) / (1f - KNEE));
        return x < 0f ? -y : y;
    }

    /// <summary>Applies the curve to every sample; returns the loudest sample before it.</summary>
    public static float Apply(float[] samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float a = MathF.Abs(samples[i]);
            if (a > peak) peak = a;
            samples[i] = Apply(samples[i]);
        }
        return peak;
    }
}
