using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>
/// An opaque picture that is one colour across each row (a sky), as colour knots down its height, and the few boxes
/// where it is not (a sun, stars). It is drawn as bands of vertex colour with the boxes from the texture on top:
/// software GL pays several times more for a pixel that reads a texture and blends than for a plain one, and a sky
/// is a third of the screen.
/// </summary>
public sealed class ArtGradient
{
    /// <summary>Largest error of the bands against the raster, in 0..255 colour steps.</summary>
    public const float TOLERANCE = 0.75f;
    /// <summary>Side of the cells the boxes are made of, in pixels.</summary>
    public const int CELL = 32;
    /// <summary>Share of the picture the boxes may cover before the bands are not worth it.</summary>
    public const float MAX_DETAIL = 0.25f;

    /// <summary>Knot heights (v up, fractions of the picture), top first: each is the centre of a row.</summary>
    public readonly float[] knotV;
    /// <summary>Knot colours, premultiplied bytes packed as r | g &lt;&lt; 8 | b &lt;&lt; 16 | a &lt;&lt; 24.</summary>
    public readonly uint[] knotColour;
    /// <summary>Boxes that are drawn from the texture: u0, u1, v0, v1 each (u right, v up, fractions of the picture).</summary>
    public readonly float[] details;

    ArtGradient(float[] knotV, uint[] knotColour, float[] details)
    {
        this.knotV = knotV;
        this.knotColour = knotColour;
        this.details = details;
    }

    /// <summary>The bands of <paramref name="bitmap"/>, or null when it is not an opaque picture of one colour per row.</summary>
    public static ArtGradient? Of(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        if (w < 8 || h < 2 || bitmap.BytesPerPixel != 4) return null;
        if (bitmap.ColorType != SKColorType.Rgba8888 && bitmap.ColorType != SKColorType.Bgra8888) return null;
        bool bgra = bitmap.ColorType == SKColorType.Bgra8888;
        var px = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        int stride = bitmap.RowBytes / 4;
        // Most pictures are sprites with see-through corners: they are turned away before anything is made (rasters
        // come while a level plays).
        if (px[0] >> 24 != 255 || px[w - 1] >> 24 != 255 || px[(h - 1) * stride] >> 24 != 255 || px[(h - 1) * stride + w - 1] >> 24 != 255) return null;

        // Each row's colour: what most of five samples across it say. A row without one is all detail.
        var rowColour = new uint[h];
        var rowKnown = new bool[h];
        int unknown = 0;
        Span<uint> samples = stackalloc uint[5];
        for (int y = 0; y < h; y++)
        {
            var row = px.Slice(y * stride, w);
            for (int k = 0; k < 5; k++) samples[k] = row[k * (w - 1) / 4];
            if (Majority(samples, out var c) && c >> 24 == 255) { rowColour[y] = bgra ? Swap(c) : c; rowKnown[y] = true; }
            else unknown++;
        }
        if (unknown > h * MAX_DETAIL) return null;
        // Rows the samples could not settle take their colour from a neighbour; their pixels all count as detail.
        for (int y = 0; y < h; y++)
            if (!rowKnown[y]) rowColour[y] = Neighbour(rowColour, rowKnown, y);

        // Cells with a pixel off its row's colour, or not opaque, are drawn from the texture.
        int cw = (w + CELL - 1) / CELL, ch = (h + CELL - 1) / CELL;
        var marked = new bool[cw * ch];
        int markedCount = 0;
        for (int y = 0; y < h; y++)
        {
            var row = px.Slice(y * stride, w);
            uint c = bgra ? Swap(rowColour[y]) : rowColour[y];
            int cy = y / CELL;
            for (int x = 0; x < w; x++)
            {
                if (rowKnown[y] && row[x] == c) continue;
                if (row[x] >> 24 != 255) return null;
                int cell = cy * cw + x / CELL;
                if (!marked[cell]) { marked[cell] = true; markedCount++; }
            }
        }
        if (markedCount > cw * ch * MAX_DETAIL) return null;

        var details = new List<float>();
        for (int cy = 0; cy < ch; cy++)
            for (int cx = 0; cx < cw; cx++)
            {
                if (!marked[cy * cw + cx]) continue;
                int start = cx;
                while (cx + 1 < cw && marked[cy * cw + cx + 1]) cx++;
                // Grown by a texel: filtering spreads a star half a texel past its own pixels.
                int x0 = Math.Max(0, start * CELL - 1), x1 = Math.Min(w, (cx + 1) * CELL + 1);
                int y0 = Math.Max(0, cy * CELL - 1), y1 = Math.Min(h, (cy + 1) * CELL + 1);
                details.Add(x0 / (float)w); details.Add(x1 / (float)w);
                details.Add(1f - y1 / (float)h); details.Add(1f - y0 / (float)h);
            }

        var knots = Fit(rowColour);
        var knotV = new float[knots.Count];
        var knotColour = new uint[knots.Count];
        for (int i = 0; i < knots.Count; i++)
        {
            knotV[i] = 1f - (knots[i] + 0.5f) / h;
            knotColour[i] = rowColour[knots[i]];
        }
        return new ArtGradient(knotV, knotColour, details.ToArray());
    }

    /// <summary>The premultiplied colour at height <paramref name="v"/> (v up, fractions of the picture), packed as the knots are.</summary>
    public uint ColourAt(float v)
    {
        if (v >= knotV[0]) return knotColour[0];
        int last = knotV.Length - 1;
        if (v <= knotV[last]) return knotColour[last];
        int i = 0;
        while (i < last - 1 && v < knotV[i + 1]) i++;
        float t = (knotV[i] - v) / (knotV[i] - knotV[i + 1]);
        return Lerp(knotColour[i], knotColour[i + 1], t);
    }

    // Rows (top first) where the colour bends: between two knots every row is within the tolerance of the line.
    static List<int> Fit(uint[] rows)
    {
        var knots = new List<int> { 0 };
        int start = 0, h = rows.Length;
        while (start < h - 1)
        {
            int end = start + 1;
            while (end + 1 < h && Fits(rows, start, end + 1)) end++;
            knots.Add(end);
            start = end;
        }
        return knots;
    }

    static bool Fits(uint[] rows, int a, int b)
    {
        uint ca = rows[a], cb = rows[b];
        for (int y = a + 1; y < b; y++)
        {
            float t = (y - a) / (float)(b - a);
            uint c = rows[y];
            for (int s = 0; s < 32; s += 8)
            {
                float va = (ca >> s) & 255, vb = (cb >> s) & 255, v = (c >> s) & 255;
                if (MathF.Abs(va + (vb - va) * t - v) > TOLERANCE) return false;
            }
        }
        return true;
    }

    /// <summary>Channel by channel between two packed colours, rounded.</summary>
    public static uint Lerp(uint a, uint b, float t)
    {
        uint result = 0;
        for (int s = 0; s < 32; s += 8)
        {
            float va = (a >> s) & 255, vb = (b >> s) & 255;
            result |= (uint)Math.Clamp((int)MathF.Round(va + (vb - va) * t), 0, 255) << s;
        }
        return result;
    }

    static bool Majority(ReadOnlySpan<uint> s, out uint colour)
    {
        for (int i = 0; i < 3; i++)
        {
            int n = 0;
            for (int j = 0; j < s.Length; j++) if (s[j] == s[i]) n++;
            if (n >= 3) { colour = s[i]; return true; }
        }
        colour = 0;
        return false;
    }

    static uint Neighbour(uint[] colours, bool[] known, int y)
    {
        for (int d = 1; d < colours.Length; d++)
        {
            if (y - d >= 0 && known[y - d]) return colours[y - d];
            if (y + d < colours.Length && known[y + d]) return colours[y + d];
        }
        return 0xFF000000;
    }

    // Bitmaps in BGRA order hold red and blue the other way round.
    static uint Swap(uint c) => (c & 0xFF00FF00) | ((c >> 16) & 0xFF) | ((c & 0xFF) << 16);
}
