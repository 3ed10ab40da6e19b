using Raylib_cs;
using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>
/// Texture pages holding many rasters each, so a frame of sprites draws from few textures and batches well.
/// A raster too big for a page gets a texture of its own. GL thread only.
/// </summary>
public sealed class TextureAtlas : IRasterSink
{
    /// <summary>Side of one page in pixels.</summary>
    public const int PAGE_SIZE = 2048;
    /// <summary>Empty pixels around each raster so filtering never picks up a neighbour.</summary>
    public const int PADDING = 2;

    readonly List<(Texture2D texture, ShelfPacker packer)> _pages = new();
    readonly List<Texture2D> _singles = new();

    /// <summary>Number of pages in use (singles not counted).</summary>
    public int pageCount => _pages.Count;

    /// <summary>Uploads <paramref name="bitmap"/> (RGBA, premultiplied) and returns where it went.</summary>
    public ArtRegion Add(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        if (w + 2 * PADDING > PAGE_SIZE || h + 2 * PADDING > PAGE_SIZE) return AddSingle(bitmap);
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
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var page = (texture, new ShelfPacker(PAGE_SIZE, PAGE_SIZE, PADDING));
        _pages.Add(page);
        return page;
    }

    static unsafe ArtRegion Upload(Texture2D texture, SKBitmap bitmap, int x, int y)
    {
        var rect = new Rectangle(x, y, bitmap.Width, bitmap.Height);
        Raylib.UpdateTextureRec(texture, rect, (void*)bitmap.GetPixels());
        return new ArtRegion(texture, rect);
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
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _singles.Add(texture);
        return new ArtRegion(texture, new Rectangle(0, 0, bitmap.Width, bitmap.Height));
    }

    /// <summary>Frees every texture; regions handed out before are invalid afterwards.</summary>
    public void Clear()
    {
        foreach (var (texture, _) in _pages) Raylib.UnloadTexture(texture);
        foreach (var t in _singles) Raylib.UnloadTexture(t);
        _pages.Clear(); _singles.Clear();
    }

    public void Dispose() => Clear();
}
