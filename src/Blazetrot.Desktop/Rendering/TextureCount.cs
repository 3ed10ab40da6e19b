namespace Blazetrot.Desktop;

/// <summary>
/// Textures the game holds on the GPU (atlas pages, single rasters, font atlases), counted where they are loaded and
/// unloaded, so a soak or a test can tell textures that pile up from memory that only looks like it. GL thread only.
/// </summary>
public static class TextureCount
{
    /// <summary>Textures loaded and not yet unloaded.</summary>
    public static int live { get; private set; }

    public static void Loaded() => live++;
    public static void Unloaded() => live--;
}
