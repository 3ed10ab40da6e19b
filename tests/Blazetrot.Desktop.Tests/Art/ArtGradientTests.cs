/*
 * Checks ArtGradient.Of, which turns a bitmap into vertical colour bands plus boxes for the parts
 * the bands get wrong, or returns null when the picture does not suit that. The tests draw small
 * bitmaps in memory, mostly with Sky, and compare the result with the bitmap's own pixels. Heights
 * v run from 0 at the bottom to 1 at the top, while pixel rows count downwards.
 */
using Blazetrot.Desktop;
using SkiaSharp;

namespace Blazetrot.Desktop.Tests;

public class ArtGradientTests
{
    // A sky as the art draws one: three stops top to bottom, and a sun.
    static SKBitmap Sky(int w, int h, bool sun, byte alpha = 255)
    {
        var b = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(b);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [new SKColor(0x7c, 0xc3, 0xee, alpha), new SKColor(0xbf, 0xe6, 0xf5, alpha), new SKColor(0xea, 0xf7, 0xf2, alpha)],
                [0f, 0.65f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, w, h, paint);
        if (sun)
        {
            using var disc = new SKPaint { Color = new SKColor(0xff, 0xf6, 0xd6, 0xcc), IsAntialias = true };
            canvas.DrawCircle(w * 0.75f, h * 0.2f, 12f, disc);
        }
        canvas.Flush();
        return b;
    }

    /// <summary>
    /// Takes one byte of a packed colour; red is the lowest, so shifts 0, 8, 16 and 24 match the
    /// byte order of an Rgba8888 pixel.
    /// </summary>
    static int Channel(uint c, int s) => (int)((c >> s) & 255);

    [Fact]
    public void A_sky_is_bands_within_a_colour_step_and_boxes_over_everything_else()
    {
        using var b = Sky(300, 200, sun: true);
        var g = ArtGradient.Of(b)!;
        Assert.NotNull(g);
        Assert.InRange(g.knotV.Length, 2, 40);
        var px = b.GetPixelSpan();
        int w = b.Width, h = b.Height;
        for (int y = 0; y < h; y++)
        {
            // Samples the row's middle and flips it: of 200 rows, row 0 gives 0.9975 and row 199
            // gives 0.0025.
            float v = 1f - (y + 0.5f) / h;
            uint band = g.ColourAt(v);
            // Each box is four numbers in a row, left, right, bottom and top, as shares of the
            // picture from 0 to 1.
            bool InBox(int x) => Enumerable.Range(0, g.details.Length / 4).Any(k =>
                (x + 0.5f) / w >= g.details[4 * k] && (x + 0.5f) / w <= g.details[4 * k + 1] && v >= g.details[4 * k + 2] && v <= g.details[4 * k + 3]);
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                int worst = 0;
                for (int c = 0; c < 4; c++) worst = Math.Max(worst, Math.Abs(px[o + c] - Channel(band, 8 * c)));
                // Where the bands are wrong, the texture is drawn instead.
                if (worst > 1) Assert.True(InBox(x), $"pixel {x},{y} is {worst} steps off the band and outside every box");
            }
        }
        // The sun's boxes are a small part of the picture.
        float area = 0f;
        for (int k = 0; k + 3 < g.details.Length; k += 4) area += (g.details[k + 1] - g.details[k]) * (g.details[k + 3] - g.details[k + 2]);
        // The disc of radius 12 covers about 452 of 60,000 pixels, or 0.0075, so one box over
        // everything would fail, and so would no boxes.
        Assert.InRange(area, 0.001f, 0.1f);
    }

    [Fact]
    public void A_plain_sky_has_no_boxes_and_its_ends_hold_their_colour()
    {
        using var b = Sky(64, 128, sun: false);
        var g = ArtGradient.Of(b)!;
        Assert.Empty(g.details);
        var px = b.GetPixelSpan();
        Assert.Equal(px[0], (byte)g.ColourAt(1f));
        // Byte 2 of the bottom row's first pixel is its blue, which sits at bit 16 of the packed
        // colour.
        Assert.Equal(px[(127 * 64) * 4 + 2], (byte)(g.ColourAt(0f) >> 16));
    }

    [Theory]
    [InlineData("see-through")]
    [InlineData("noise")]
    [InlineData("columns")]
    public void Pictures_that_are_not_one_colour_a_row_are_drawn_from_their_texture(string kind)
    {
        // This sky is still one colour a row, so only its alpha of 200 can rule it out.
        using var b = kind == "see-through" ? Sky(64, 64, sun: false, alpha: 200) : new SKBitmap(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        var rng = new Random(3);
        if (kind == "noise")
            for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) b.SetPixel(x, y, new SKColor((byte)rng.Next(256), (byte)rng.Next(256), 0, 255));
        // Red climbs from 0 to 252 along every row, so no single colour fits a row.
        if (kind == "columns")
            for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) b.SetPixel(x, y, new SKColor((byte)(x * 4), 0, 0, 255));
        Assert.Null(ArtGradient.Of(b));
    }
}
