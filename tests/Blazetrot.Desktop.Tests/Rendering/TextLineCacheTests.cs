/*
 * Checks that wrapped lines are kept per text and width, handed out again without allocation, and
 * bounded in number. The tests measure one unit per character, so the expected breaks can be
 * counted by eye.
 */
using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

public class TextLineCacheTests
{
    static float Width(string s) => s.Length;

    [Fact]
    public void A_wrapped_text_is_broken_once_and_then_drawn_without_allocating()
    {
        var cache = new TextLineCache();
        const string text = "one two three\nfour";
        Assert.Equal(new[] { "one two", "three", "four" }, cache.Lines(text, 7f, 40f, Width));
        Assert.Same(cache.Lines(text, 7f, 40f, Width), cache.Lines(text, 7f, 40f, Width));
        // The calls above have already filled the entry, so the loop measures lookups alone; the
        // counter covers only this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) cache.Lines(text, 7f, 40f, Width);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Another width is another layout; a line that fits is its own line and is not kept.
        Assert.Equal(new[] { "one", "two", "three", "four" }, cache.Lines(text, 6f, 40f, Width));
        // Four characters fit in 7, so the count below stays at the two wrapped layouts, for
        // widths 7 and 6.
        Assert.Equal(new[] { "fits" }, cache.Lines("fits", 7f, 40f, Width));
        Assert.Equal(2, cache.count);
    }

    [Fact]
    public void A_text_changing_every_frame_does_not_pile_up_layouts()
    {
        var cache = new TextLineCache();
        // The number makes each text new, and the newline makes it need a layout, so this asks for
        // three times what the cache may hold.
        for (int i = 0; i < 3 * TextLineCache.CAPACITY; i++)
            Assert.Equal(new[] { "typed", i.ToString() }, cache.Lines("typed\n" + i, 0f, 40f, Width));
        Assert.InRange(cache.count, 1, TextLineCache.CAPACITY);
    }
}
