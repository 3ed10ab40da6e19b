namespace Blazetrot.Engine;

/// <summary>Measures text as the host's font draws it; the desktop installs one in <see cref="TextMeasure.measurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>The size of <paramref name="text"/> (lines split at '\n') at <paramref name="fontSize"/>, in the same units as the size.</summary>
    Vec2 Measure(string text, float fontSize, string? font);
}
