namespace Blazetrot.Engine;

/// <summary>
/// Waits to yield from a timed sequence. <c>yield return null</c> waits one frame; <see cref="Seconds"/> waits game
/// time; <see cref="Until"/> waits for a condition; yielding an iterator or a <see cref="Coroutine"/> waits for it.
/// The wait objects are pooled by the scheduler, so waiting allocates nothing in steady state.
/// </summary>
public sealed class Wait
{
    internal enum Kind { Seconds, Until, While }
    internal Kind kind;
    internal float seconds;
    internal Func<bool>? condition;

    static readonly Stack<Wait> Pool = new();

    Wait() { }

    /// <summary>Waits <paramref name="s"/> seconds of game time (a wait of 0 or less resumes next frame).</summary>
    public static Wait Seconds(float s) => Take(Kind.Seconds, s, null);

    /// <summary>Waits until <paramref name="condition"/> holds (checked once per frame, first on the next frame).</summary>
    public static Wait Until(Func<bool> condition) => Take(Kind.Until, 0f, condition);

    /// <summary>Waits while <paramref name="condition"/> holds.</summary>
    public static Wait While(Func<bool> condition) => Take(Kind.While, 0f, condition);

    static Wait Take(Kind k, float s, Func<bool>? cond)
    {
        var w = Pool.Count > 0 ? Pool.Pop() : new Wait();
        w.kind = k; w.seconds = s; w.condition = cond;
        return w;
    }

    internal static void Return(Wait w) { w.condition = null; Pool.Push(w); }
}
