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

    /// <summary>
    /// The rate of a change from <paramref name="from"/> towards <paramref name="to"/>: <paramref name="acceleration"/>
    /// when it gains size (|to| &gt; |from|), else <paramref name="deceleration"/>.
    /// </summary>
    public static float RateFor(float from, float to, float acceleration, float deceleration) =>
        MathF.Abs(to) > MathF.Abs(from) ? acceleration : deceleration;

    /// <summary>Moves towards <paramref name="target"/> by at most <paramref name="ratePerSecond"/> × the frame delta, never past it.</summary>
    public static float Approach(this float val, float target, float ratePerSecond) =>
        MathUtil.MoveTowards(val, target, ratePerSecond * Time.deltaTime);

    /// <summary>Moves towards <paramref name="target"/> at <paramref name="acceleration"/> when speeding up, else at <paramref name="deceleration"/>, per second.</summary>
    public static float MoveTowards(this float val, float target, float acceleration, float deceleration) =>
        val.Approach(target, RateFor(val, target, acceleration, deceleration));

    /// <summary>Moves towards <paramref name="speed"/>'s top speed at its acceleration or deceleration.</summary>
    public static float Move(this float val, Speed speed) => val.Move(speed, 1);

    /// <summary>Moves towards the top speed times <paramref name="direction"/>; the rate compares with the top speed itself, not the signed target.</summary>
    public static float Move(this float val, Speed speed, int direction) =>
        val.Approach(speed.maxSpeed * direction, RateFor(val, speed.maxSpeed, speed.acceleration, speed.deceleration));
}
