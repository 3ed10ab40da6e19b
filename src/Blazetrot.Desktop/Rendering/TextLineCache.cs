namespace Blazetrot.Desktop;

/// <summary>
/// The lines of the wrapped and multi-line texts drawn lately, by text, width and size: such a text is broken into
/// lines when it shows or changes, not again at every frame (breaking makes new strings). A text on one line that
/// fits is its own line and is not kept. When more texts than <see cref="CAPACITY"/> have been kept (a typed or
/// resized text brings a new one each frame), the cache starts again.
/// </summary>
public sealed class TextLineCache
{
    /// <summary>The most texts kept at once.</summary>
    public const int CAPACITY = 64;

    readonly Dictionary<(string text, float maxWidth, float size), List<string>> _kept = new();
    readonly List<string> _single = new(1);

    /// <summary>The number of texts kept.</summary>
    public int count => _kept.Count;

    /// <summary>
    /// The lines of <paramref name="text"/> as <see cref="TextLayout.Break"/> makes them, for drawing at
    /// <paramref name="size"/> (which <paramref name="width"/> measures at). The list is only good until the next call.
    /// </summary>
    public IReadOnlyList<string> Lines(string text, float maxWidth, float size, Func<string, float> width)
    {
        if (TextLayout.IsOneLine(text, maxWidth, width))
        {
            _single.Clear();
            _single.Add(text);
            return _single;
        }
        var key = (text, maxWidth, size);
        if (_kept.TryGetValue(key, out var lines)) return lines;
        if (_kept.Count >= CAPACITY) _kept.Clear();
        lines = new List<string>(4);
        TextLayout.Break(text, maxWidth, width, lines);
        _kept[key] = lines;
        return lines;
    }
}
