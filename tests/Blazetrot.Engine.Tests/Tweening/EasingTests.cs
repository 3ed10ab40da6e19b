/*
 * Checks the easing curves through both forms of Easing.Evaluate: one maps t to a curve value, the
 * other scales that value between a start and an end. AllEases feeds every enum member to the
 * tests of shared rules, and a table of reference values pins down the individual shapes.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the members from the enum itself, so a newly added ease is tested without touching
    /// this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    /// <summary>
    /// Compared without tolerance, because a tween must land exactly on its target. Some plain
    /// formulas miss: 2^(10(t - 1)) is 1/1024 at t = 0, not 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_exactly_at_0_and_ends_exactly_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(-3f, Easing.Evaluate(ease, -3f, 7f, 0f));
        Assert.Equal(7f, Easing.Evaluate(ease, -3f, 7f, 1f));
    }

    // Reference values from Penner's original (t, b, c, d) equations.
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.75f, 0.984375f)]
    [InlineData(Ease.InCirc, 0.5f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.066987f)]
    [InlineData(Ease.InOutCirc, 0.75f, 0.933013f)]
    [InlineData(Ease.InBack, 0.2f, -0.046451f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087697f)]
    [InlineData(Ease.OutBack, 0.8f, 1.046451f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.099682f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.3f, 0.023939f)]
    [InlineData(Ease.InOutElastic, 0.7f, 0.976061f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.117188f)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.882812f)]
    public void Curves_match_the_reference_equations(Ease ease, float t, float expected)
    {
        // Most in-out values are half the in curve at twice the time: InBounce at 0.5 is 1 -
        // 0.765625 = 0.234375, and InOutBounce at 0.25 is half of that. InOutBack and InOutElastic
        // do not follow this: half of InBack at 0.5 is -0.043849, but InOutBack at 0.25 is
        // -0.099682.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void In_out_curves_pass_the_middle_at_one_half(Ease ease)
    {
        // Other eases return early and count as passed. The choice goes by name, so an in-out ease
        // must start with "InOut" to be checked.
        if (!ease.ToString().StartsWith("InOut")) return;
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 1e-6);
    }

    /// <summary>
    /// OutElastic at 0.1 is 1.25, so 0.2 + 0.8 * 1.25 = 1.2. OutBack at 1.05 is about 1.0046, which
    /// gives roughly -100.46; clamping t to 1 would stop at -100 and fail.
    /// </summary>
    [Fact]
    public void Start_end_form_scales_the_curve_and_may_run_past_the_end()
    {
        // A squashed button springs from a fifth of its size: amplitude 0.8 around 1.
        Assert.Equal(1.2f, Easing.Evaluate(Ease.OutElastic, 0.2f, 1f, 0.1f), 1e-5);
        // Menu slides step t past 1 for one frame before snapping; the back curve keeps going there.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0f, -100f, 1.05f) < -100f);
    }
}
