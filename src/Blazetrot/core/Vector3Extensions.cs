using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Per-component rounding and axis rotation of <see cref="Vec3"/>.</summary>
public static class Vector3Extensions
{
    public static Vec3 Round(this Vec3 v, float p) => new(v.x.Round(p), v.y.Round(p), v.z.Round(p));
    public static Vec3 Floor(this Vec3 v, float p) => new(v.x.Floor(p), v.y.Floor(p), v.z.Floor(p));
    public static Vec3 Ceil(this Vec3 v, float p) => new(v.x.Ceil(p), v.y.Ceil(p), v.z.Ceil(p));
    public static Vec3 Round(this Vec3 v, Vec3 p) => new(v.x.Round(p.x), v.y.Round(p.y), v.z.Round(p.z));
    public static Vec3 Floor(this Vec3 v, Vec3 p) => new(v.x.Floor(p.x), v.y.Floor(p.y), v.z.Floor(p.z));
    public static Vec3 Ceil(this Vec3 v, Vec3 p) => new(v.x.Ceil(p.x), v.y.Ceil(p.y), v.z.Ceil(p.z));

    /// <summary><paramref name="v"/> rotated by <paramref name="angle"/> degrees about <paramref name="axis"/> (right-handed).</summary>
    public static Vec3 Rotate(this Vec3 v, Vec3 axis, float angle)
    {
        float len = axis.magnitude;
        if (len < 1e-12f) return v;
        var k = axis / len;
        float r = angle * MathUtil.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        // Rodrigues: v cos + (k × v) sin + k (k · v)(1 − cos)
        var cross = new Vec3(k.y * v.z - k.z * v.y, k.z * v.x - k.x * v.z, k.x * v.y - k.y * v.x);
        float dot = k.x * v.x + k.y * v.y + k.z * v.z;
        return v * c + cross * s + k * (dot * (1f - c));
    }
}
