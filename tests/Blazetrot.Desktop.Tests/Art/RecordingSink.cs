using Blazetrot.Desktop;
using Raylib_cs;
using SkiaSharp;

namespace Blazetrot.Desktop.Tests;

/// <summary>A raster sink without a GPU: remembers what it was given.</summary>
public sealed class RecordingSink : IRasterSink
{
    /// <summary>Size and top-left pixel of every raster added, in order.</summary>
    public readonly List<(int width, int height, SKColor topLeft)> added = new();
    public int clears;

    public ArtRegion Add(SKBitmap bitmap)
    {
        added.Add((bitmap.Width, bitmap.Height, bitmap.GetPixel(0, 0)));
        var texture = new Texture2D { Id = (uint)added.Count, Width = bitmap.Width, Height = bitmap.Height };
        return new ArtRegion(texture, new Rectangle(0, 0, bitmap.Width, bitmap.Height));
    }

    public void Clear() { clears++; }
    public int pageCount => 0;
    public void Dispose() { }
}
