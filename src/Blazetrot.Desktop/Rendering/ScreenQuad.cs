using System.Numerics;
using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// One piece of a draw item as the GPU gets it: corners in window pixels (the picture's top-left, bottom-left,
/// bottom-right, top-right) and texture coordinates s0..s1, t0..t1 (0..1 over the texture, t down).
/// </summary>
public readonly record struct ScreenQuad(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float s0, float t0, float s1, float t1)
{
    /// <summary>
    /// <paramref name="piece"/> of an item mapped to the world by <paramref name="m"/>, seen through
    /// <paramref name="view"/>, showing its part of <paramref name="source"/> (pixels) on a
    /// <paramref name="textureWidth"/>×<paramref name="textureHeight"/> texture. Corners are not rounded, so
    /// neighbours that meet in the world meet exactly on screen: no gap, no pixel drawn twice.
    /// </summary>
    public static ScreenQuad Of(in TilePiece piece, in Affine2 m, in ViewMapping view, Rectangle source, float textureWidth, float textureHeight)
    {
        var min = piece.rect.min; var max = piece.rect.max;
        var tl = view.ToWindow(m.MapPoint(new Vec2(min.x, max.y)));
        var bl = view.ToWindow(m.MapPoint(min));
        var br = view.ToWindow(m.MapPoint(new Vec2(max.x, min.y)));
        var tr = view.ToWindow(m.MapPoint(max));
        // The raster's row 0 is the picture's top; v runs up.
        float s0 = (source.X + piece.u0 * source.Width) / textureWidth, s1 = (source.X + piece.u1 * source.Width) / textureWidth;
        float t0 = (source.Y + (1f - piece.v1) * source.Height) / textureHeight, t1 = (source.Y + (1f - piece.v0) * source.Height) / textureHeight;
        return new ScreenQuad(tl, bl, br, tr, s0, t0, s1, t1);
    }
}
