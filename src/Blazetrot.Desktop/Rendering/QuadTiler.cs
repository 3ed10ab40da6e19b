using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>
/// Splits a quad whose picture repeats (texture coordinates beyond 0..1, scrolled by an offset) into pieces that
/// each show part of one picture, since a picture in an atlas cannot wrap by itself.
/// </summary>
public static class QuadTiler
{
    /// <summary>Pieces per axis past which the rest is dropped: a runaway tiling must not stall a frame.</summary>
    public const int MAX_PIECES_PER_AXIS = 256;

    /// <summary>Appends to <paramref name="into"/> the pieces of <paramref name="rect"/> showing pictures <paramref name="uvOffset"/> to <paramref name="uvOffset"/> + <paramref name="uvScale"/>.</summary>
    public static void Split(Aabb rect, Vec2 uvOffset, Vec2 uvScale, List<TilePiece> into)
    {
        if (!(uvScale.x > 0f) || !(uvScale.y > 0f)) return;
        var min = rect.min; var size = rect.size;
        float ux0 = uvOffset.x, ux1 = uvOffset.x + uvScale.x;
        float vy0 = uvOffset.y, vy1 = uvOffset.y + uvScale.y;
        int kx0 = (int)MathF.Floor(ux0), ky0 = (int)MathF.Floor(vy0);
        int kx1 = Math.Min(kx0 + MAX_PIECES_PER_AXIS, (int)MathF.Ceiling(ux1));
        int ky1 = Math.Min(ky0 + MAX_PIECES_PER_AXIS, (int)MathF.Ceiling(vy1));
        for (int ky = ky0; ky < ky1; ky++)
        {
            float va = MathF.Max(vy0, ky), vb = MathF.Min(vy1, ky + 1);
            if (vb - va <= 1e-6f) continue;
            float y0 = min.y + (va - vy0) / uvScale.y * size.y, y1 = min.y + (vb - vy0) / uvScale.y * size.y;
            for (int kx = kx0; kx < kx1; kx++)
            {
                float ua = MathF.Max(ux0, kx), ub = MathF.Min(ux1, kx + 1);
                if (ub - ua <= 1e-6f) continue;
                float x0 = min.x + (ua - ux0) / uvScale.x * size.x, x1 = min.x + (ub - ux0) / uvScale.x * size.x;
                into.Add(new TilePiece(Aabb.FromMinMax(new Vec2(x0, y0), new Vec2(x1, y1)), ua - kx, va - ky, ub - kx, vb - ky));
            }
        }
    }
}
