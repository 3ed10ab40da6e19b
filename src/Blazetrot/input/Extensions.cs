using Blazetrot.Engine;

namespace Corvane.Input;

/// <summary>
/// Dead-zone functions. A value lies inside a dead zone d when it is strictly between -d and d, so ±d itself is outside.
/// </summary>
public static class Extensions
{
    public const float DEADZONE_RADIAL = 0.25f;
    public const float DEADZONE_X = 0.25f;
    public const float DEADZONE_Y = 0.4f;

    /// <summary>0 inside the dead zone, else <paramref name="f"/> unchanged.</summary>
    public static float ApplyDeadzone(float f, float deadzone) => Inside(f, deadzone) ? 0f : f;

    /// <summary>Per component with the default x and y dead zones.</summary>
    public static Vec2 ApplyDeadzone(Vec2 v) => ApplyDeadzone(v, new Vec2(DEADZONE_X, DEADZONE_Y));

    /// <summary>Per component: x against deadzone.x, y against deadzone.y.</summary>
    public static Vec2 ApplyDeadzone(Vec2 v, Vec2 deadzone) => new(ApplyDeadzone(v.x, deadzone.x), ApplyDeadzone(v.y, deadzone.y));

    /// <summary>Zero below the dead zone's length; else the direction scaled by how far the length is from the zone's edge to 1.</summary>
    public static Vec2 ApplyRadialDeadzone(Vec2 v, float deadzone)
    {
        float length = v.magnitude;
        if (length < deadzone) return Vec2.zero;
        return v.normalized * MathUtil.InverseLerp(deadzone, 1f, length);
    }

    /// <summary><see cref="ApplyRadialDeadzone(Vec2, float)"/> with <see cref="DEADZONE_RADIAL"/>.</summary>
    public static Vec2 ApplyRadialDeadzone(Vec2 v) => ApplyRadialDeadzone(v, DEADZONE_RADIAL);

    /// <summary>0 inside the dead zone; else the magnitude rescaled from the zone's edge..1 onto 0..1, with its sign.</summary>
    public static float ApplySmoothDeadzone(float f, float deadzone) =>
        Inside(f, deadzone) ? 0f : MathUtil.InverseLerp(deadzone, 1f, MathF.Abs(f)) * MathUtil.Sign(f);

    /// <summary>Per component smoothing with the default x and y dead zones.</summary>
    public static Vec2 ApplySmoothedDeadzone(Vec2 v) => ApplySmoothedDeadzone(v, new Vec2(DEADZONE_X, DEADZONE_Y));

    /// <summary>Per component smoothing: x with deadzone.x, y with deadzone.y.</summary>
    public static Vec2 ApplySmoothedDeadzone(Vec2 v, Vec2 deadzone) =>
        new(ApplySmoothDeadzone(v.x, deadzone.x), ApplySmoothDeadzone(v.y, deadzone.y));

    static bool Inside(float f, float deadzone) => f > -deadzone && f < deadzone;
}
