namespace Blazetrot;

/// <summary>
/// Every clock text from "00:00" to "99:99", made once: the heads-up clock shows a new one nearly every frame, and
/// taking it from here makes nothing while a level runs. Other texts (100 seconds and more) are made as needed.
/// </summary>
public static class ClockTexts
{
    const int COUNT = 10_000;
    static string[]? _all;

    /// <summary>Makes the texts, once a process (about 400 KB); called at level load.</summary>
    public static void Prepare()
    {
        if (_all != null) return;
        var all = new string[COUNT];
        for (int i = 0; i < COUNT; i++)
            all[i] = string.Create(5, i, static (s, v) =>
            {
                s[0] = (char)('0' + v / 1000);
                s[1] = (char)('0' + v / 100 % 10);
                s[2] = ':';
                s[3] = (char)('0' + v / 10 % 10);
                s[4] = (char)('0' + v % 10);
            });
        _all = all;
    }

    /// <summary>The string of <paramref name="chars"/>: the one made for a text "dd:dd", a new one for any other.</summary>
    public static string Of(ReadOnlySpan<char> chars)
    {
        if (_all != null && chars.Length == 5 && chars[2] == ':'
            && IsDigit(chars[0]) && IsDigit(chars[1]) && IsDigit(chars[3]) && IsDigit(chars[4]))
            return _all[(chars[0] - '0') * 1000 + (chars[1] - '0') * 100 + (chars[3] - '0') * 10 + (chars[4] - '0')];
        return new string(chars);
    }

    static bool IsDigit(char c) => c is >= '0' and <= '9';
}
