namespace Blazetrot.Tests.UI.Widgets;

public class TimeFormatTests
{
    [Theory]
    [InlineData(7.25f, "07.25", "07:25", true)]
    [InlineData(12.5f, "12.50", "12:50", true)]
    [InlineData(65.25f, "65.25", "65:25", true)]
    [InlineData(0f, "00.00", "00:00", true)]
    [InlineData(123.456f, "123.46", "123:46", true)]
    [InlineData(99.999f, "100.00", "100:00", true)] // rounds up into three digits
    [InlineData(999.99f, "999.99", "999:99", true)]
    [InlineData(1000.5f, "1000.50", "1000:50", false)] // past the ready-made clock texts
    [InlineData(-0.5f, "-00.50", "-00:50", false)]
    public void Results_keep_the_point_the_display_shows_a_colon(float t, string results, string display, bool readyMade)
    {
        Assert.Equal(results, TimeFormat.Seconds(t));
        Assert.Equal(display, TimeFormat.Clock(t));
        // The heads-up clock's way, written into characters and taken from the ready-made texts, shows the same.
        Span<char> chars = stackalloc char[16];
        int n = TimeFormat.Clock(t, chars);
        ClockTexts.Prepare();
        Assert.Equal(display, ClockTexts.Of(chars[..n]));
        // A clock text the level shows is taken, not made: the same string each time.
        Assert.Equal(readyMade, ReferenceEquals(ClockTexts.Of(chars[..n]), ClockTexts.Of(chars[..n])));
        // The results' tally writes the results' form the same way.
        Assert.Equal(results, ClockTexts.Seconds(t));
    }

    [Theory]
    [InlineData(90061f, "01:01:01")] // a day, an hour, a minute and a second: the day is not shown
    [InlineData(59f, "00:00:59")]
    [InlineData(3600f, "01:00:00")]
    public void Lifetime_times_show_hours_of_the_day(float t, string shown) => Assert.Equal(shown, TimeFormat.FormatTime(t));
}
