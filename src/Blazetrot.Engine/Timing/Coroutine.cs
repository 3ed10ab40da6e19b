namespace Blazetrot.Engine;

/// <summary>
/// A handle to a timed sequence (an iterator that yields waits) or a delayed call, owned by a component. The
/// scheduler reuses its records; a handle stays tied to the one run it was given for, so keeping it after that run
/// ended is safe: it reads as done, and stopping it or waiting for it touches nothing else.
/// </summary>
public readonly struct Coroutine
{
    internal readonly CoroutineState? state;
    readonly int _generation;

    internal Coroutine(CoroutineState s)
    {
        state = s;
        _generation = s.generation;
    }

    /// <summary>True once the sequence has finished or been stopped (and for a default handle).</summary>
    public bool isDone => state == null || state.generation != _generation || state.done;

    /// <summary>The record, while it still belongs to this handle's run.</summary>
    internal CoroutineState? live => state != null && state.generation == _generation ? state : null;
}
