using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Rounding to a precision and frame-rate independent approach of a target.</summary>
public static class FloatExtensions
{
    /// <summary>The nearest multiple of <paramref name="precision"/>; halves go to the even multiple.</summary>
    public static float Round(this float val, float precision) => MathF.Round(val / precision, MidpointRounding.ToEven) * precision;
    /// <summary>The multiple of <paramref name="precision"/> at or below <paramref name="val"/>.</summary>
    public static float Floor(this float val, float precision) => MathF.Floor(val / precision) * precision;
    /// <summary>The multiple of <paramref name="precision"/> at or above <paramref name="val"/>.</summary>
    public static float Ceil(this float val, float precision) => MathF.Ceiling(val / precision) * precision;

    /// <summary>Moves towards <paramref name="target"/> at <paramref name="acceleration"/> when speeding up, else at <paramref name="deceleration"/>, per second.</summary>
    public static float MoveTowards(this float val, float target, float acceleration, float deceleration)
    {
        float rate = MathF.Abs(target) > MathF.Abs(val) ? acceleration : deceleration;
        return MathUtil.MoveTowards(val, target, rate * Time.deltaTime);
    }

    /// <summary>Moves towards <paramref name="speed"/>'s top speed at its acceleration or deceleration.</summary>
    public static float Move(this float val, Speed speed) => val.MoveTowards(speed.maxSpeed, speed.acceleration, speed.deceleration);

    /// <summary>Moves towards the top speed times <paramref name="direction"/>.</summary>
    public static float Move(this float val, Speed speed, int direction)
    {
        float target = speed.maxSpeed * direction;
        // The rate compares with the top speed itself, not the signed target.
        float rate = MathF.Abs(speed.maxSpeed) > MathF.Abs(val) ? speed.acceleration : speed.deceleration;
        return MathUtil.MoveTowards(val, target, rate * Time.deltaTime);
    }
}
