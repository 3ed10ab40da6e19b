using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>Where finished rasters go: texture atlases on the GPU, or a recorder in tests.</summary>
public interface IRasterSink : IDisposable
{
    /// <summary>Takes a copy of <paramref name="bitmap"/> (premultiplied RGBA) and says where it went.</summary>
    ArtRegion Add(SKBitmap bitmap);
    /// <summary>Forgets everything added; regions handed out before are invalid afterwards.</summary>
    void Clear();
    /// <summary>Number of full-size pages in use.</summary>
    int pageCount { get; }
}
