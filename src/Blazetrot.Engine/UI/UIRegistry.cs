namespace Blazetrot.Engine;

/// <summary>The live canvases, kept in draw order (sorting order, then the order they were enabled).</summary>
internal static class UIRegistry
{
    internal static readonly List<Canvas> canvases = new();

    internal static void Add(Canvas c)
    {
        if (canvases.Contains(c)) return;
        int i = canvases.Count;
        while (i > 0 && Before(c, canvases[i - 1])) i--;
        canvases.Insert(i, c);
    }

    internal static void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>Restores draw order after sorting orders changed; insertion sort, no allocation.</summary>
    internal static void Sort()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i;
            while (j > 0 && Before(c, canvases[j - 1])) { canvases[j] = canvases[j - 1]; j--; }
            canvases[j] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a._enableOrder < b._enableOrder;

    internal static void Reset() => canvases.Clear();
}
