namespace Blazetrot.Desktop;

/// <summary>Breaks text into lines: at every '\n', and when wrapping, between words so that no line runs past the width.</summary>
public static class TextLayout
{
    /// <summary>Distance between lines as a multiple of the font size (the same as the headless estimate).</summary>
    public const float LINE_HEIGHT = 1.2f;

    static readonly char[] LineBreaks = { '\n', '\r' };

    /// <summary>True when <paramref name="text"/> is one line as it is: no line break, and it fits (or nothing wraps).</summary>
    public static bool IsOneLine(string text, float maxWidth, Func<string, float> width) =>
        text.IndexOfAny(LineBreaks) < 0 && (maxWidth <= 0f || width(text) <= maxWidth);

    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/>. With <paramref name="maxWidth"/> &gt; 0,
    /// words move to the next line when <paramref name="width"/> says the line would be too wide; a single word wider
    /// than the line keeps a line of its own.
    /// </summary>
    public static void Break(string text, float maxWidth, Func<string, float> width, List<string> lines)
    {
        lines.Clear();
        // One line that fits: no splitting, so the interface's texts cost nothing a frame.
        if (IsOneLine(text, maxWidth, width)) { lines.Add(text); return; }
        foreach (var paragraph in text.Split('\n'))
        {
            var para = paragraph.TrimEnd('\r');
            if (maxWidth <= 0f || width(para) <= maxWidth) { lines.Add(para); continue; }
            var words = para.Split(' ');
            var line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && width(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
    }
}
