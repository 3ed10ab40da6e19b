/*
 * Holds cameras in one list that is re-sorted in place at each read of `sorted`, so a depth change
 * needs no notification. `Add` stamps a camera with a rising number that settles equal depths, and
 * `main` searches the sorted result. The list and the stamp dictionary must hold the same cameras,
 * since `Before` looks stamps up by key.
 */
namespace Blazetrot.Engine;

/// <summary>The enabled cameras, kept in depth order on demand (depth may change at any time).</summary>
internal static class CameraRegistry
{
    static readonly List<Camera> _cameras = new();
    static long _enableCounter;
    static readonly Dictionary<Camera, long> _enableOrder = new();

    internal static void Add(Camera c)
    {
        if (_enableOrder.ContainsKey(c)) return;
        // A camera removed and added again gets a new, higher stamp, so it moves behind its equals
        // in depth.
        _enableOrder[c] = ++_enableCounter;
        _cameras.Add(c);
    }

    internal static void Remove(Camera c)
    {
        if (_enableOrder.Remove(c)) _cameras.Remove(c);
    }

    /// <summary>The cameras sorted by depth, then enable order. Insertion sort: few cameras, no allocation.</summary>
    internal static List<Camera> sorted
    {
        get
        {
            for (int i = 1; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                int j = i - 1;
                // Depths 0, 2, 1: the 2 shifts right, the 0 stops the loop, and 1 lands between
                // them.
                while (j >= 0 && Before(c, _cameras[j])) { _cameras[j + 1] = _cameras[j]; j--; }
                _cameras[j + 1] = c;
            }
            // This is the live list, not a copy: later calls reorder it under whoever holds it.
            return _cameras;
        }
    }

    static bool Before(Camera a, Camera b) =>
        a.depth != b.depth ? a.depth < b.depth : _enableOrder[a] < _enableOrder[b];

    internal static Camera? main
    {
        get
        {
            Camera? first = null;
            var list = sorted;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.isActiveAndEnabled) continue;
                if (c.gameObject.tag == "MainCamera") return c;
                // Fallback when no active camera has the tag: the lowest in depth order, or null
                // if none is active.
                first ??= c;
            }
            return first;
        }
    }

    internal static void Reset() { _cameras.Clear(); _enableOrder.Clear(); _enableCounter = 0; }
}
