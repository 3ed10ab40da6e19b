/*
 * Tests RasterCache on a temporary folder of its own: storing and loading, the key, and the faults
 * a disk can bring. Store answers null on success and a fault otherwise, and TryLoad answers null
 * on a miss, so a bad cache costs time but does not stop the game.
 */
using System.Text;
using Blazetrot.Desktop;
using SkiaSharp;

namespace Blazetrot.Desktop.Tests;

public sealed class RasterCacheTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bt-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }

    static SKBitmap Sample()
    {
        var bmp = new SKBitmap(new SKImageInfo(5, 3, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Red follows the column (0 to 200) and green the row (0 to 160), so each pixel differs
        // and a swapped axis or channel would show.
        for (int y = 0; y < 3; y++) for (int x = 0; x < 5; x++) bmp.SetPixel(x, y, new SKColor((byte)(x * 50), (byte)(y * 80), 200, 255));
        return bmp;
    }

    [Fact]
    public void A_stored_raster_comes_back_pixel_for_pixel()
    {
        var cache = new RasterCache(_dir);
        using var original = Sample();
        Assert.Null(cache.Store("k.png", original));
        using var back = cache.TryLoad("k.png");
        Assert.NotNull(back);
        Assert.Equal(original.GetPixelSpan().ToArray(), back!.GetPixelSpan().ToArray());
    }

    [Fact]
    public void The_key_changes_with_the_content_and_with_the_size()
    {
        var a = Encoding.UTF8.GetBytes("<svg a/>");
        var b = Encoding.UTF8.GetBytes("<svg b/>");
        // 10 by 11 and 11 by 10 are both here so that a key which merely adds or multiplies the
        // sides is caught.
        var keys = new[] { RasterCache.KeyOf(a, 10, 10), RasterCache.KeyOf(b, 10, 10), RasterCache.KeyOf(a, 10, 11), RasterCache.KeyOf(a, 11, 10) };
        Assert.Equal(keys.Length, keys.Distinct().Count());
        // A clone has the same bytes in another array, so the key must come from the content and
        // not the object.
        Assert.Equal(RasterCache.KeyOf(a, 10, 10), RasterCache.KeyOf((byte[])a.Clone(), 10, 10));
    }

    [Theory]
    [InlineData("absent.png", null)]
    [InlineData("damaged.png", "not a png at all")]
    public void A_missing_or_damaged_entry_is_a_miss_and_a_damaged_one_is_removed(string key, string? content)
    {
        // The folder exists in both cases, so the absent entry tests a missing file and not a
        // missing folder.
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, key);
        if (content != null) File.WriteAllText(path, content);
        Assert.Null(new RasterCache(_dir).TryLoad(key));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_reports_the_fault_and_does_not_throw()
    {
        // A file stands where the folder should be, so the folder cannot be created whatever
        // rights the test runs with.
        var blocker = Path.Combine(Path.GetTempPath(), "bt-cache-file-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where the cache folder should be");
        try
        {
            using var bmp = Sample();
            Assert.NotNull(new RasterCache(blocker).Store("k.png", bmp));
        }
        finally { File.Delete(blocker); }
    }
}
