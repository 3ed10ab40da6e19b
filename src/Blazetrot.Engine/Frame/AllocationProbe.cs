namespace Blazetrot.Engine;

/// <summary>
/// Tells which hook allocated: while <see cref="sink"/> is set, every component hook, timed-sequence step, delayed
/// call and tween completion that allocates on this thread reports its kind, its owner and the bytes. For the
/// allocation trace of the benches; unset, it costs one null check a hook.
/// </summary>
public static class AllocationProbe
{
    /// <summary>Receives (hook, owner, bytes) for each hook that allocated; null switches the probe off.</summary>
    public static Action<string, object?, long>? sink;

    public static long Begin() => sink == null ? 0 : GC.GetAllocatedBytesForCurrentThread();

    public static long Since(long start) => sink == null ? 0 : GC.GetAllocatedBytesForCurrentThread() - start;

    public static void End(long start, string hook, object? owner)
    {
        if (sink == null) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        if (bytes > 0) sink(hook, owner, bytes);
    }
}
