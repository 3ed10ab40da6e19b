using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Set one component of a transform's position, scale or rotation and keep the others.</summary>
public static class TransformExtensions
{
    public static void SetX(this Transform t, float x) { var p = t.position; t.position = new Vec3(x, p.y, p.z); }
    public static void SetY(this Transform t, float y) { var p = t.position; t.position = new Vec3(p.x, y, p.z); }
    public static void SetZ(this Transform t, float z) { var p = t.position; t.position = new Vec3(p.x, p.y, z); }
    public static void SetLocalX(this Transform t, float x) { var p = t.localPosition; t.localPosition = new Vec3(x, p.y, p.z); }
    public static void SetLocalY(this Transform t, float y) { var p = t.localPosition; t.localPosition = new Vec3(p.x, y, p.z); }
    public static void SetLocalZ(this Transform t, float z) { var p = t.localPosition; t.localPosition = new Vec3(p.x, p.y, z); }
    public static void SetScaleX(this Transform t, float x) { var s = t.localScale; t.localScale = new Vec3(x, s.y, s.z); }
    public static void SetScaleY(this Transform t, float y) { var s = t.localScale; t.localScale = new Vec3(s.x, y, s.z); }
    public static void SetScaleZ(this Transform t, float z) { var s = t.localScale; t.localScale = new Vec3(s.x, s.y, z); }

    // A 2D transform only turns about z; the x and y angles have nothing to set.
    /// <summary>Has no effect: transforms turn about z only.</summary>
    public static void SetLocalEulerX(this Transform t, float degrees) { }
    /// <summary>Has no effect: transforms turn about z only.</summary>
    public static void SetLocalEulerY(this Transform t, float degrees) { }
    /// <summary>Sets the local rotation about z in degrees.</summary>
    public static void SetLocalEulerZ(this Transform t, float degrees) => t.localRotation = degrees;
}
