using Blazetrot.Engine;
using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>
/// The part of a raster that is not fully transparent, as fractions of the picture (u right, v up), grown by a texel
/// so bilinear filtering at its edge is untouched. Quads are cut to it: a backdrop with a wide empty sky costs the
/// pixels that show, not the whole picture's (software GL pays for every blended pixel).
/// </summary>
public static class ArtTrim
{
    /// <summary>The whole picture.</summary>
    public static readonly (float u0, float v0, float u1, float v1) Whole = (0f, 0f, 1f, 1f);
    /// <summary>A raster with no pixel that shows (an empty range; all zeros is a region made without a trim).</summary>
    public static readonly (float u0, float v0, float u1, float v1) Nothing = (1f, 1f, 0f, 0f);

    public static (float u0, float v0, float u1, float v1) Of(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        if (w <= 0 || h <= 0 || bitmap.BytesPerPixel != 4 || bitmap.AlphaType == SKAlphaType.Opaque) return Whole;
        if (bitmap.ColorType != SKColorType.Rgba8888 && bitmap.ColorType != SKColorType.Bgra8888) return Whole;
        var px = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
        {
            int row = y * stride;
            for (int x = 0; x < w; x++)
            {
                if (px[row + x * 4 + 3] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        if (maxX < 0) return Nothing;
        minX = Math.Max(0, minX - 1); minY = Math.Max(0, minY - 1);
        maxX = Math.Min(w - 1, maxX + 1); maxY = Math.Min(h - 1, maxY + 1);
        // Row 0 is the picture's top.
        return (minX / (float)w, 1f - (maxY + 1) / (float)h, (maxX + 1) / (float)w, 1f - minY / (float)h);
    }

    /// <summary>
    /// The tallest run of rows that are fully opaque from edge to edge, as fractions of the picture (v up), less a
    /// texel at each end so filtering at its edges cannot let anything through; (0, 0) when there is none. What
    /// lies behind such a band of a picture drawn across the whole view never shows (<see cref="WorldPass"/>).
    /// </summary>
    public static (float v0, float v1) OpaqueBand(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        if (w <= 0 || h <= 0) return (0f, 0f);
        if (bitmap.AlphaType == SKAlphaType.Opaque) return (0f, 1f);
        if (bitmap.BytesPerPixel != 4 || bitmap.ColorType != SKColorType.Rgba8888 && bitmap.ColorType != SKColorType.Bgra8888) return (0f, 0f);
        var px = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes;
        int bestStart = 0, bestLength = 0, start = 0;
        for (int y = 0; y <= h; y++)
        {
            bool opaque = y < h;
            if (opaque)
            {
                int row = y * stride;
                for (int x = 0; x < w && opaque; x++) opaque = px[row + x * 4 + 3] == 255;
            }
            if (opaque) continue;
            if (y - start > bestLength) { bestStart = start; bestLength = y - start; }
            start = y + 1;
        }
        // Row 0 is the picture's top; a texel off each end.
        int top = bestStart + 1, bottom = bestStart + bestLength - 1;
        if (bottom - top < 2) return (0f, 0f);
        return (1f - bottom / (float)h, 1f - top / (float)h);
    }

    /// <summary>Pictures narrower than this are not split into columns: their trim is enough.</summary>
    public const int COLUMNS_FROM_WIDTH = 128;
    /// <summary>Columns a wide picture is split into, at most.</summary>
    public const int MAX_COLUMNS = 24;

    /// <summary>
    /// A wide picture's parts that show, column by column (u0, u1, v0, v1 each; u right, v up, fractions of the
    /// picture): a row of clouds or a hill's skyline costs the pixels under them, not the empty sky around them.
    /// Each column's rows are those that show in it or a texel to either side (filtering reaches that far), grown by
    /// a texel; a column next to an empty one reaches a texel into it. Neighbours with the same rows are joined; empty
    /// columns are left out. Null for a narrow picture or one without transparency.
    /// </summary>
    public static float[]? Columns(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        if (w < COLUMNS_FROM_WIDTH || h <= 0 || bitmap.BytesPerPixel != 4 || bitmap.AlphaType == SKAlphaType.Opaque) return null;
        if (bitmap.ColorType != SKColorType.Rgba8888 && bitmap.ColorType != SKColorType.Bgra8888) return null;
        var px = bitmap.GetPixelSpan();
        int stride = bitmap.RowBytes;
        int n = Math.Min(MAX_COLUMNS, w / 16);
        Span<int> y0s = stackalloc int[n], y1s = stackalloc int[n], x0s = stackalloc int[n], x1s = stackalloc int[n];
        for (int c = 0; c < n; c++)
        {
            x0s[c] = c * w / n; x1s[c] = (c + 1) * w / n;
            // The first and last rows that show over the column and a texel to either side (nothing allocated: a
            // level's rasters come while it plays).
            int from = Math.Max(0, x0s[c] - 1), to = Math.Min(w, x1s[c] + 1);
            int t = -1, b = -1;
            for (int y = 0; y < h && t < 0; y++)
                if (RowShows(px, y * stride, from, to)) t = y;
            for (int y = h - 1; y >= t && t >= 0 && b < 0; y--)
                if (RowShows(px, y * stride, from, to)) b = y;
            y0s[c] = t < 0 ? -1 : Math.Max(0, t - 1);
            y1s[c] = t < 0 ? -1 : Math.Min(h - 1, b + 1);
        }
        Span<float> found = stackalloc float[n * 4];
        int count = 0;
        for (int c = 0; c < n; c++)
        {
            if (y0s[c] < 0) continue;
            int x0 = x0s[c], x1 = x1s[c];
            if (c > 0 && y0s[c - 1] < 0) x0 = Math.Max(0, x0 - 1);
            // Join the next columns while they show the same rows.
            while (c + 1 < n && y0s[c + 1] == y0s[c] && y1s[c + 1] == y1s[c]) { c++; x1 = x1s[c]; }
            if (c + 1 < n && y0s[c + 1] < 0) x1 = Math.Min(w, x1 + 1);
            found[count++] = x0 / (float)w; found[count++] = x1 / (float)w;
            found[count++] = 1f - (y1s[c] + 1) / (float)h; found[count++] = 1f - y0s[c] / (float)h;
        }
        return found[..count].ToArray();
    }

    static bool RowShows(ReadOnlySpan<byte> px, int row, int from, int to)
    {
        for (int x = from; x < to; x++)
            if (px[row + x * 4 + 3] != 0) return true;
        return false;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the cuts of a piece to its raster's columns that show (<see cref="Columns"/>),
    /// or the piece cut to its trim when the raster has no columns or the piece runs over more than one tile.
    /// </summary>
    public static void CutColumns(in TilePiece p, in ArtRegion region, List<TilePiece> into)
    {
        var columns = region.columns;
        float tileU = MathF.Floor(p.u0), tileV = MathF.Floor(p.v0);
        if (columns == null || !(p.u0 < p.u1 && p.v0 < p.v1) || p.u1 - tileU > 1f + 1e-4f || p.v1 - tileV > 1f + 1e-4f)
        {
            var whole = p;
            if (Cut(ref whole, region)) into.Add(whole);
            return;
        }
        for (int k = 0; k + 3 < columns.Length; k += 4)
        {
            float u0 = MathF.Max(p.u0, tileU + columns[k]), u1 = MathF.Min(p.u1, tileU + columns[k + 1]);
            float v0 = MathF.Max(p.v0, tileV + columns[k + 2]), v1 = MathF.Min(p.v1, tileV + columns[k + 3]);
            if (u0 >= u1 || v0 >= v1) continue;
            into.Add(p.Sub(u0, u1, v0, v1));
        }
    }

    /// <summary>
    /// Cuts a piece to the part of its raster that shows; false when none of it does. Pieces run with their picture
    /// (u0 &lt; u1, v0 &lt; v1) within one tile; others are drawn whole.
    /// </summary>
    public static bool Cut(ref TilePiece p, in ArtRegion region)
    {
        if (region.trimU0 <= 0f && region.trimV0 <= 0f && (region.trimU1 >= 1f && region.trimV1 >= 1f || region.trimU1 == 0f && region.trimV1 == 0f)) return true;
        if (!(p.u0 < p.u1 && p.v0 < p.v1)) return true;
        // A tiled piece's picture coordinates run past 1 from the tile it starts in; the trim repeats with the tile.
        float tileU = MathF.Floor(p.u0), tileV = MathF.Floor(p.v0);
        if (p.u1 - tileU > 1f + 1e-4f || p.v1 - tileV > 1f + 1e-4f) return true;
        float u0 = MathF.Max(p.u0, tileU + region.trimU0), u1 = MathF.Min(p.u1, tileU + region.trimU1);
        float v0 = MathF.Max(p.v0, tileV + region.trimV0), v1 = MathF.Min(p.v1, tileV + region.trimV1);
        if (u0 >= u1 || v0 >= v1) return false;
        p = p.Sub(u0, u1, v0, v1);
        return true;
    }
}
