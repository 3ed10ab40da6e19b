namespace Blazetrot;

/// <summary>
/// Every clock text from "00:00" to "999:99", made once: the heads-up clock shows a new one nearly every frame, and
/// taking it from here makes nothing while a level runs, however long the hero takes. Longer times (a quarter of an
/// hour in one level) are made as needed.
/// </summary>
public static class ClockTexts
{
    // Hundredths of a second up to 999.99 s.
    const int COUNT = 100_000;
    static string[]? _all;
    // The results' form, "dd.dd", below 100 s (a level's run nearly always is): the finish's tally counts through them.
    const int SECONDS_COUNT = 10_000;
    static string[]? _seconds;

    /// <summary>Makes the texts, once a process (about 5 MB, a few milliseconds); called at level load.</summary>
    public static void Prepare()
    {
        if (_all != null) return;
        var all = new string[COUNT];
        for (int i = 0; i < COUNT; i++)
            all[i] = string.Create(i < 10_000 ? 5 : 6, i, static (s, v) =>
            {
                int w = s.Length - 3; // integer digits
                int whole = v / 100;
                for (int d = w - 1; d >= 0; d--, whole /= 10) s[d] = (char)('0' + whole % 10);
                s[w] = ':';
                s[w + 1] = (char)('0' + v / 10 % 10);
                s[w + 2] = (char)('0' + v % 10);
            });
        _all = all;
        var seconds = new string[SECONDS_COUNT];
        for (int i = 0; i < SECONDS_COUNT; i++) seconds[i] = all[i].Replace(':', '.');
        _seconds = seconds;
    }

    /// <summary>
    /// <see cref="TimeFormat.Seconds"/> of <paramref name="t"/>: the one made for a text "dd.dd", a new one for any other.
    /// </summary>
    public static string Seconds(float t)
    {
        Span<char> chars = stackalloc char[16];
        if (_seconds == null || !t.TryFormat(chars, out int n, "00.00", System.Globalization.CultureInfo.InvariantCulture) || n != 5 || chars[2] != '.')
            return TimeFormat.Seconds(t);
        for (int k = 0; k < 5; k++) if (k != 2 && chars[k] is < '0' or > '9') return TimeFormat.Seconds(t);
        return _seconds[(chars[0] - '0') * 1000 + (chars[1] - '0') * 100 + (chars[3] - '0') * 10 + (chars[4] - '0')];
    }

    /// <summary>The string of <paramref name="chars"/>: the one made for a text "dd:dd" or "ddd:dd", a new one for any other.</summary>
    public static string Of(ReadOnlySpan<char> chars)
    {
        if (_all != null && Index(chars) is >= 0 and var i) return _all[i];
        return new string(chars);
    }

    // The hundredths a clock text stands for, or -1 for a text not in the table.
    static int Index(ReadOnlySpan<char> chars)
    {
        int w = chars.Length - 3;
        if (w is not (2 or 3) || chars[w] != ':') return -1;
        // "100:00" and up only: a three-digit text with a leading zero is not one the clock writes.
        if (w == 3 && chars[0] == '0') return -1;
        int v = 0;
        for (int k = 0; k < chars.Length; k++)
        {
            if (k == w) continue;
            char c = chars[k];
            if (c is < '0' or > '9') return -1;
            v = v * 10 + (c - '0');
        }
        return v;
    }
}
