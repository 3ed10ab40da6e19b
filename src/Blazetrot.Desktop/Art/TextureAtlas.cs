using Raylib_cs;
using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>
/// Texture pages holding many rasters each, so a frame of sprites draws from few textures and batches well.
/// Each raster is stored with its edge pixels repeated outwards, so filtering at its border blends with itself and
/// neighbouring tiles meet without a seam. A raster too big for a page gets a texture of its own. GL thread only.
/// </summary>
public sealed class TextureAtlas : IRasterSink
{
    /// <summary>Side of one page in pixels.</summary>
    public const int PAGE_SIZE = 2048;
    /// <summary>Copies of the edge pixels around each raster, so filtering never picks up a neighbour.</summary>
    public const int PADDING = 2;

    readonly List<(Texture2D texture, ShelfPacker packer)> _pages = new();
    readonly List<Texture2D> _singles = new();

    /// <summary>Number of pages in use (singles not counted).</summary>
    public int pageCount => _pages.Count;

    /// <summary>Uploads <paramref name="bitmap"/> (RGBA, premultiplied) and returns where it went.</summary>
    public ArtRegion Add(SKBitmap bitmap)
    {
        int w = bitmap.Width + 2 * PADDING, h = bitmap.Height + 2 * PADDING;
        if (w > PAGE_SIZE || h > PAGE_SIZE) return AddSingle(bitmap);
        foreach (var (texture, packer) in _pages)
            if (packer.TryPack(w, h, out var x, out var y)) return Upload(texture, bitmap, x, y);
        var page = NewPage();
        if (!page.packer.TryPack(w, h, out var px, out var py)) return AddSingle(bitmap);
        return Upload(page.texture, bitmap, px, py);
    }

    (Texture2D texture, ShelfPacker packer) NewPage()
    {
        var image = Raylib.GenImageColor(PAGE_SIZE, PAGE_SIZE, new Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        TextureCount.Loaded();
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var page = (texture, new ShelfPacker(PAGE_SIZE, PAGE_SIZE, 0));
        _pages.Add(page);
        return page;
    }

    /// <summary>The pieces a raster is uploaded in: itself, then its border's top and bottom rows and its side columns.</summary>
    public const int STRIPS = 5;

    // The border strips are a few pixels thick: one small buffer holds any of them, so an upload never copies the
    // whole raster (a padded copy of a big one would be a large-object array, and those bring on full collections).
    readonly uint[] _strip = new uint[PADDING * PAGE_SIZE];

    unsafe ArtRegion Upload(Texture2D texture, SKBitmap bitmap, int x, int y)
    {
        for (int i = 0; i < STRIPS; i++)
        {
            var pixels = Strip(bitmap, PADDING, i, _strip, out var r);
            fixed (uint* p = pixels)
                Raylib.UpdateTextureRec(texture, new Rectangle(x + r.x, y + r.y, r.w, r.h), p);
        }
        return new ArtRegion(texture, new Rectangle(x + PADDING, y + PADDING, bitmap.Width, bitmap.Height));
    }

    /// <summary>
    /// Piece <paramref name="i"/> of the raster with a border of <paramref name="e"/> pixels copied from its nearest
    /// edge pixel: its place in the padded raster (<paramref name="rect"/>) and its pixels, row by row. Piece 0 is the
    /// raster's own pixels; the border pieces are made in <paramref name="scratch"/> (at least e × the padded side).
    /// </summary>
    public static ReadOnlySpan<uint> Strip(SKBitmap bitmap, int e, int i, Span<uint> scratch, out (int x, int y, int w, int h) rect)
    {
        int w = bitmap.Width, h = bitmap.Height, pw = w + 2 * e;
        ReadOnlySpan<uint> src = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        switch (i)
        {
            case 0:
                rect = (e, e, w, h);
                return src[..(w * h)];
            case 1 or 2:
            {
                // The top or bottom rows, corners included: the first or last row, extended at both ends.
                var row = src.Slice(i == 1 ? 0 : (h - 1) * w, w);
                for (int k = 0; k < e; k++)
                {
                    var to = scratch.Slice(k * pw, pw);
                    to[..e].Fill(row[0]);
                    row.CopyTo(to[e..]);
                    to[(e + w)..].Fill(row[w - 1]);
                }
                rect = (0, i == 1 ? 0 : e + h, pw, e);
                return scratch[..(e * pw)];
            }
            case 3 or 4:
            {
                // The left or right columns beside the raster's rows.
                int from = i == 3 ? 0 : w - 1;
                for (int yy = 0; yy < h; yy++) scratch.Slice(yy * e, e).Fill(src[yy * w + from]);
                rect = (i == 3 ? 0 : e + w, e, e, h);
                return scratch[..(e * h)];
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(i));
        }
    }

    unsafe ArtRegion AddSingle(SKBitmap bitmap)
    {
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        TextureCount.Loaded();
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp); // the default repeat would blend in the opposite edge
        _singles.Add(texture);
        return new ArtRegion(texture, new Rectangle(0, 0, bitmap.Width, bitmap.Height));
    }

    /// <summary>Frees every texture; regions handed out before are invalid afterwards.</summary>
    public void Clear()
    {
        foreach (var (texture, _) in _pages) { Raylib.UnloadTexture(texture); TextureCount.Unloaded(); }
        foreach (var t in _singles) { Raylib.UnloadTexture(t); TextureCount.Unloaded(); }
        _pages.Clear(); _singles.Clear();
    }

    public void Dispose() => Clear();
}
