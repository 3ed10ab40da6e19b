/*
 * Checks that split times and differences, written into two labels each, read together like the
 * texts from TimeFormat.Seconds and UISplitTimer.Delta. It also checks that writing them during
 * play allocates no memory. The values lie within, at the edge of and beyond the tables the timer
 * uses, because rounding can push a time into a longer form.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.UI.Hud;

public class UISplitTimerTests
{
    // A row shows its split and difference in two labels each; read together they are the texts of old.
    [Theory]
    [InlineData(7.25f)]
    [InlineData(65.5f)]
    [InlineData(0f)]
    [InlineData(99.999f)] // rounds up into three digits
    [InlineData(123.456f)]
    [InlineData(1234.5f)] // past the tables
    public void A_split_reads_as_the_results_write_it(float t)
    {
        CoreHost.Create();
        var go = new GameObject("row");
        var whole = go.AddComponent<Text>();
        var fraction = new GameObject("f").AddComponent<Text>();
        UISplitTimer.Write(t, whole, fraction);
        Assert.Equal(TimeFormat.Seconds(t), whole.text + fraction.text);
    }

    [Theory]
    [InlineData(1.25f)]
    [InlineData(-0.4f)]
    [InlineData(0f)]
    [InlineData(12.345f)]
    [InlineData(-999.999f)] // rounds past the tables
    public void A_difference_reads_as_before_with_its_sign(float d)
    {
        CoreHost.Create();
        var whole = new GameObject("w").AddComponent<Text>();
        var fraction = new GameObject("f").AddComponent<Text>();
        UISplitTimer.WriteDelta(d, whole, fraction);
        // Joins the labels before comparing, so the test does not fix where the text is cut in
        // two.
        Assert.Equal(UISplitTimer.Delta(d), whole.text + fraction.text);
    }

    [Fact]
    public void Writing_a_split_in_play_makes_nothing()
    {
        CoreHost.Create();
        var whole = new GameObject("w").AddComponent<Text>();
        var fraction = new GameObject("f").AddComponent<Text>();
        // These first calls run outside the measurement, so that memory taken once, for tables or
        // first use, is not counted.
        UISplitTimer.Write(1f, whole, fraction);
        UISplitTimer.WriteDelta(1f, whole, fraction);
        // Counts this thread only, so that work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The values differ from those already shown, so the labels really change, and the
        // differences cover a negative and a zero.
        UISplitTimer.Write(48.98f, whole, fraction);
        UISplitTimer.WriteDelta(-3.5f, whole, fraction);
        UISplitTimer.WriteDelta(0f, whole, fraction);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
