/*
 * Checks ArtSolid.Of, which gives the opaque part of a picture as rectangles in one flat array,
 * four fractions each: left, right, bottom, top, with v up. It gives null when there is no such
 * part. A hill with a soft skyline tests that the rectangles are both strict and large enough, and
 * two plain bitmaps test the extremes.
 */
using Blazetrot.Desktop;
using SkiaSharp;

namespace Blazetrot.Desktop.Tests;

public class ArtSolidTests
{
    // A hill: 200×60, opaque below a wavy skyline, a soft (half transparent) rim a texel thick along it.
    static SKBitmap Hill()
    {
        var b = new SKBitmap(new SKImageInfo(200, 60, SKColorType.Rgba8888, SKAlphaType.Premul));
        b.Erase(SKColors.Transparent);
        for (int x = 0; x < 200; x++)
        {
            // The crest wanders between rows 9 and 31, so no single rectangle follows it closely,
            // yet every column keeps at least 28 opaque rows below it.
            int crest = 20 + (int)(12 * MathF.Sin(x / 23f));
            b.SetPixel(x, crest, new SKColor(0, 128, 0, 128));
            for (int y = crest + 1; y < 60; y++) b.SetPixel(x, y, SKColors.Green);
        }
        return b;
    }

    /// <summary>
    /// Coordinates outside the picture answer with the nearest edge texel, so a rectangle may reach
    /// the picture's border without failing the neighbour check.
    /// </summary>
    static bool Opaque(SKBitmap b, int x, int y) => b.GetPixel(Math.Clamp(x, 0, b.Width - 1), Math.Clamp(y, 0, b.Height - 1)).Alpha == 255;

    [Fact]
    public void Every_texel_a_filtered_pixel_inside_a_solid_rectangle_reads_is_opaque_and_the_body_is_mostly_covered()
    {
        using var b = Hill();
        var solid = ArtSolid.Of(b)!;
        Assert.Equal(0, solid.Length % 4);
        int inside = 0;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                // Texel centre in picture fractions, v up.
                float u = (x + 0.5f) / b.Width, v = 1f - (y + 0.5f) / b.Height;
                bool found = false;
                for (int k = 0; k < solid.Length && !found; k += 4)
                    found = u >= solid[k] && u <= solid[k + 1] && v >= solid[k + 2] && v <= solid[k + 3];
                if (!found) continue;
                inside++;
                // Filtering reads a texel to every side (the atlas repeats the picture's edge texels).
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        Assert.True(Opaque(b, x + dx, y + dy), $"texel ({x + dx}, {y + dy}) read at ({x}, {y}) is not opaque");
            }
        int body = 0;
        for (int y = 0; y < b.Height; y++) for (int x = 0; x < b.Width; x++) if (Opaque(b, x, y)) body++;
        // Without this floor, tiny rectangles or none at all would pass the opacity check above.
        Assert.True(inside > body * 0.6, $"solid rectangles hold {inside} of the body's {body} texels");
    }

    [Fact]
    public void An_opaque_picture_is_whole_and_one_without_an_opaque_run_has_none()
    {
        using var full = new SKBitmap(new SKImageInfo(50, 20, SKColorType.Rgba8888, SKAlphaType.Premul));
        full.Erase(SKColors.Red);
        Assert.Equal(ArtSolid.Whole, ArtSolid.Of(full));
        using var faint = new SKBitmap(new SKImageInfo(50, 20, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Alpha 254 is one short of opaque, so a picture that looks solid must still give no
        // rectangle.
        faint.Erase(new SKColor(255, 0, 0, 254));
        Assert.Null(ArtSolid.Of(faint));
    }
}
