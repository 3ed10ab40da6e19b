using System.Globalization;

namespace Blazetrot;

/// <summary>How the game writes times: "00.00" on the results, with ":" for "." on the heads-up display and the targets.</summary>
public static class TimeFormat
{
    /// <summary>At least two integer digits and exactly two decimals, rounded: 7.25 → "07.25".</summary>
    public static string Seconds(float t) => t.ToString("00.00", CultureInfo.InvariantCulture);

    /// <summary>As <see cref="Seconds"/> with ":" for the point: 65.25 → "65:25".</summary>
    public static string Clock(float t) => Seconds(t).Replace('.', ':');

    /// <summary>As <see cref="Clock(float)"/>, written into <paramref name="into"/> (16 characters hold any float); the length written.</summary>
    public static int Clock(float t, Span<char> into)
    {
        if (!t.TryFormat(into, out int n, "00.00", CultureInfo.InvariantCulture)) return 0;
        into[..n].Replace('.', ':');
        return n;
    }

    /// <summary>Hours of the day, minutes and seconds of <paramref name="t"/> seconds: "01:01:01"; whole days are not shown.</summary>
    public static string FormatTime(float t)
    {
        var span = TimeSpan.FromSeconds(t);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }
}
