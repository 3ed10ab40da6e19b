using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>
/// The parts of a raster that are fully opaque, column by column, as rectangles (u0, u1, v0, v1 each; u right, v up,
/// fractions of the picture). Drawn filtered, every pixel inside one stays the picture's own colour, so whatever
/// lies behind it never shows (<see cref="StripCover"/>): a hill's body hides the far hills and sky under its
/// skyline, not only the rows that are opaque from edge to edge.
/// </summary>
public static class ArtSolid
{
    /// <summary>The whole picture.</summary>
    public static readonly float[] Whole = { 0f, 1f, 0f, 1f };

    /// <summary>A column's width in texels, about: narrow enough to follow a skyline, wide enough to cost little.</summary>
    public const int COLUMN_TEXELS = 24;
    /// <summary>Columns a picture is split into, at most.</summary>
    public const int MAX_COLUMNS = 64;

    /// <summary>
    /// Each column's tallest run of rows that are opaque over the column and a texel to either side (filtering reaches
    /// that far), less a texel at each end that is not the picture's own edge; neighbours with the same run are
    /// joined. Null when no column has one.
    /// </summary>
    public static float[]? Of(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        if (w <= 0 || h <= 0) return null;
        if (bitmap.AlphaType == SKAlphaType.Opaque) return Whole;
        if (bitmap.BytesPerPixel != 4 || bitmap.ColorType != SKColorType.Rgba8888 && bitmap.ColorType != SKColorType.Bgra8888) return null;
        var px = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes;
        int n = Math.Clamp(w / COLUMN_TEXELS, 1, MAX_COLUMNS);
        Span<int> tops = stackalloc int[n], bottoms = stackalloc int[n];
        for (int c = 0; c < n; c++)
        {
            int from = Math.Max(0, c * w / n - 1), to = Math.Min(w, (c + 1) * w / n + 1);
            int bestStart = 0, bestLength = 0, start = 0;
            for (int y = 0; y <= h; y++)
            {
                if (y < h && RowOpaque(px, y * stride, from, to)) continue;
                if (y - start > bestLength) { bestStart = start; bestLength = y - start; }
                start = y + 1;
            }
            // Row 0 is the picture's top. A texel off each end inside the picture; at its own edges the atlas repeats
            // the edge texels, so filtering there stays opaque. tops..bottoms are texel edges.
            tops[c] = bestStart == 0 ? 0 : bestStart + 1;
            bottoms[c] = bestStart + bestLength == h ? h : bestStart + bestLength - 1;
        }
        Span<float> found = stackalloc float[n * 4];
        int count = 0;
        for (int c = 0; c < n; c++)
        {
            int top = tops[c], bottom = bottoms[c];
            if (bottom - top < 1) continue;
            int first = c;
            while (c + 1 < n && tops[c + 1] == top && bottoms[c + 1] == bottom) c++;
            found[count++] = first * w / n / (float)w;
            found[count++] = (c + 1) * w / n / (float)w;
            found[count++] = 1f - bottom / (float)h;
            found[count++] = 1f - top / (float)h;
        }
        if (count == 0) return null;
        if (count == 4 && found[0] == 0f && found[1] == 1f && found[2] == 0f && found[3] == 1f) return Whole;
        return found[..count].ToArray();
    }

    static bool RowOpaque(ReadOnlySpan<byte> px, int row, int from, int to)
    {
        for (int x = from; x < to; x++)
            if (px[row + x * 4 + 3] != 255) return false;
        return true;
    }
}
