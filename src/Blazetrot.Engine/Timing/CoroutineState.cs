using System.Collections;

namespace Blazetrot.Engine;

/// <summary>
/// The scheduler's record of one timed sequence or delayed call. Records are pooled: each use bumps
/// <see cref="generation"/>, so a <see cref="Coroutine"/> handle kept past its sequence's end reads as done and stops nothing.
/// </summary>
internal sealed class CoroutineState
{
    internal Component owner = null!;
    internal readonly Stack<IEnumerator> stack = new(4);
    internal object? waiting;
    // A yielded Wait is read once, here: the scheduler never looks at the Wait object again.
    internal Wait.Kind waitKind;
    internal Func<bool>? waitCondition;
    internal float waitLeft;
    internal Action? delayed;
    internal bool done;
    internal int generation;
}
