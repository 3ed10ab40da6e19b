using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

public class RasterDensityTests
{
    // Steps are quarter octaves: 64 px/unit is step 24, 76.1 is step 25, 16 is step 16.
    [Theory]
    [InlineData(RasterDensity.NONE, 64f, 24)]     // first use: the step at or above the need
    [InlineData(RasterDensity.NONE, 60f, 24)]
    [InlineData(24, 66f, 24)]                     // a few percent more: stretched, not redone
    [InlineData(24, 70f, 25)]                     // clearly more: redone larger
    [InlineData(24, 50f, 24)]                     // a step less: kept (no flip-flop at a boundary)
    [InlineData(24, 20f, 24)]                     // a pop-in growing from small keeps its full-size raster
    [InlineData(24, 15f, 16)]                     // two octaves less (a much smaller window): redone smaller
    [InlineData(24, 0f, 24)]                      // scaled to nothing: kept
    public void Settle_redoes_rasters_only_past_the_hysteresis(int current, float needed, int expected)
    {
        Assert.Equal(expected, RasterDensity.Settle(current, needed));
    }

    [Fact]
    public void A_step_is_never_below_the_density_asked_for()
    {
        for (float d = 0.5f; d < 5000f; d *= 1.037f)
            Assert.True(RasterDensity.DensityOf(RasterDensity.StepFor(d)) >= d * 0.9999f, $"density {d}");
    }

    [Theory]
    [InlineData(1f, 24, 4096, 64)]
    [InlineData(1.5f, 24, 4096, 96)]
    [InlineData(0.001f, 24, 4096, 1)]
    [InlineData(1000f, 24, 4096, 4096)]
    public void Pixels_are_whole_and_bounded(float units, int step, int max, int expected)
    {
        Assert.Equal(expected, RasterDensity.Pixels(units, step, max));
    }
}
