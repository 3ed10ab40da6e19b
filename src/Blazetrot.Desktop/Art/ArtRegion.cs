using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>Where a raster sits: its atlas texture and its pixel rectangle on it (premultiplied alpha).</summary>
public readonly record struct ArtRegion(Texture2D texture, Rectangle source)
{
    /// <summary>True when the region points at a texture.</summary>
    public bool isValid => texture.Id != 0;
}
