namespace Blazetrot.Engine;

/// <summary>The text measurer the interface lays out with: the host's font when installed, an estimate headless.</summary>
public static class TextMeasure
{
    /// <summary>The measurer in use; the desktop host installs one that knows its fonts.</summary>
    public static ITextMeasurer measurer { get; set; } = new HeadlessTextMeasurer();

    /// <summary>Measures <paramref name="text"/> with the installed measurer.</summary>
    public static Vec2 Measure(string text, float fontSize, string? font = null) => measurer.Measure(text ?? "", fontSize, font);
}
