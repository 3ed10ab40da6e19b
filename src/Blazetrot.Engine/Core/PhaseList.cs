namespace Blazetrot.Engine;

/// <summary>
/// The components that take part in one per-frame phase, kept in script order (type order, then the order they
/// were enabled). Components enabled while the phase runs join at its next run. A removal only marks the entry
/// (the walk skips components that are not enabled); the entry is compacted before the next run, so the list can
/// change while it is being walked, and a component disabled and enabled again before that keeps its place.
/// </summary>
internal sealed class PhaseList
{
    readonly List<Entry> _items = new();
    readonly List<Entry> _adds = new();
    readonly byte _bit;
    int _removed;

    /// <summary>Creates a list; <paramref name="bit"/> is its own membership bit on the component (1, 2, 4…).</summary>
    public PhaseList(byte bit) { _bit = bit; }

    public int count => _items.Count + _adds.Count - _removed;

    /// <summary>Lists <paramref name="c"/>; <paramref name="enableOrder"/> places it after everything enabled before it.</summary>
    public void Add(Component c, long enableOrder)
    {
        if ((c._inPhase & _bit) != 0)
        {
            // Still listed from before a removal not yet compacted: it keeps its place.
            if ((c._removedFromPhase & _bit) != 0) { c._removedFromPhase &= (byte)~_bit; _removed--; }
            return;
        }
        c._inPhase |= _bit;
        _adds.Add(new Entry(c, ComponentTypeInfo.Of(c.GetType()).order, enableOrder));
    }

    /// <summary>Room for <paramref name="n"/> components listed and as many joining at once, so enabling them makes nothing.</summary>
    public void Reserve(int n)
    {
        if (_items.Capacity < n) _items.Capacity = n;
        if (_adds.Capacity < n) _adds.Capacity = n;
    }

    public void Remove(Component c)
    {
        if ((c._inPhase & _bit) == 0 || (c._removedFromPhase & _bit) != 0) return;
        c._removedFromPhase |= _bit;
        _removed++;
    }

    public void Clear()
    {
        foreach (var e in _items) Unmark(e.component);
        foreach (var e in _adds) Unmark(e.component);
        _items.Clear(); _adds.Clear(); _removed = 0;
    }

    void Unmark(Component c) { c._inPhase &= (byte)~_bit; c._removedFromPhase &= (byte)~_bit; }

    /// <summary>Merges joins and compacts removals; call before walking.</summary>
    public void Flush()
    {
        if (_removed > 0)
        {
            int w = 0;
            for (int r = 0; r < _items.Count; r++)
            {
                var e = _items[r];
                if ((e.component._removedFromPhase & _bit) != 0) { Unmark(e.component); continue; }
                _items[w++] = e;
            }
            _items.RemoveRange(w, _items.Count - w);
            // Removed joins that never reached the list.
            for (int i = _adds.Count - 1; i >= 0; i--)
                if ((_adds[i].component._removedFromPhase & _bit) != 0) { Unmark(_adds[i].component); _adds.RemoveAt(i); }
            _removed = 0;
        }
        if (_adds.Count > 0)
        {
            for (int i = 0; i < _adds.Count; i++) _items.Add(_adds[i]);
            _adds.Clear();
            _items.Sort(Order);
        }
    }

    // Enable orders are unique, so this is a total order and the unstable sort gives one result.
    static readonly Comparison<Entry> Order = static (a, b) =>
        a.typeOrder != b.typeOrder ? a.typeOrder.CompareTo(b.typeOrder) : a.enableOrder.CompareTo(b.enableOrder);

    /// <summary>The item at <paramref name="i"/>; null when it was removed during the walk.</summary>
    public Component? this[int i] { get { var c = _items[i].component; return (c._removedFromPhase & _bit) != 0 ? null : c; } }
    public int rawCount => _items.Count;

    readonly record struct Entry(Component component, int typeOrder, long enableOrder);
}
