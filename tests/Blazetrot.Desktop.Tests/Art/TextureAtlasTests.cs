/*
 * Rebuilds a padded raster from the strips TextureAtlas.Strip hands out and compares it with the
 * source, edge pixels repeated outwards. The strips must cover the padded area exactly once.
 */
using Blazetrot.Desktop;
using SkiaSharp;

namespace Blazetrot.Desktop.Tests;

public class TextureAtlasTests
{
    [Fact]
    public void Edge_pixels_are_repeated_outwards_so_neighbouring_tiles_meet_without_a_seam()
    {
        // 3 x 2 raster, every pixel different.
        using var bmp = new SKBitmap(new SKImageInfo(3, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int y = 0; y < 2; y++) for (int x = 0; x < 3; x++) bmp.SetPixel(x, y, new SKColor((byte)(10 + x), (byte)(20 + y), 0, 255));
        var src = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bmp.GetPixelSpan()).ToArray();
        uint At(int x, int y) => src[y * 3 + x];

        // The padded raster put together from the pieces an upload sends, each written where it says.
        const int e = 2;
        int pw = 3 + 2 * e;
        var padded = new uint[pw * (2 + 2 * e)];
        var written = new bool[padded.Length];
        // Holds a full-width strip, 2 rows of 7 pixels. The same buffer goes to each call, so the
        // loop copies a strip's pixels out before asking for the next.
        var scratch = new uint[e * pw];
        for (int i = 0; i < TextureAtlas.STRIPS; i++)
        {
            var pixels = TextureAtlas.Strip(bmp, e, i, scratch, out var r);
            Assert.Equal(r.w * r.h, pixels.Length);
            for (int y = 0; y < r.h; y++)
                for (int x = 0; x < r.w; x++)
                {
                    int at = (r.y + y) * pw + r.x + x;
                    Assert.False(written[at], $"pixel ({r.x + x}, {r.y + y}) written twice");
                    written[at] = true;
                    padded[at] = pixels[y * r.w + x];
                }
        }
        Assert.All(written, Assert.True);
        // Clamping gives the expected source pixel: padded (0, 0) is source (0, 0), and padded (6,
        // 5) becomes (4, 3), clamped to (2, 1).
        for (int y = 0; y < 2 + 2 * e; y++)
            for (int x = 0; x < pw; x++)
                Assert.Equal(At(Math.Clamp(x - e, 0, 2), Math.Clamp(y - e, 0, 1)), padded[y * pw + x]);
    }
}
