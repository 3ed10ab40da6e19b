/*
 * Draws up to 48 of the game's own pictures one by one and then on up to eight threads, and
 * compares the bytes, since state shared between SvgRasterizer calls would spoil pixels.
 */
using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

public class SvgRasterizerThreadingTests
{
    [Fact]
    public void Rasterising_the_game_art_in_parallel_gives_the_same_pixels_as_one_at_a_time()
    {
        var art = Path.Combine(AppContext.BaseDirectory, "data", "art");
        var files = Directory.Exists(art) ? Directory.GetFiles(art, "*.svg", SearchOption.AllDirectories).Take(48).ToArray() : [];
        Assert.NotEmpty(files);
        var sources = files.Select(File.ReadAllBytes).ToArray();
        byte[] Draw(byte[] svg) { using var b = SvgRasterizer.Rasterize(svg, 48, 48); return b.GetPixelSpan().ToArray(); }

        var alone = sources.Select(Draw).ToArray();
        var together = new byte[sources.Length][];
        // Each picture is drawn three times; whichever draw finishes last leaves the result that
        // is compared.
        Parallel.For(0, sources.Length * 3, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => together[i % sources.Length] = Draw(sources[i % sources.Length]));
        for (int i = 0; i < sources.Length; i++) Assert.True(alone[i].SequenceEqual(together[i]), files[i]);
    }
}
