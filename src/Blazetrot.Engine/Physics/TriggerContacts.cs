namespace Blazetrot.Engine;

/// <summary>
/// Trigger contacts between steps. Each physics step finds the pairs in which a trigger overlaps another
/// collider (not on the same object or under the same rigid body) and delivers, to every live component of both
/// objects: exits first, then enters and stays, each group in the order of the older collider's creation
/// sequence, then the younger's. A collider that leaves the world (disabled, deactivated, destroyed) while
/// touching ends its contacts at once; their exits are delivered at the start of the next physics step.
/// </summary>
internal sealed class TriggerContacts
{
    readonly Dictionary<(long, long), TriggerContact> _byPair = new();
    readonly List<TriggerContact> _list = new();
    readonly List<TriggerEvent> _events = new();
    readonly List<TriggerEvent> _pendingExits = new();
    readonly List<Component> _receivers = new();
    readonly Stack<TriggerContact> _pool = new();
    static readonly Comparison<TriggerEvent> _order = CompareEvents;

    const int Ready = 128;

    public TriggerContacts() => Clear();

    /// <summary>Empties the contacts and keeps <see cref="Ready"/> spare ones, so a level's first contacts allocate nothing.</summary>
    public void Clear()
    {
        _byPair.Clear(); _list.Clear(); _events.Clear(); _pendingExits.Clear(); _receivers.Clear(); _pool.Clear();
        _byPair.EnsureCapacity(Ready);
        _list.Capacity = Math.Max(_list.Capacity, Ready);
        _events.Capacity = Math.Max(_events.Capacity, Ready * 2);
        _pendingExits.Capacity = Math.Max(_pendingExits.Capacity, Ready);
        _receivers.Capacity = Math.Max(_receivers.Capacity, 32);
        while (_pool.Count < Ready) _pool.Push(new TriggerContact());
    }

    /// <summary>
    /// After a level load: room for the contacts its triggers touch where they stand, twice over, so the first
    /// steps (which find them all at once) and the contacts play adds allocate nothing.
    /// </summary>
    public void Reserve(List<Collider2D> triggers)
    {
        int n = _list.Count + 2 * CountTouching(triggers) + Ready;
        _byPair.EnsureCapacity(n);
        if (_list.Capacity < n) _list.Capacity = n;
        if (_events.Capacity < 2 * n) _events.Capacity = 2 * n;
        if (_pendingExits.Capacity < n) _pendingExits.Capacity = n;
        while (_pool.Count + _list.Count < n) _pool.Push(new TriggerContact());
    }

    // The pairs the next step would find, from the shapes as they are now (a count only: nothing is recorded).
    static int CountTouching(List<Collider2D> triggers)
    {
        var colliders = PhysicsWorld.colliders;
        var shapes = PhysicsWorld.shapes;
        var candidates = PhysicsWorld.candidates;
        int count = 0;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            ref var ts = ref shapes[trigger._proxy];
            PhysicsWorld.GatherCandidates(ts.minX, ts.minY, ts.maxX, ts.maxY);
            for (int i = 0; i < candidates.Count; i++)
            {
                var other = colliders[candidates[i]];
                if (other == null || other == trigger) continue;
                if (other.isTrigger && other._sequence < trigger._sequence) continue;
                if (ts.Overlaps(in shapes[candidates[i]]) && !SameBody(trigger, other)) count++;
            }
        }
        candidates.Clear();
        return count;
    }

    /// <summary>Ends every contact of a collider that leaves the world; the exits wait for the next step.</summary>
    public void RemoveCollider(Collider2D c)
    {
        if (c._contactCount == 0) return;
        for (int i = _list.Count - 1; i >= 0; i--)
        {
            var k = _list[i];
            if (k.a != c && k.b != c) continue;
            End(k);
            _list.RemoveAt(i);
            if (k.entered) _pendingExits.Add(new TriggerEvent { kind = TriggerEventKind.Exit, a = k.a, b = k.b });
        }
    }

    public void Update(int step, List<Collider2D> triggers)
    {
        Find(step, triggers);

        _events.Clear();
        _events.AddRange(_pendingExits);
        _pendingExits.Clear();
        int kept = 0;
        for (int i = 0; i < _list.Count; i++)
        {
            var k = _list[i];
            if (k.lastSeen == step)
            {
                _events.Add(new TriggerEvent { kind = k.entered ? TriggerEventKind.Stay : TriggerEventKind.Enter, a = k.a, b = k.b, contact = k });
                _list[kept++] = k;
            }
            else
            {
                End(k);
                if (k.entered) _events.Add(new TriggerEvent { kind = TriggerEventKind.Exit, a = k.a, b = k.b });
            }
        }
        _list.RemoveRange(kept, _list.Count - kept);
        if (_events.Count == 0) return;
        _events.Sort(_order);

        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.contact != null)
            {
                // A hook earlier in this step may have taken one of the two out of the world.
                if (e.contact.removed) continue;
                if (e.kind == TriggerEventKind.Enter) e.contact.entered = true;
            }
            Deliver(e.kind, e.a, e.b);
            Deliver(e.kind, e.b, e.a);
        }
        _events.Clear();
    }

    void Find(int step, List<Collider2D> triggers)
    {
        var colliders = PhysicsWorld.colliders;
        var shapes = PhysicsWorld.shapes;
        var candidates = PhysicsWorld.candidates;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            int tid = trigger._proxy;
            ref var ts = ref shapes[tid];
            PhysicsWorld.GatherCandidates(ts.minX, ts.minY, ts.maxX, ts.maxY);
            for (int i = 0; i < candidates.Count; i++)
            {
                int id = candidates[i];
                var other = colliders[id];
                if (other == null || other == trigger) continue;
                // Two triggers: the older one records the pair.
                if (other.isTrigger && other._sequence < trigger._sequence) continue;
                if (!ts.Overlaps(in shapes[id]) || SameBody(trigger, other)) continue;
                bool older = trigger._sequence < other._sequence;
                var key = older ? (trigger._sequence, other._sequence) : (other._sequence, trigger._sequence);
                if (!_byPair.TryGetValue(key, out var k))
                {
                    // Ended contacts are reused: no step allocates once the level has been played a while.
                    k = _pool.Count > 0 ? _pool.Pop() : new TriggerContact();
                    k.a = older ? trigger : other; k.b = older ? other : trigger;
                    k.entered = false; k.removed = false;
                    _byPair.Add(key, k);
                    _list.Add(k);
                    trigger._contactCount++;
                    other._contactCount++;
                }
                k.lastSeen = step;
            }
        }
    }

    // Safe to pool at once: new contacts are only made before a step's events are built, and by then
    // nothing refers to the ended ones any more.
    void End(TriggerContact k)
    {
        k.removed = true;
        _byPair.Remove((k.a._sequence, k.b._sequence));
        k.a._contactCount--;
        k.b._contactCount--;
        _pool.Push(k);
    }

    static bool SameBody(Collider2D x, Collider2D y)
    {
        if (x._gameObject == y._gameObject) return true;
        var body = x.attachedRigidbody;
        return body != null && body == y.attachedRigidbody;
    }

    void Deliver(TriggerEventKind kind, Collider2D self, Collider2D other)
    {
        var go = self._gameObject;
        if (go == null) return;
        // Hooks may add or remove components; walk a copy. Disabled components hear contacts too (an armed
        // block waits for its first touch while disabled).
        _receivers.Clear();
        _receivers.AddRange(go._components);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (c._destroyed || c is Transform) continue;
            long a0 = AllocationProbe.Begin();
            try
            {
                switch (kind)
                {
                    case TriggerEventKind.Enter: c.CallOnTriggerEnter2D(other); break;
                    case TriggerEventKind.Stay: c.CallOnTriggerStay2D(other); break;
                    default: c.CallOnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"OnTrigger{kind}2D of {c}"); }
            AllocationProbe.End(a0, "OnTrigger", c);
        }
        _receivers.Clear();
    }

    static int CompareEvents(TriggerEvent x, TriggerEvent y)
    {
        int kx = x.kind == TriggerEventKind.Exit ? 0 : 1, ky = y.kind == TriggerEventKind.Exit ? 0 : 1;
        if (kx != ky) return kx.CompareTo(ky);
        int c = x.a._sequence.CompareTo(y.a._sequence);
        return c != 0 ? c : x.b._sequence.CompareTo(y.b._sequence);
    }
}
