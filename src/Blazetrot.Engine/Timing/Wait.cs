namespace Blazetrot.Engine;

/// <summary>
/// Waits to yield from a timed sequence. <c>yield return null</c> waits one frame; <see cref="Seconds"/> waits game
/// time; <see cref="Until"/> waits for a condition; yielding an iterator or a <see cref="Coroutine"/> waits for it.
/// The wait objects are pooled by the scheduler, so waiting allocates nothing in steady state: a wait goes back to
/// the pool when its sequence moves past it or stops, so make a new one for each yield rather than keeping one.
/// </summary>
public sealed class Wait
{
    internal enum Kind { Seconds, Until, While }
    internal Kind kind;
    internal float seconds;
    internal Func<bool>? condition;
    bool _inPool;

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
        Wait? w = null;
        // Entries of a wait taken back by a yield after it was pooled are stale: the flag tells.
        while (w == null && Pool.Count > 0) { var p = Pool.Pop(); if (p._inPool) w = p; }
        w ??= new Wait();
        w._inPool = false;
        w.kind = k; w.seconds = s; w.condition = cond;
        return w;
    }

    /// <summary>Fills the pool up to <paramref name="count"/> waits, so as many sequences can wait at once without making one.</summary>
    internal static void Prepare(int count)
    {
        while (Pool.Count < count) Return(new Wait());
    }

    /// <summary>Gives a wait back to the pool; a second return of the same wait is ignored.</summary>
    internal static void Return(Wait w)
    {
        if (w._inPool) return;
        w._inPool = true;
        w.condition = null;
        Pool.Push(w);
    }

    /// <summary>A wait yielded again after it went back to the pool is in use again.</summary>
    internal static void Reclaim(Wait w) => w._inPool = false;
}
