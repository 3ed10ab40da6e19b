/*
 * Tests ShelfPacker by its promises alone: what it places keeps the padding from the page's edges
 * and from other rectangles, and what does not fit is refused with false.
 */
using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

public class ShelfPackerTests
{
    [Fact]
    public void Packed_rectangles_stay_on_the_page_and_apart_by_the_padding()
    {
        const int pad = 2;
        var packer = new ShelfPacker(256, 256, pad);
        var placed = new List<(int x, int y, int w, int h)>();
        int[] sizes = [40, 7, 100, 33, 1, 64, 64, 12, 90, 5, 50, 50, 20, 80];
        // The loop has no bound of its own and ends when the packer refuses a rectangle.
        for (int i = 0; ; i++)
        {
            // With 14 sizes, i * 7 + 3 lands only on indices 3 and 10, so heights alternate
            // between 33 and 50 while widths run through the list.
            int w = sizes[i % sizes.Length], h = sizes[(i * 7 + 3) % sizes.Length];
            if (!packer.TryPack(w, h, out var x, out var y)) break;
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 5);
        foreach (var r in placed)
        {
            Assert.True(r.x >= pad && r.y >= pad && r.x + r.w + pad <= 256 && r.y + r.h + pad <= 256, $"{r} leaves the page");
            foreach (var o in placed)
            {
                if (o == r) continue;
                bool apart = r.x + r.w + pad <= o.x || o.x + o.w + pad <= r.x || r.y + r.h + pad <= o.y || o.y + o.h + pad <= r.y;
                Assert.True(apart, $"{r} and {o} touch");
            }
        }
    }

    /// <summary>
    /// With 2 pixels kept on both sides, 252 is the longest side that fits in 256.
    /// </summary>
    [Theory]
    [InlineData(253, 10)]  // wider than the page less its padding
    [InlineData(10, 253)]
    [InlineData(0, 10)]
    public void Refuses_what_cannot_fit(int w, int h)
    {
        Assert.False(new ShelfPacker(256, 256, 2).TryPack(w, h, out _, out _));
    }

    [Fact]
    public void A_full_page_says_so_instead_of_overlapping()
    {
        var packer = new ShelfPacker(64, 64, 0);
        for (int i = 0; i < 4; i++) Assert.True(packer.TryPack(32, 32, out _, out _));
        Assert.False(packer.TryPack(1, 1, out _, out _));
    }
}
