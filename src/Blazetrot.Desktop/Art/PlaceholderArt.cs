using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>The picture drawn where art is missing or broken: a magenta and black checkerboard no one can miss.</summary>
public static class PlaceholderArt
{
    /// <summary>Cells per side.</summary>
    public const int CELLS = 4;
    /// <summary>Pixels per cell.</summary>
    public const int CELL = 8;

    /// <summary>A new premultiplied RGBA checkerboard.</summary>
    public static SKBitmap Create()
    {
        int side = CELLS * CELL;
        var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        var magenta = new SKColor(255, 0, 255);
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
                bitmap.SetPixel(x, y, ((x / CELL) + (y / CELL)) % 2 == 0 ? magenta : SKColors.Black);
        return bitmap;
    }
}
