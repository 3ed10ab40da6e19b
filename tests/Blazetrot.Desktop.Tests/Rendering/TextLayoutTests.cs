using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

public class TextLayoutTests
{
    // One unit per character makes the widths easy to read.
    static float Width(string s) => s.Length;

    [Theory]
    [InlineData("hello", 0f, new[] { "hello" })]
    [InlineData("one two three", 0f, new[] { "one two three" })]            // no wrapping: one line
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 6f, new[] { "one", "two", "three" })]
    [InlineData("a\nb c", 3f, new[] { "a", "b c" })]                        // breaks are kept
    [InlineData("tiny enormousword x", 6f, new[] { "tiny", "enormousword", "x" })]  // an over-long word gets its own line
    [InlineData("a\r\n\nb", 0f, new[] { "a", "", "b" })]                  // empty lines count
    public void Breaks_at_newlines_and_between_words(string text, float width, string[] expected)
    {
        var lines = new List<string>();
        TextLayout.Break(text, width, Width, lines);
        Assert.Equal(expected, lines);
    }
}
