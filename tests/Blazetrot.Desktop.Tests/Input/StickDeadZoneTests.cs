using Blazetrot.Desktop;
using Blazetrot.Engine;

namespace Blazetrot.Desktop.Tests;

public class StickDeadZoneTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0f)]        // a worn stick at rest
    [InlineData(0.2f, 0f, 0f)]          // the zone's edge is still rest
    [InlineData(0.6f, 0f, 0.5f)]        // halfway through the live range
    [InlineData(0f, -1f, 1f)]
    [InlineData(1f, 1f, 1f)]            // a corner never reads longer than 1
    public void Rest_reads_zero_and_the_live_range_runs_from_zero_to_one(float x, float y, float expectedLength)
    {
        var v = StickDeadZone.Apply(new Vec2(x, y), 0.2f);
        Assert.Equal(expectedLength, MathF.Sqrt(v.x * v.x + v.y * v.y), 4);
        if (expectedLength > 0f)
        {
            // The direction is kept.
            Assert.Equal(MathF.Atan2(y, x), MathF.Atan2(v.y, v.x), 4);
        }
    }

    [Fact]
    public void A_bad_reading_is_rest()
    {
        Assert.Equal(Vec2.zero, StickDeadZone.Apply(new Vec2(float.NaN, 0.5f)));
    }
}
