/*
 * Pins the arithmetic of the dead-zone helpers in Extensions, for single values and for vectors.
 * The plain form keeps or zeroes a value, while the smooth and radial forms also rescale what lies
 * outside the zone so that output starts from 0 at its edge. Edge, sign and clamping cases are
 * given as data rows.
 */
using Blazetrot.Engine;
using Corvane.Input;

namespace Blazetrot.Tests.Input;

public class DeadzoneTests
{
    [Theory]
    [InlineData(0.25f, 0.25f, 0.25f)]   // the edge is outside
    [InlineData(-0.2f, 0.25f, 0f)]
    [InlineData(-0.25f, 0.25f, -0.25f)]
    [InlineData(0.9f, 0f, 0.9f)]
    public void ApplyDeadzone_scalar(float f, float zone, float expected) => Assert.Equal(expected, Extensions.ApplyDeadzone(f, zone));

    /// <summary>
    /// The expected value is (|f| - zone) / (1 - zone) with the sign put back: for -0.625 and 0.25
    /// that is 0.375 / 0.75, giving -0.5.
    /// </summary>
    [Theory]
    [InlineData(-0.625f, 0.25f, -0.5f)]
    [InlineData(2f, 0.25f, 1f)]         // magnitudes above 1 clamp to 1
    [InlineData(0.1f, 0.25f, 0f)]
    [InlineData(0.25f, 0.25f, 0f)]      // on the edge: outside, rescaled to 0
    [InlineData(0.5f, 0.5f, 0f)]
    public void ApplySmoothDeadzone_rescales_from_the_edge(float f, float zone, float expected) =>
        Assert.Equal(expected, Extensions.ApplySmoothDeadzone(f, zone), 5);

    /// <summary>
    /// The radial form rescales the length and keeps the direction: (3, 4) has length 5, which
    /// clamps to 1 and gives (0.6, 0.8).
    /// </summary>
    public static TheoryData<string, Vec2, Vec2> Vectors => new()
    {
        { "axes", new Vec2(0.3f, 0.3f), new Vec2(0.3f, 0f) },              // the y zone is wider
        { "axes", new Vec2(-0.4f, 0.4f), new Vec2(-0.4f, 0.4f) },
        { "radial", new Vec2(0.625f, 0f), new Vec2(0.5f, 0f) },
        { "radial", new Vec2(3f, 4f), new Vec2(0.6f, 0.8f) },
        { "radial", new Vec2(0.15f, 0.2f), Vec2.zero },                      // length exactly 0.25
        { "radial", new Vec2(0.1f, 0f), Vec2.zero },
        { "smoothed", new Vec2(0.625f, 0.7f), new Vec2(0.5f, 0.5f) },
        { "smoothed", new Vec2(-2f, 0.3f), new Vec2(-1f, 0f) },
    };

    [Theory, MemberData(nameof(Vectors))]
    public void Vector_dead_zones(string form, Vec2 v, Vec2 expected)
    {
        var got = form switch
        {
            "axes" => Extensions.ApplyDeadzone(v),
            "radial" => Extensions.ApplyRadialDeadzone(v),
            _ => Extensions.ApplySmoothedDeadzone(v),
        };
        Assert.True((got - expected).magnitude < 1e-5f, $"{form} {v} gave {got}, expected {expected}");
        // The overload without zones must equal the one given the default constants exactly.
        if (form == "axes") Assert.Equal(got, Extensions.ApplyDeadzone(v, new Vec2(Extensions.DEADZONE_X, Extensions.DEADZONE_Y)));
        if (form == "radial") Assert.Equal(got, Extensions.ApplyRadialDeadzone(v, Extensions.DEADZONE_RADIAL));
    }
}
