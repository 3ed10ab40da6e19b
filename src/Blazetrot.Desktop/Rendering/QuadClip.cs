using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>
/// Cuts an upright quad to the part a view shows, moving its texture range with it, so a long tiled strip or a
/// big backdrop costs only what is on screen.
/// </summary>
public static class QuadClip
{
    /// <summary>
    /// Cuts <paramref name="rect"/> (in the space <paramref name="m"/> maps to the world; m must not rotate) to
    /// <paramref name="visible"/> (world), and <paramref name="uvOffset"/> / <paramref name="uvScale"/> (the
    /// pictures shown over the rectangle) to match; false when nothing of it shows.
    /// </summary>
    public static bool ToView(in Affine2 m, Aabb visible, ref Aabb rect, ref Vec2 uvOffset, ref Vec2 uvScale)
    {
        if (m.a == 0f || m.d == 0f) return true;
        var vmin = visible.min; var vmax = visible.max;
        // The view in the quad's own space (a flip turns the range over).
        float lx0 = (vmin.x - m.tx) / m.a, lx1 = (vmax.x - m.tx) / m.a;
        float ly0 = (vmin.y - m.ty) / m.d, ly1 = (vmax.y - m.ty) / m.d;
        if (lx0 > lx1) (lx0, lx1) = (lx1, lx0);
        if (ly0 > ly1) (ly0, ly1) = (ly1, ly0);
        var min = rect.min; var max = rect.max;
        if (min.x >= lx0 && max.x <= lx1 && min.y >= ly0 && max.y <= ly1) return true;
        float x0 = MathF.Max(min.x, lx0), x1 = MathF.Min(max.x, lx1);
        float y0 = MathF.Max(min.y, ly0), y1 = MathF.Min(max.y, ly1);
        if (!(x1 > x0) || !(y1 > y0)) return false;
        float w = max.x - min.x, h = max.y - min.y;
        uvOffset = new Vec2(uvOffset.x + (x0 - min.x) / w * uvScale.x, uvOffset.y + (y0 - min.y) / h * uvScale.y);
        uvScale = new Vec2(uvScale.x * (x1 - x0) / w, uvScale.y * (y1 - y0) / h);
        rect = Aabb.FromMinMax(new Vec2(x0, y0), new Vec2(x1, y1));
        return true;
    }
}
