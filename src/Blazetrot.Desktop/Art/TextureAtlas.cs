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

    // One buffer for every upload, grown to the largest: a big raster's padded copy would otherwise be a new
    // large-object array each time, and enough of them bring on full collections in the first frames.
    uint[] _scratch = Array.Empty<uint>();

    unsafe ArtRegion Upload(Texture2D texture, SKBitmap bitmap, int x, int y)
    {
        int n = (bitmap.Width + 2 * PADDING) * (bitmap.Height + 2 * PADDING);
        if (_scratch.Length < n) _scratch = new uint[Math.Max(n, Math.Min(_scratch.Length * 2, PAGE_SIZE * PAGE_SIZE))];
        ExtrudeInto(bitmap, PADDING, _scratch);
        fixed (uint* p = _scratch)
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, bitmap.Width + 2 * PADDING, bitmap.Height + 2 * PADDING), p);
        return new ArtRegion(texture, new Rectangle(x + PADDING, y + PADDING, bitmap.Width, bitmap.Height));
    }

    /// <summary>The raster's pixels with a border of <paramref name="e"/> pixels copied from its nearest edge pixel.</summary>
    public static uint[] Extrude(SKBitmap bitmap, int e)
    {
        var dst = new uint[(bitmap.Width + 2 * e) * (bitmap.Height + 2 * e)];
        ExtrudeInto(bitmap, e, dst);
        return dst;
    }

    /// <summary>As <see cref="Extrude"/>, into the start of <paramref name="dst"/> (rows of width + 2e pixels).</summary>
    static void ExtrudeInto(SKBitmap bitmap, int e, Span<uint> dst)
    {
        int w = bitmap.Width, h = bitmap.Height, pw = w + 2 * e;
        var src = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        for (int y = 0; y < h + 2 * e; y++)
        {
            var row = src.Slice(Math.Clamp(y - e, 0, h - 1) * w, w);
            var to = dst.Slice(y * pw, pw);
            row.CopyTo(to[e..]);
            to[..e].Fill(row[0]);
            to[(e + w)..].Fill(row[w - 1]);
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
