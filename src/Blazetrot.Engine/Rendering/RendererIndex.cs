namespace Blazetrot.Engine;

/// <summary>
/// Where renderers are found by area. A renderer starts out still, in a grid where only the cells a camera looks at
/// are read (so what a level load makes is in place before its first frame). A still renderer that changes (its
/// transform or an ancestor's moves, its picture or size is set) comes out of the grid at once and counts as
/// moving: it is checked every frame until its bounds have kept still for <see cref="FramesBeforeStill"/> frames,
/// then it goes back. The answers are the same as a walk over every renderer; only the cost differs.
/// </summary>
internal static class RendererIndex
{
    const int FramesBeforeStill = 30;

    /// <summary>The renderers checked every frame.</summary>
    internal static readonly List<Renderer> moving = new(1024);

    static readonly ColliderGrid _grid = new();
    static Renderer?[] _byId = new Renderer?[256];
    static readonly Stack<int> _freeIds = new();
    static int _highWater, _stamp;

    internal static void Add(Renderer r)
    {
        if (r.canKeepStill) PutInGrid(r, r.bounds);
        else AddMoving(r);
    }

    static void AddMoving(Renderer r)
    {
        r._quietFrames = 0;
        r._lastBounds = r.bounds;
        r._movingIndex = moving.Count;
        moving.Add(r);
    }

    internal static void Remove(Renderer r)
    {
        if (r._stillId >= 0) TakeOutOfGrid(r);
        else RemoveMoving(r);
    }

    /// <summary>Once a frame: renderers whose bounds kept still long enough go into the grid.</summary>
    internal static void Settle()
    {
        for (int i = moving.Count - 1; i >= 0; i--)
        {
            var r = moving[i];
            if (!r.canKeepStill) continue;
            var b = r.bounds;
            if (!Same(b, r._lastBounds)) { r._lastBounds = b; r._quietFrames = 0; continue; }
            if (++r._quietFrames < FramesBeforeStill) continue;
            RemoveMoving(r);
            PutInGrid(r, b);
        }
    }

    /// <summary>A transform with still renderers on its object went from clean to moved.</summary>
    internal static void TransformMoved(Transform t)
    {
        var comps = t.gameObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer r && r._stillId >= 0) Wake(r);
    }

    /// <summary>A still renderer's own bounds changed (picture, size, flips).</summary>
    internal static void Wake(Renderer r)
    {
        if (r._stillId < 0) return;
        TakeOutOfGrid(r);
        AddMoving(r);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the still renderers whose cells touch <paramref name="view"/> and that it
    /// does not hold yet (those marked with <paramref name="stamp"/> from <see cref="NextStamp"/>).
    /// </summary>
    internal static void Gather(Aabb view, List<Renderer> into, int stamp)
    {
        var v = new Gatherer(into, stamp);
        var min = view.min; var max = view.max;
        _grid.Query(ref v, min.x, min.y, max.x, max.y);
    }

    /// <summary>A fresh mark for one gathering (several views into one list share it).</summary>
    internal static int NextStamp()
    {
        // Never reset: a renderer keeps its last mark across worlds.
        return ++_stamp;
    }

    /// <summary>Marks a moving renderer as already in a list gathered with <paramref name="stamp"/>.</summary>
    internal static void Mark(Renderer r, int stamp) => r._gatherStamp = stamp;

    internal static void Reset()
    {
        foreach (var r in moving) r._movingIndex = -1;
        moving.Clear();
        for (int i = 0; i < _highWater; i++)
            if (_byId[i] is { } r) { r._stillId = -1; r.transform._renderers--; }
        _byId = new Renderer?[256];
        _freeIds.Clear();
        _highWater = 0;
        _grid.Clear();
    }

    static bool Same(Aabb a, Aabb b) =>
        a.center.x == b.center.x && a.center.y == b.center.y && a.extents.x == b.extents.x && a.extents.y == b.extents.y;

    /// <summary>After a level load: room for as many renderers again in the grid without growing.</summary>
    internal static void Reserve()
    {
        int n = _highWater + moving.Count;
        if (_byId.Length < n + n / 2) Array.Resize(ref _byId, n + n / 2);
        // Every id may be given back in play (a reset hides and shows whole rows of blocks).
        _freeIds.EnsureCapacity(_byId.Length);
        _grid.ReserveProxies(_byId.Length);
        _grid.Reserve();
    }

    static void RemoveMoving(Renderer r)
    {
        int i = r._movingIndex;
        if (i < 0 || i >= moving.Count || moving[i] != r) return;
        int last = moving.Count - 1;
        if (i != last) { moving[i] = moving[last]; moving[i]._movingIndex = i; }
        moving.RemoveAt(last);
        r._movingIndex = -1;
    }

    static void PutInGrid(Renderer r, Aabb b)
    {
        int id = _freeIds.Count > 0 ? _freeIds.Pop() : _highWater++;
        if (id >= _byId.Length)
        {
            Array.Resize(ref _byId, _byId.Length * 2);
        }
        _byId[id] = r;
        r._stillId = id;
        r.transform._renderers++;
        var min = b.min; var max = b.max;
        _grid.Insert(id, min.x, min.y, max.x, max.y);
    }

    static void TakeOutOfGrid(Renderer r)
    {
        int id = r._stillId;
        _grid.Remove(id);
        _byId[id] = null;
        _freeIds.Push(id);
        r._stillId = -1;
        r.transform._renderers--;
    }

    struct Gatherer : IGridVisitor
    {
        readonly List<Renderer> _into;
        readonly int _stamp;

        public Gatherer(List<Renderer> into, int stamp) { _into = into; _stamp = stamp; }

        public readonly float limit => float.PositiveInfinity;

        public readonly void Visit(int id)
        {
            var r = _byId[id]!;
            if (r._gatherStamp == _stamp) return;
            r._gatherStamp = _stamp;
            _into.Add(r);
        }
    }
}
