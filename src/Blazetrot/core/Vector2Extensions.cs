/*
 * Builds a new vector from each input: rounding hands x and y separately to the float extensions
 * of the same name, and Rotate converts degrees to radians, then defers to RotateRad.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Per-component rounding and rotation of <see cref="Vec2"/>.</summary>
public static class Vector2Extensions
{
    public static Vec2 Round(this Vec2 v, float precision) => new(v.x.Round(precision), v.y.Round(precision));
    public static Vec2 Floor(this Vec2 v, float precision) => new(v.x.Floor(precision), v.y.Floor(precision));
    public static Vec2 Ceil(this Vec2 v, float precision) => new(v.x.Ceil(precision), v.y.Ceil(precision));
    /// <summary>
    /// Takes a separate precision for each axis, so x and y can snap differently.
    /// </summary>
    public static Vec2 Round(this Vec2 v, Vec2 precision) => new(v.x.Round(precision.x), v.y.Round(precision.y));
    public static Vec2 Floor(this Vec2 v, Vec2 precision) => new(v.x.Floor(precision.x), v.y.Floor(precision.y));
    public static Vec2 Ceil(this Vec2 v, Vec2 precision) => new(v.x.Ceil(precision.x), v.y.Ceil(precision.y));

    /// <summary>Rotated counter-clockwise by <paramref name="radians"/>.</summary>
    public static Vec2 RotateRad(this Vec2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        // Length is kept, up to float error, because c² + s² = 1; (1, 0) turned by π/2 has c ≈ 0
        // and s = 1, giving about (0, 1).
        return new Vec2(v.x * c - v.y * s, v.y * c + v.x * s);
    }

    /// <summary>Rotated counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vec2 Rotate(this Vec2 v, float degrees) => v.RotateRad(degrees * 0.017453292f);
}
