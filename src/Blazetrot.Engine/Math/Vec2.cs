/*
 * Two-component vector math for the engine: arithmetic, products, interpolation and angles, each
 * returning a new value and leaving its inputs unchanged. Length-based helpers go through
 * magnitude or sqrMagnitude, while Equals and != both defer to the tolerant == operator. Implicit
 * conversions link the type to Vec3, so 2D and 3D values mix without casts.
 */
namespace Blazetrot.Engine;

/// <summary>A 2D vector of 32-bit floats: world positions, velocities (units per second) and sizes.</summary>
public struct Vec2 : IEquatable<Vec2>
{
    public float x;
    public float y;

    public Vec2(float x, float y) { this.x = x; this.y = y; }

    public static readonly Vec2 zero = new(0f, 0f);
    public static readonly Vec2 one = new(1f, 1f);
    public static readonly Vec2 up = new(0f, 1f);
    public static readonly Vec2 down = new(0f, -1f);
    public static readonly Vec2 left = new(-1f, 0f);
    public static readonly Vec2 right = new(1f, 0f);

    /// <summary>Length of the vector.</summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    /// <summary>Squared length, cheaper than <see cref="magnitude"/>.</summary>
    public readonly float sqrMagnitude => x * x + y * y;

    /// <summary>This vector scaled to length 1, or zero when it is (almost) zero.</summary>
    public readonly Vec2 normalized
    {
        get
        {
            float m = magnitude;
            // The threshold keeps a tiny length from blowing up rounding noise or dividing by
            // zero. (3, 4) has length 5 and gives (0.6, 0.8).
            return m > 1e-5f ? new Vec2(x / m, y / m) : zero;
        }
    }

    public static float Dot(Vec2 a, Vec2 b) => a.x * b.x + a.y * b.y;
    /// <summary>
    /// Signed: positive when b lies counter-clockwise from a, so right with up gives 1 and up with
    /// right gives -1; parallel vectors give 0.
    /// </summary>
    public static float Cross(Vec2 a, Vec2 b) => a.x * b.y - a.y * b.x;
    public static float Distance(Vec2 a, Vec2 b) => (a - b).magnitude;
    /// <summary>
    /// Clamping t keeps the result between a and b; LerpUnclamped extrapolates instead, so t = 2
    /// there lands as far beyond b as b is from a.
    /// </summary>
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) { t = MathUtil.Clamp01(t); return new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t); }
    public static Vec2 LerpUnclamped(Vec2 a, Vec2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    public static Vec2 Min(Vec2 a, Vec2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static Vec2 Max(Vec2 a, Vec2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    public static Vec2 Scale(Vec2 a, Vec2 b) => new(a.x * b.x, a.y * b.y);

    /// <summary>Unsigned angle in degrees between two vectors.</summary>
    public static float Angle(Vec2 from, Vec2 to)
    {
        float denom = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        // A direction is undefined for a zero-length input, so the answer is 0 rather than a
        // division by zero.
        if (denom < 1e-15f) return 0f;
        // Rounding can push the quotient slightly past 1 for parallel vectors, and Acos would then
        // return NaN.
        float dot = MathUtil.Clamp(Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>.</summary>
    public static Vec2 MoveTowards(Vec2 current, Vec2 target, float maxDelta)
    {
        Vec2 d = target - current;
        float dist = d.magnitude;
        // Returning the target itself avoids overshoot and leaves no rounding residue; the zero
        // test also prevents 0 / 0 when maxDelta is negative.
        if (dist <= maxDelta || dist == 0f) return target;
        // From (0, 0) to (3, 4) with maxDelta 2, the distance is 5 and the result (1.2, 1.6). A
        // negative maxDelta moves away from the target.
        return current + d / dist * maxDelta;
    }

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);
    public static Vec2 operator -(Vec2 a) => new(-a.x, -a.y);
    public static Vec2 operator *(Vec2 a, float s) => new(a.x * s, a.y * s);
    public static Vec2 operator *(float s, Vec2 a) => new(a.x * s, a.y * s);
    public static Vec2 operator /(Vec2 a, float s) => new(a.x / s, a.y / s);

    /// <summary>Equal when the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vec2 a, Vec2 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);

    public static implicit operator Vec3(Vec2 v) => new(v.x, v.y, 0f);
    /// <summary>
    /// Drops z without a cast, so a Vec3 that passes through Vec2 comes back with z = 0.
    /// </summary>
    public static implicit operator Vec2(Vec3 v) => new(v.x, v.y);

    public readonly bool Equals(Vec2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec2 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({x:0.###}, {y:0.###})";
}
