/*
 * Keeps each listed renderer's _registryIndex equal to its place in the list, and passes
 * additions, removals and resets on to RendererIndex.
 */
namespace Blazetrot.Engine;

/// <summary>Every live renderer, for visibility and the render list. Removal swaps the last one in: no shifting.</summary>
internal static class RendererRegistry
{
    internal static readonly List<Renderer> all = new();

    internal static void Add(Renderer r)
    {
        if (r._registryIndex >= 0) return;
        r._registryIndex = all.Count;
        all.Add(r);
        RendererIndex.Add(r);
    }

    internal static void Remove(Renderer r)
    {
        int i = r._registryIndex;
        if (i < 0 || i >= all.Count || all[i] != r) return;
        int last = all.Count - 1;
        // Removing index 1 of four moves the renderer at 3 into 1 and renumbers it, so its own
        // later removal still finds it.
        if (i != last) { all[i] = all[last]; all[i]._registryIndex = i; }
        all.RemoveAt(last);
        // Visibility.Update skips candidates with a negative index, so one removed by an earlier
        // handler is passed over.
        r._registryIndex = -1;
        RendererIndex.Remove(r);
        Visibility.Forget(r);
    }

    internal static void Reset()
    {
        foreach (var r in all) r._registryIndex = -1;
        all.Clear();
        RendererIndex.Reset();
    }
}
