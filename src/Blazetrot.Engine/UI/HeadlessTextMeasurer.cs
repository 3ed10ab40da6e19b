namespace Blazetrot.Engine;

/// <summary>A font-free estimate: every character half the font size wide, lines 1.2 font sizes apart.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public const float CharWidth = 0.5f;
    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    /// <inheritdoc/>
    public Vec2 Measure(string text, float fontSize, string? font)
    {
        if (string.IsNullOrEmpty(text)) return new Vec2(0f, fontSize * LineHeight);
        int lines = 1, run = 0, widest = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { lines++; run = 0; continue; }
            if (++run > widest) widest = run;
        }
        return new Vec2(widest * CharWidth * fontSize, lines * LineHeight * fontSize);
    }
}
