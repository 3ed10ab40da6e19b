using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// Where a raster sits: its atlas texture and its pixel rectangle on it (premultiplied alpha), and the part of the
/// picture that is not fully transparent (<see cref="ArtTrim"/>; u right, v up, fractions of the picture), and its
/// band of fully opaque rows (<see cref="opaqueV0"/>..<see cref="opaqueV1"/>; empty when equal), and for a wide
/// picture the parts that show column by column (<see cref="ArtTrim.Columns"/>), and for a sky its colour bands
/// (<see cref="ArtGradient"/>), and the rectangles that are fully opaque column by column (<see cref="ArtSolid"/>).
/// </summary>
public readonly record struct ArtRegion(Texture2D texture, Rectangle source, float trimU0 = 0f, float trimV0 = 0f, float trimU1 = 1f, float trimV1 = 1f,
    float opaqueV0 = 0f, float opaqueV1 = 0f, float[]? columns = null, ArtGradient? gradient = null, float[]? solid = null)
{
    /// <summary>True when the region points at a texture.</summary>
    public bool isValid => texture.Id != 0;
}
