/*
 * Runs ArtLibrary on real SVG files in a temporary folder, with a RecordingSink in place of the
 * GPU, and judges it by its two counters, the rasters the sink received and the log. The
 * constructor writes one good and one cut-off picture and hooks the log, then each test makes its
 * libraries through NewLibrary. Libraries made within one test share the art and cache folders but
 * no memory, so a second one stands for a second start of the game with a filled disk cache. Each
 * test has its own folder, as xUnit builds a new instance per test, and Dispose removes it.
 */
using Blazetrot.Desktop;
using Blazetrot.Engine;
using SkiaSharp;

namespace Blazetrot.Desktop.Tests;

public sealed class ArtLibraryTests : IDisposable
{
    /// <summary>
    /// The fill covers the whole view box, so the top-left pixel a RecordingSink keeps is the fill
    /// colour and tells which picture was drawn.
    /// </summary>
    const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="100" fill="#22aa44"/></svg>""";

    readonly string _root = Path.Combine(Path.GetTempPath(), "bt-art-" + Guid.NewGuid().ToString("N"));
    readonly List<LogEntry> _log = new();
    string artDir => Path.Combine(_root, "art");
    string cacheDir => Path.Combine(_root, "cache");

    public ArtLibraryTests()
    {
        HeadlessHost.Create(dataPath: Path.Combine(_root, "data"));
        Log.onMessage.Add(_log.Add);
        Directory.CreateDirectory(Path.Combine(artDir, "items"));
        File.WriteAllText(Path.Combine(artDir, "items", "box.svg"), Square);
        // Cut off inside a tag: the file exists and can be read but not parsed, which must give
        // another message than a missing file.
        File.WriteAllText(Path.Combine(artDir, "items", "broken.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect");
    }

    public void Dispose() { if (Directory.Exists(_root)) Directory.Delete(_root, true); }

    (ArtLibrary lib, RecordingSink sink) NewLibrary()
    {
        var sink = new RecordingSink();
        return (new ArtLibrary(artDir, new RasterCache(cacheDir), sink), sink);
    }

    [Fact]
    public void A_second_start_takes_its_rasters_from_the_cache_without_rasterising()
    {
        var (first, _) = NewLibrary();
        first.Prefetch([new ArtRequest("items/box", 1f, 1.5f, 64f)]);
        Assert.Equal((1, 0), (first.rasterisedCount, first.cacheHitCount));

        var (second, sink) = NewLibrary();
        var region = second.Get("items/box", 1f, 1.5f, 64f);
        Assert.Equal((0, 1), (second.rasterisedCount, second.cacheHitCount));
        // 64 pixels per unit is exactly a density step, so 1 by 1.5 units gives 64 by 96 with
        // nothing rounded up.
        Assert.Equal((64, 96), (sink.added[0].width, sink.added[0].height));
        Assert.Equal(new SKColor(0x22, 0xaa, 0x44), sink.added[0].topLeft);
        Assert.True(region.isValid);
    }

    [Fact]
    public void An_edited_file_is_rasterised_again()
    {
        var (first, _) = NewLibrary();
        first.Get("items/box", 1f, 1f, 64f);
        // The cache folder still holds the green raster at this size. Only the changed bytes,
        // which are part of the cache key, keep the second library from showing it.
        File.WriteAllText(Path.Combine(artDir, "items", "box.svg"), Square.Replace("#22aa44", "#ff0000"));
        var (second, sink) = NewLibrary();
        second.Get("items/box", 1f, 1f, 64f);
        Assert.Equal(1, second.rasterisedCount);
        Assert.Equal(new SKColor(255, 0, 0), sink.added[0].topLeft);
    }

    [Fact]
    public void The_same_picture_is_made_once_while_the_size_on_screen_wobbles_and_again_when_it_grows()
    {
        var (lib, sink) = NewLibrary();
        var a = lib.Get("items/box", 1f, 1f, 64f);
        var b = lib.Get("items/box", 1f, 1f, 66f);    // a few pixels more: the same raster
        var c = lib.Get("items/box", 1f, 1f, 40f);    // smaller: still the same
        Assert.Equal(a, b); Assert.Equal(a, c);
        Assert.Single(sink.added);
        lib.Get("items/box", 1f, 1f, 150f);           // a bigger window: redone larger
        Assert.Equal(2, sink.added.Count);
        // Densities round up to quarter octaves: 150 lies between 128 (step 28) and about 152
        // (step 29), so the test checks a lower bound and not an exact width.
        Assert.True(sink.added[1].width >= 150);
    }

    [Theory]
    [InlineData("items/missing", "is missing")]
    [InlineData("items/broken", "cannot be drawn")]
    public void Missing_or_broken_art_is_logged_once_by_file_and_drawn_as_the_placeholder(string art, string fault)
    {
        var (lib, sink) = NewLibrary();
        // One prefetch and two draws, at different sizes and densities, meet the same fault. A
        // library that forgot the failure, or remembered it per size, would log more than one
        // error.
        lib.Prefetch([new ArtRequest(art, 1f, 1f, 64f)]);
        lib.Get(art, 1f, 1f, 64f);
        lib.Get(art, 2f, 2f, 300f);
        var error = Assert.Single(_log, e => e.level == LogLevel.Error);
        Assert.Contains(Path.Combine("items", Path.GetFileName(art)) + ".svg", error.message);
        Assert.Contains(fault, error.message);
        Assert.All(sink.added, r => Assert.Equal(new SKColor(255, 0, 255), r.topLeft));
        Assert.Single(sink.added); // one placeholder serves every missing picture
    }

    [Fact]
    public void Prefetch_makes_each_picture_once_at_the_largest_size_asked_and_later_draws_reuse_them()
    {
        // The loop index becomes the red byte of the fill, so the twelve files differ in content
        // and cannot share a cache entry.
        for (int i = 0; i < 12; i++) File.WriteAllText(Path.Combine(artDir, "items", $"n{i}.svg"), Square.Replace("22aa44", $"{i:x2}aa44"));
        var (lib, sink) = NewLibrary();
        // Thirteen requests for twelve pictures: n0 is asked for at 32 and again at 100, and only
        // the larger may be made.
        var requests = Enumerable.Range(0, 12).Select(i => new ArtRequest($"items/n{i}", 1f, 1f, 32f)).Concat([new ArtRequest("items/n0", 1f, 1f, 100f)]).ToList();
        lib.Prefetch(requests);
        Assert.Equal(12, sink.added.Count);
        Assert.Single(sink.added, r => r.width >= 100);
        for (int i = 0; i < 12; i++) lib.Get($"items/n{i}", 1f, 1f, 32f);
        Assert.Equal(12, sink.added.Count);
        Assert.Empty(_log);
    }

    [Fact]
    public void Reset_drops_the_rasters_and_the_next_draw_brings_them_back_from_the_cache()
    {
        var (lib, sink) = NewLibrary();
        lib.Get("items/box", 1f, 1f, 64f);
        lib.Reset();
        lib.Get("items/box", 1f, 1f, 64f);
        // The first draw rasterises and fills the disk cache, the draw after Reset hits it, and
        // both hand a raster to the sink. The counters run on across Reset.
        Assert.Equal((1, 1, 2), (lib.rasterisedCount, lib.cacheHitCount, sink.added.Count));
        Assert.Equal(1, sink.clears);
    }

    [Fact]
    public void A_colour_for_a_name_is_a_plain_swatch_made_once_at_any_size_without_a_file()
    {
        var (lib, sink) = NewLibrary();
        lib.Prefetch([new ArtRequest("#b5dba6", 50f, 12f, 180f)]);
        var a = lib.Get("#b5dba6", 50f, 12f, 180f);
        var b = lib.Get("#b5dba6", 1f, 1f, 4000f);   // any size, any density: the same few pixels
        var c = lib.Get("#80402080", 1f, 1f, 64f);   // another colour, with alpha
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // Three requests for the first colour leave one entry. The eight-digit name is read as
        // red, green, blue, alpha, so its last 80 is the alpha.
        Assert.Equal([(ArtSwatch.SIDE, ArtSwatch.SIDE, new SKColor(0xb5, 0xdb, 0xa6)), (ArtSwatch.SIDE, ArtSwatch.SIDE, new SKColor(0x80, 0x40, 0x20, 0x80))], sink.added);
        Assert.Equal((0, 0), (lib.rasterisedCount, lib.cacheHitCount));
        Assert.Empty(_log);
        // Reset clears the sink, so a swatch remembered from before would point at a raster that
        // is gone; the third entry shows it is made anew.
        lib.Reset();
        lib.Get("#b5dba6", 1f, 1f, 64f);
        Assert.Equal(3, sink.added.Count);
    }

    [Fact]
    public void A_window_shrunk_to_under_half_its_size_gets_rasters_made_for_its_new_size()
    {
        var (lib, sink) = NewLibrary();
        // 4K, then a window of two thirds and one of a third the height; no camera for a frame changes nothing.
        foreach (var (ppu, clears, madeFor) in new[] { (180f, 0, 180f), (120f, 0, 180f), (0f, 0, 180f), (60f, 1, 60f), (58f, 1, 60f), (180f, 1, 180f) })
        {
            lib.BeginFrame(ppu);
            lib.Get("items/box", 1f, 1f, ppu > 0f ? ppu : 120f);
            // The expected width comes from madeFor, not ppu: at 120 the raster made for 180 is
            // still in use, while 60 and 58 both round up to step 24, which is 64 pixels.
            int width = RasterDensity.Pixels(1f, RasterDensity.StepFor(madeFor), ArtLibrary.MAX_RASTER);
            // The clear count is a running total. Going from 180 to 60 clears once, and growing
            // back to 180 adds a larger raster without a second clear.
            Assert.Equal((clears, width), (sink.clears, sink.added[^1].width));
        }
    }
}
