using System.Collections;

namespace Blazetrot.Engine;

/// <summary>A running timed sequence (an iterator that yields waits), owned by a component.</summary>
public sealed class Coroutine
{
    internal Component owner = null!;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waiting;
    // A yielded Wait is read once, here: the scheduler never looks at the Wait object again.
    internal Wait.Kind waitKind;
    internal Func<bool>? waitCondition;
    internal float waitLeft;
    internal Action? delayed;
    internal bool done;

    /// <summary>True once the sequence has finished or been stopped.</summary>
    public bool isDone => done;
}
