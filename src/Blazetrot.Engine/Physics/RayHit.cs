namespace Blazetrot.Engine;

/// <summary>The result of a ray cast: where and what the ray hit, or <see cref="none"/>.</summary>
public struct RayHit
{
    /// <summary>World point where the ray met the collider (the origin when it started inside).</summary>
    public Vec2 point;
    /// <summary>World normal of the face that was hit (minus the direction when the ray started inside).</summary>
    public Vec2 normal;
    /// <summary>Distance from the origin to <see cref="point"/>, in world units.</summary>
    public float distance;
    /// <summary><see cref="distance"/> divided by the distance that was asked for (0 when that was 0 or infinite).</summary>
    public float fraction;
    /// <summary>The collider hit; null for no hit.</summary>
    public Collider2D? collider;
    /// <summary>The transform of the object that was hit.</summary>
    public Transform? transform;

    /// <summary>True when the ray hit something.</summary>
    public readonly bool hit => collider != null;

    /// <summary>The empty result: nothing hit, distance and fraction 0.</summary>
    public static readonly RayHit none = default;

    /// <summary>Lets a result be tested like a flag: <c>if (Physics2D.Raycast(...))</c>.</summary>
    public static implicit operator bool(RayHit h) => h.collider != null;

    public override readonly string ToString() =>
        collider == null ? "RayHit(none)" : $"RayHit({collider.name}, point={point}, normal={normal}, distance={distance:0.####})";
}
