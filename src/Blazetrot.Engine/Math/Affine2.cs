namespace Blazetrot.Engine;

/// <summary>A 2D affine map: p' = (a*x + c*y + tx, b*x + d*y + ty). Used for transform spaces.</summary>
public readonly struct Affine2
{
    public readonly float a, b, c, d, tx, ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty) { this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty; }

    public static readonly Affine2 identity = new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>Translation, then rotation (degrees, counter-clockwise) and scale, as T·R·S.</summary>
    public static Affine2 TRS(Vec2 translation, float degrees, Vec2 scale)
    {
        float r = degrees * MathUtil.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new(cos * scale.x, sin * scale.x, -sin * scale.y, cos * scale.y, translation.x, translation.y);
    }

    /// <summary>Applies this map, then <paramref name="inner"/>'s result is mapped by this: this ∘ inner.</summary>
    public Affine2 Multiply(Affine2 inner) => new(
        a * inner.a + c * inner.b, b * inner.a + d * inner.b,
        a * inner.c + c * inner.d, b * inner.c + d * inner.d,
        a * inner.tx + c * inner.ty + tx, b * inner.tx + d * inner.ty + ty);

    public Vec2 MapPoint(Vec2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);
    public Vec2 MapVector(Vec2 v) => new(a * v.x + c * v.y, b * v.x + d * v.y);

    /// <summary>The inverse map; identity when the map is singular (a zero scale).</summary>
    public Affine2 Inverse()
    {
        float det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f) return identity;
        float inv = 1f / det;
        float ia = d * inv, ib = -b * inv, ic = -c * inv, id = a * inv;
        return new(ia, ib, ic, id, -(ia * tx + ic * ty), -(ib * tx + id * ty));
    }
}
