using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>
/// A piece of an upright item with its world rectangle, to cut parts of it by world coordinates. A cut edge that
/// is one of the piece's own is taken from the piece itself, not mapped back, so it meets its neighbours exactly.
/// </summary>
public readonly struct PieceCut
{
    readonly TilePiece _piece;
    readonly Affine2 _m;
    public readonly float wx0, wx1, wy0, wy1;

    public PieceCut(in TilePiece piece, in Affine2 m, float wx0, float wx1, float wy0, float wy1)
    {
        _piece = piece; _m = m;
        this.wx0 = wx0; this.wx1 = wx1; this.wy0 = wy0; this.wy1 = wy1;
    }

    /// <summary>The part from world <paramref name="x0"/>..<paramref name="x1"/>, <paramref name="y0"/>..<paramref name="y1"/> (inside the piece).</summary>
    public TilePiece Part(float x0, float x1, float y0, float y1)
    {
        var p = _piece;
        var min = p.rect.min; var max = p.rect.max;
        // World to own space; a flip turns a range over.
        float ax = Own(x0, wx0, wx1, _m.a, _m.tx, min.x, max.x), bx = Own(x1, wx0, wx1, _m.a, _m.tx, min.x, max.x);
        float ay = Own(y0, wy0, wy1, _m.d, _m.ty, min.y, max.y), by = Own(y1, wy0, wy1, _m.d, _m.ty, min.y, max.y);
        if (ax > bx) (ax, bx) = (bx, ax);
        if (ay > by) (ay, by) = (by, ay);
        float u0 = Pic(ax, min.x, max.x, p.u0, p.u1), u1 = Pic(bx, min.x, max.x, p.u0, p.u1);
        float v0 = Pic(ay, min.y, max.y, p.v0, p.v1), v1 = Pic(by, min.y, max.y, p.v0, p.v1);
        return p.Sub(u0, u1, v0, v1);
    }

    static float Own(float w, float w0, float w1, float scale, float offset, float min, float max)
    {
        if (w == w0) return scale > 0f ? min : max;
        if (w == w1) return scale > 0f ? max : min;
        return (w - offset) / scale;
    }

    static float Pic(float own, float min, float max, float p0, float p1)
    {
        if (own == min) return p0;
        if (own == max) return p1;
        return p0 + (own - min) / (max - min) * (p1 - p0);
    }
}
