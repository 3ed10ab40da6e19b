namespace Blazetrot.Engine;

/// <summary>
/// The registered colliders and bodies, their packed world shapes and the broad phase behind
/// <see cref="Physics2D"/>. Shapes are refreshed from <see cref="Transform.version"/>, size and offset: once per
/// physics step for every collider that moved or changed since the last one (a still collider costs nothing; its
/// transform and setters report changes), and before every query the colliders that may move: those under a
/// rigid body, those seen moving lately and those that joined since the last step. A collider that has stood
/// still for a while and is then moved outside the physics step is seen at its new place from the next step on.
/// </summary>
internal static class PhysicsWorld
{
    const float Margin = 0.05f;          // proxies sit in the grid with slightly grown bounds, so small moves cost nothing
    const int StepsBeforeSettled = 120;  // a mover that keeps still this long stops being checked before each query

    /// <summary>Bumped by every reset, so colliders left over from an earlier world cannot touch this one.</summary>
    internal static int generation = 1;
    internal static Collider2D?[] colliders = new Collider2D?[64];
    internal static OrientedBox[] shapes = new OrientedBox[64];
    internal static int[] stamps = new int[64];
    internal static readonly List<int> candidates = new();
    internal static readonly ColliderGrid grid = new();

    static float[] _fat = new float[64 * 4];
    static bool[] _pinned = new bool[64];
    static int[] _revision = new int[64];
    static int _highWater;
    static readonly Stack<int> _free = new();
    static int _stamp;
    static int _stepCount;
    static readonly List<Collider2D> _watched = new();
    // Kept in proxy order, the order trigger contacts are found in.
    static readonly List<Collider2D> _triggers = new();
    // Colliders that moved or changed since the last step, and the step's own list.
    static readonly List<Collider2D> _changed = new(256);
    static readonly List<Collider2D> _stepList = new(256);
    static int _queueMark = 1;
    static readonly ProxyOrder _byProxy = new();
    // A comparison, not the comparer: sorting through an IComparer makes a delegate per call.
    static readonly Comparison<Collider2D> _proxyOrder = (x, y) => x._proxy.CompareTo(y._proxy);
    static readonly List<Rigidbody2D> _bodies = new();
    static readonly TriggerContacts _contacts = new();

    internal static void Reset()
    {
        generation++;
        colliders = new Collider2D?[64];
        shapes = new OrientedBox[64];
        stamps = new int[64];
        _fat = new float[64 * 4];
        _pinned = new bool[64];
        _revision = new int[64];
        _highWater = 0;
        _free.Clear();
        _stamp = 0;
        _stepCount = 0;
        _watched.Clear();
        _triggers.Clear();
        _changed.Clear();
        _stepList.Clear();
        _queueMark++;
        _bodies.Clear();
        candidates.Clear();
        grid.Clear();
        _contacts.Clear();
    }

    internal static void Register(Collider2D c)
    {
        if (c.registered) return;
        int id = _free.Count > 0 ? _free.Pop() : _highWater++;
        EnsureCapacity(id);
        c._proxy = id;
        c._worldGeneration = generation;
        c._contactCount = 0;
        c._watchIndex = -1;
        c.RefreshShape();
        colliders[id] = c;
        shapes[id] = c._shape;
        _revision[id] = c._shapeRevision;
        stamps[id] = 0;
        WarnIfBroken(c);
        SetFat(id, in c._shape);
        grid.Insert(id, _fat[id * 4], _fat[id * 4 + 1], _fat[id * 4 + 2], _fat[id * 4 + 3]);
        _pinned[id] = c.attachedRigidbody != null;
        // Watched until the next step, so a size or position set right after AddComponent counts at once.
        Watch(c);
        c._fresh = true;
        c.transform._colliders++;
        if (c.isTrigger) AddTrigger(c);
    }

    internal static void Unregister(Collider2D c)
    {
        if (!c.registered) { c._proxy = -1; return; }
        int id = c._proxy;
        _contacts.RemoveCollider(c);
        grid.Remove(id);
        Unwatch(c);
        if (c.isTrigger) RemoveTrigger(c);
        c.transform._colliders--;
        colliders[id] = null;
        _free.Push(id);
        c._proxy = -1;
    }

    internal static void AddBody(Rigidbody2D body)
    {
        if (body._worldGeneration == generation || body.gameObject.isTemplate) return;
        body._worldGeneration = generation;
        _bodies.Add(body);
        // Colliders already in the world under this body now move with it.
        _underBody.Clear();
        body.gameObject.GetComponentsInChildren(_underBody);
        foreach (var c in _underBody)
            if (c.registered) { _pinned[c._proxy] = true; Watch(c); }
        _underBody.Clear();
    }

    // Reused, so a body switched on again in play (an enemy back after a reset) makes nothing.
    static readonly List<Collider2D> _underBody = new();

    internal static void RemoveBody(Rigidbody2D body)
    {
        if (body._worldGeneration != generation) return;
        body._worldGeneration = 0;
        _bodies.Remove(body);
    }

    /// <summary>The physics step: kinematic moves, a refresh of the shapes that may have changed, then trigger contacts.</summary>
    internal static void Step()
    {
        _stepCount++;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b._hasTarget) continue;
            b._hasTarget = false;
            var t = b.transform;
            t.position = new Vec3(b._target.x, b._target.y, t.position.z);
        }

        // Only watched colliders and those reported changed can differ from their packed shapes.
        _stepList.Clear();
        for (int i = 0; i < _watched.Count; i++) { var c = _watched[i]; c._stepMark = _stepCount; _stepList.Add(c); }
        for (int i = 0; i < _changed.Count; i++)
        {
            var c = _changed[i];
            if (c._stepMark == _stepCount || !c.registered || colliders[c._proxy] != c) continue;
            c._stepMark = _stepCount;
            _stepList.Add(c);
        }
        _changed.Clear();
        _queueMark++;
        if (_stepList.Count > 1) _stepList.Sort(_proxyOrder);
        for (int i = 0; i < _stepList.Count; i++)
        {
            var c = _stepList[i];
            int id = c._proxy;
            bool moved = Sync(c);
            if (c._watchIndex >= 0)
            {
                c._quietSteps = moved ? 0 : c._quietSteps + 1;
                // A newcomer's set-up (size, place) is done by its first step; only real movers stay watched.
                bool settled = c._fresh || c._quietSteps > StepsBeforeSettled;
                c._fresh = false;
                if (settled && !_pinned[id]) Unwatch(c);
            }
            else if (moved) Watch(c);
        }
        _stepList.Clear();
        _contacts.Update(_stepCount, _triggers);
    }

    /// <summary>After a level load: room for as many colliders again, and their step lists at full size.</summary>
    internal static void ReserveForPlay()
    {
        int n = _highWater;
        EnsureCapacity(Math.Max(64, n + n / 2));
        grid.ReserveProxies(colliders.Length);
        grid.Reserve();
        foreach (var list in new[] { _watched, _changed, _stepList, _triggers })
            if (list.Capacity < n) list.Capacity = n;
        if (candidates.Capacity < 1024) candidates.Capacity = 1024;
        // Every collider may leave the world in play (a pickup taken, a block gone); its id waits here.
        _free.EnsureCapacity(colliders.Length);
        _contacts.Reserve(_triggers);
    }

    /// <summary>A transform with registered colliders went from clean to moved.</summary>
    internal static void TransformMoved(Transform t)
    {
        var comps = t.gameObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && c.registered) Queue(c);
    }

    /// <summary>A collider's size or offset was set.</summary>
    internal static void ShapeChanged(Collider2D c)
    {
        if (c.registered) Queue(c);
    }

    /// <summary>A registered collider turned into a trigger or back.</summary>
    internal static void TriggerChanged(Collider2D c)
    {
        if (!c.registered) return;
        if (c.isTrigger) AddTrigger(c); else RemoveTrigger(c);
    }

    static void Queue(Collider2D c)
    {
        if (c._queuedMark == _queueMark) return;
        c._queuedMark = _queueMark;
        _changed.Add(c);
    }

    static void AddTrigger(Collider2D c)
    {
        int i = _triggers.BinarySearch(c, _byProxy);
        if (i < 0) _triggers.Insert(~i, c);
    }

    static void RemoveTrigger(Collider2D c)
    {
        int i = _triggers.BinarySearch(c, _byProxy);
        if (i >= 0 && _triggers[i] == c) _triggers.RemoveAt(i);
    }

    sealed class ProxyOrder : IComparer<Collider2D>
    {
        public int Compare(Collider2D? x, Collider2D? y) => x!._proxy.CompareTo(y!._proxy);
    }

    /// <summary>Brings the shapes of moving colliders up to date before a query.</summary>
    internal static void SyncMovers()
    {
        for (int i = 0; i < _watched.Count; i++) Sync(_watched[i]);
    }

    static bool Sync(Collider2D c)
    {
        c.RefreshShape();
        int id = c._proxy;
        // The collider may have refreshed itself already (its bounds were read), so compare revisions.
        if (_revision[id] == c._shapeRevision) return false;
        _revision[id] = c._shapeRevision;
        shapes[id] = c._shape;
        WarnIfBroken(c);
        ref var s = ref shapes[id];
        int f = id * 4;
        // Written so that a NaN on either side counts as outside: a broken shape leaves its cells, a mended one comes back.
        if (!(s.minX >= _fat[f] && s.minY >= _fat[f + 1] && s.maxX <= _fat[f + 2] && s.maxY <= _fat[f + 3]))
        {
            SetFat(id, in s);
            grid.Move(id, _fat[f], _fat[f + 1], _fat[f + 2], _fat[f + 3]);
        }
        return true;
    }

    static void WarnIfBroken(Collider2D c)
    {
        if (c._shape.finite) { c._warnedBroken = false; return; }
        if (c._warnedBroken) return;
        c._warnedBroken = true;
        var t = c.transform;
        Log.Warning($"Physics2D: {c} has no usable shape (position {t.position}, rotation {t.rotation}, scale {t.lossyScale}, offset {c.offset}, size {c.shapeSize}); nothing will hit it until that is finite");
    }

    static void SetFat(int id, in OrientedBox s)
    {
        int f = id * 4;
        _fat[f] = s.minX - Margin; _fat[f + 1] = s.minY - Margin;
        _fat[f + 2] = s.maxX + Margin; _fat[f + 3] = s.maxY + Margin;
    }

    static void Watch(Collider2D c)
    {
        c._quietSteps = 0;
        if (c._watchIndex >= 0) return;
        c._watchIndex = _watched.Count;
        _watched.Add(c);
    }

    static void Unwatch(Collider2D c)
    {
        int i = c._watchIndex;
        if (i < 0) return;
        var last = _watched[^1];
        _watched[i] = last;
        last._watchIndex = i;
        _watched.RemoveAt(_watched.Count - 1);
        c._watchIndex = -1;
    }

    /// <summary>A fresh query stamp; proxies marked with it have been seen by the current query.</summary>
    internal static int NextStamp()
    {
        if (_stamp == int.MaxValue) { Array.Clear(stamps); _stamp = 0; }
        return ++_stamp;
    }

    /// <summary>Layer 2 is never hit; otherwise the object's layer must be in the mask, and triggers only when asked for.</summary>
    internal static bool PassesRayFilter(Collider2D c, int mask, bool hitTriggers)
    {
        int layer = c._gameObject!.layer;
        if (layer == Physics2D.IgnoreRaycastLayer || (uint)layer > 31u || (mask & (1 << layer)) == 0) return false;
        return hitTriggers || !c.isTrigger;
    }

    internal static bool PassesOverlapFilter(Collider2D c, int mask)
    {
        int layer = c._gameObject!.layer;
        if ((uint)layer > 31u || (mask & (1 << layer)) == 0) return false;
        return Physics2D.queriesHitTriggers || !c.isTrigger;
    }

    internal static RayHit MakeHit(Collider2D c, float ox, float oy, float dx, float dy, float t, float nx, float ny, float requested)
    {
        return new RayHit
        {
            point = new Vec2(ox + dx * t, oy + dy * t),
            normal = new Vec2(nx, ny),
            distance = t,
            fraction = requested > 0f && float.IsFinite(requested) ? t / requested : 0f,
            collider = c,
            transform = c._gameObject!.transform,
        };
    }

    /// <summary>Fills <see cref="candidates"/> with the distinct proxies whose grid cells touch the box.</summary>
    internal static void GatherCandidates(float minX, float minY, float maxX, float maxY)
    {
        candidates.Clear();
        var v = new CandidateVisitor(NextStamp());
        grid.Query(ref v, minX, minY, maxX, maxY);
    }

    static void EnsureCapacity(int id)
    {
        if (id < colliders.Length) return;
        int size = Math.Max(colliders.Length * 2, id + 1);
        Array.Resize(ref colliders, size);
        Array.Resize(ref shapes, size);
        Array.Resize(ref stamps, size);
        Array.Resize(ref _fat, size * 4);
        Array.Resize(ref _pinned, size);
        Array.Resize(ref _revision, size);
    }
}
