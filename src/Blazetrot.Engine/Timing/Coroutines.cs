using System.Collections;

namespace Blazetrot.Engine;

/// <summary>
/// The scheduler of timed sequences and delayed calls, advanced once per frame after Update (step 4 of the frame).
/// A sequence runs at once up to its first wait when started; it stops when its owner's object is deactivated or
/// destroyed, or when stopped by hand.
/// </summary>
public static class Coroutines
{
    static readonly List<CoroutineState> _running = new();
    // Finished records wait here for their next run: starting a sequence or a delayed call makes nothing.
    static readonly Stack<CoroutineState> _free = new();
    // Records made when a host starts, so a fresh process's first sequences make nothing either (a level runs a
    // few dozen at once at most: a row of exploding blocks going off together).
    const int PREPARED = 64;

    // Waits count down in floats; without a little slack, 0.1 s at 60 fps would end a frame late.
    const float TimeEpsilon = 1e-4f;

    /// <summary>Number of live sequences and delayed calls.</summary>
    public static int count => _running.Count;

    internal static Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = Take(owner);
        co.stack.Push(routine);
        var handle = new Coroutine(co);
        if (!owner.alive || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"StartCoroutine on inactive or destroyed object '{owner.name}' ignored");
            Finish(co);
            Recycle(co);
            return handle;
        }
        _running.Add(co);
        Advance(co);
        return handle;
    }

    internal static Coroutine Delay(Component owner, Action action, float seconds)
    {
        var co = Take(owner);
        co.delayed = action;
        co.waitLeft = seconds;
        _running.Add(co);
        return new Coroutine(co);
    }

    static CoroutineState Take(Component owner)
    {
        var co = _free.Count > 0 ? _free.Pop() : new CoroutineState();
        co.owner = owner;
        co.done = false;
        co.waitLeft = 0f;
        return co;
    }

    // Back to the pool: handles given out for this run read as done from now on.
    static void Recycle(CoroutineState co)
    {
        co.generation++;
        co.owner = null!;
        co.stack.Clear();
        co.waiting = null;
        co.waitCondition = null;
        co.delayed = null;
        _free.Push(co);
    }

    internal static void Stop(Coroutine handle)
    {
        if (handle.live is not { done: false } co) return;
        Finish(co);
    }

    internal static void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].owner == owner && !_running[i].done) Finish(_running[i]);
    }

    static void Finish(CoroutineState co)
    {
        co.done = true;
        if (co.waiting is Wait w) Wait.Return(w);
        co.waiting = null;
        co.waitCondition = null;
        co.stack.Clear();
        co.delayed = null;
    }

    /// <summary>Advances every sequence by one frame of <paramref name="dt"/> seconds.</summary>
    internal static void Tick(float dt)
    {
        int n = _running.Count; // sequences started during the tick wait for the next frame
        for (int i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.done) continue;
            // An owner destroyed after it stopped its sequences (a call asked for from a destroy hook).
            if (!co.owner.alive) { Finish(co); continue; }
            if (co.delayed != null)
            {
                co.waitLeft -= dt;
                if (co.waitLeft <= TimeEpsilon)
                {
                    var a = co.delayed;
                    Finish(co);
                    long a0 = AllocationProbe.Begin();
                    try { a(); } catch (Exception e) { Log.Exception(e, $"delayed call of {co.owner}"); }
                    if (AllocationProbe.Since(a0) is > 0 and var b0) AllocationProbe.sink!("delayed call " + a.Method.Name, co.owner, b0);
                }
                continue;
            }
            bool ready;
            long a1 = AllocationProbe.Begin();
            try { ready = Ready(co, dt); }
            catch (Exception e)
            {
                Log.Exception(e, $"wait condition of a timed sequence of {co.owner}");
                Finish(co);
                continue;
            }
            if (ready && !co.done) Advance(co);
            if (AllocationProbe.Since(a1) is > 0 and var b1) AllocationProbe.sink!("sequence " + (co.stack.Count > 0 ? co.stack.Peek().GetType().Name : "done"), co.owner, b1);
        }
        // Drop the finished ones, keeping the order of the rest, and give their records back.
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.done) Recycle(co);
            else _running[kept++] = co;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    static bool Ready(CoroutineState co, float dt)
    {
        switch (co.waiting)
        {
            case null: return true;
            case Wait:
                switch (co.waitKind)
                {
                    case Wait.Kind.Seconds:
                        co.waitLeft -= dt;
                        return co.waitLeft <= TimeEpsilon;
                    case Wait.Kind.Until: return co.waitCondition!();
                    default: return !co.waitCondition!();
                }
            case Coroutine other: return other.isDone;
            default: return true;
        }
    }

    static void Advance(CoroutineState co)
    {
        // The old wait goes back to the pool once the next yield is known, so a sequence that yields the same
        // wait again keeps it.
        var old = co.waiting as Wait;
        co.waiting = null;
        co.waitCondition = null;
        while (co.stack.Count > 0 && !co.done)
        {
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"timed sequence of {co.owner}");
                Finish(co);
                break;
            }
            if (co.done) // stopped itself while running
            {
                if (more && top.Current is Wait unused) Wait.Return(unused);
                break;
            }
            if (!more) { co.stack.Pop(); continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { co.stack.Push(nested); continue; }
            if (y is Wait w)
            {
                Wait.Reclaim(w);
                co.waitKind = w.kind;
                co.waitLeft = w.seconds;
                co.waitCondition = w.condition;
            }
            co.waiting = y;
            if (old != null && old != y) Wait.Return(old);
            return;
        }
        if (old != null) Wait.Return(old);
        if (co.stack.Count == 0) co.done = true;
    }

    internal static void Reset()
    {
        // Sequences of the old host end; their handles read as done.
        foreach (var co in _running) { Finish(co); Recycle(co); }
        _running.Clear();
        while (_free.Count < PREPARED) _free.Push(new CoroutineState());
        if (_running.Capacity < PREPARED) _running.Capacity = PREPARED;
        // Each can wait on one wait while the next is taken: twice as many.
        Wait.Prepare(2 * PREPARED);
    }
}
