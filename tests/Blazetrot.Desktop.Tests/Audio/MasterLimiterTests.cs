/*
 * Feeds square-wave mixes to MasterLimiter.Limit and checks the samples it leaves in the buffer.
 * Limit works in place and carries its gain from block to block through the ref argument, so the
 * second test sends one gain through a quiet block, a peak and a long quiet stretch, in that
 * order.
 */
namespace Blazetrot.Desktop.Tests;

public class MasterLimiterTests
{
    /// <summary>A block of the device's mix: <paramref name="voices"/> square waves at full scale, summed.</summary>
    static float[] Mix(int voices, float level, int frames = 4800)
    {
        // Left and right are interleaved: frame f fills samples 2f and 2f+1. At frame 0 every
        // voice is positive, so 32 voices at level 1 peak at 32.
        var s = new float[frames * 2];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0f;
            for (int v = 0; v < voices; v++) sum += level * (((f * (v + 3)) / 40) % 2 == 0 ? 1f : -1f);
            s[2 * f] = s[2 * f + 1] = sum;
        }
        return s;
    }

    [Theory]
    [InlineData(32, 1f)]
    [InlineData(8, 0.5f)]
    [InlineData(2, 0.6f)]
    public void A_loud_mix_never_passes_full_scale(int voices, float level)
    {
        var s = Mix(voices, level);
        float gain = 1f;
        MasterLimiter.Limit(s, ref gain, 1f / 12000f);
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
        Assert.True(gain < 1f);
    }

    [Fact]
    public void A_quiet_mix_passes_unchanged_and_the_gain_recovers_after_a_peak()
    {
        var quiet = Mix(1, 0.5f);
        var copy = (float[])quiet.Clone();
        float gain = 1f;
        MasterLimiter.Limit(quiet, ref gain, 1f / 12000f);
        Assert.Equal(copy, quiet);

        var loud = Mix(32, 1f, 100);
        MasterLimiter.Limit(loud, ref gain, 1f / 12000f);
        // Holding a peak of 32 to 1 takes a gain near 0.031. The next block gives it 48000 frames
        // to climb back.
        float afterPeak = gain;
        MasterLimiter.Limit(Mix(1, 0.1f, 48000), ref gain, 1f / 12000f);
        Assert.True(afterPeak < 0.1f);
        Assert.True(gain > 0.95f, $"gain {gain}");
    }
}
