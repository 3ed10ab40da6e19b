using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>
/// A radial dead zone for analogue sticks: a worn stick at rest reads as zero, and past the zone the reading is
/// rescaled so that it still runs smoothly from 0 to 1 in every direction.
/// </summary>
public static class StickDeadZone
{
    /// <summary>Stick travel (0..1) treated as rest.</summary>
    public const float DEFAULT_ZONE = 0.2f;

    /// <summary>The stick reading <paramref name="raw"/> with the dead zone applied; never longer than 1.</summary>
    public static Vec2 Apply(Vec2 raw, float zone = DEFAULT_ZONE)
    {
        float len = MathF.Sqrt(raw.x * raw.x + raw.y * raw.y);
        if (!(len > zone)) return Vec2.zero;
        float scaled = MathF.Min(1f, (len - zone) / (1f - zone));
        return new Vec2(raw.x / len * scaled, raw.y / len * scaled);
    }
}
