/*
 * Takes the width from the widest line and the height from the number of lines, each fontSize
 * times TextLayout.LINE_HEIGHT high.
 */
using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>Measures interface text with the font the window draws it with, so layouts fit what is shown.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    readonly FontCache _fonts;

    static readonly char[] LineBreaks = { '\n', '\r' };

    public RaylibTextMeasurer(FontCache fonts) => _fonts = fonts;

    public Vec2 Measure(string text, float fontSize, string? font)
    {
        // Null or empty text still takes one line's height.
        if (string.IsNullOrEmpty(text)) return new Vec2(0f, fontSize * TextLayout.LINE_HEIGHT);
        if (text.IndexOfAny(LineBreaks) < 0) return new Vec2(_fonts.Width(text, fontSize), fontSize * TextLayout.LINE_HEIGHT);
        float widest = 0f;
        int lines = 0;
        foreach (var line in text.Split('\n'))
        {
            // Empty pieces count too, so "a\n" is two lines high.
            lines++;
            // Splitting "\r\n" at '\n' leaves the '\r', which must not add width.
            widest = MathF.Max(widest, _fonts.Width(line.TrimEnd('\r'), fontSize));
        }
        return new Vec2(widest, lines * fontSize * TextLayout.LINE_HEIGHT);
    }
}
