namespace Blazetrot.Engine;

/// <summary>Small geometry shared by the renderers.</summary>
internal static class RenderMath
{
    /// <summary>The world box around a local box mapped by <paramref name="m"/> (rotation and scale included).</summary>
    public static Aabb Bounds(in Affine2 m, Aabb local)
    {
        var c = m.MapPoint(local.center);
        var e = local.extents;
        // The extents of a mapped box are the absolute values of the mapped half axes, summed per world axis.
        float ex = MathF.Abs(m.a * e.x) + MathF.Abs(m.c * e.y);
        float ey = MathF.Abs(m.b * e.x) + MathF.Abs(m.d * e.y);
        return new Aabb(c, new Vec2(ex, ey));
    }

    /// <summary><paramref name="m"/> with a mirror about the local origin folded in first.</summary>
    public static Affine2 Flip(in Affine2 m, bool flipX, bool flipY)
    {
        if (!flipX && !flipY) return m;
        float sx = flipX ? -1f : 1f, sy = flipY ? -1f : 1f;
        return new Affine2(m.a * sx, m.b * sx, m.c * sy, m.d * sy, m.tx, m.ty);
    }

    /// <summary>A draw-order key for item <paramref name="index"/> of a renderer created as <paramref name="sequence"/>.</summary>
    public static long Sequence(long sequence, int index) => (sequence << 20) + index;
}
