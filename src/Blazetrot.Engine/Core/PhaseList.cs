namespace Blazetrot.Engine;

/// <summary>
/// The components that take part in one per-frame phase, kept in script order (type order, then the order they
/// were enabled). Components enabled while the phase runs join at its next run; removed ones leave a hole that is
/// compacted before the next run, so the list can change while it is being walked.
/// </summary>
internal sealed class PhaseList
{
    readonly List<Component?> _items = new();
    readonly List<Component> _adds = new();
    int _holes;

    public int count => _items.Count - _holes;

    public void Add(Component c) => _adds.Add(c);

    public void Remove(Component c)
    {
        int i = _items.IndexOf(c);
        if (i >= 0) { _items[i] = null; _holes++; }
        else _adds.Remove(c);
    }

    public void Clear() { _items.Clear(); _adds.Clear(); _holes = 0; }

    /// <summary>Merges joins and compacts holes; call before walking.</summary>
    public void Flush()
    {
        if (_holes > 0)
        {
            _items.RemoveAll(static c => c == null);
            _holes = 0;
        }
        if (_adds.Count > 0)
        {
            foreach (var a in _adds) _items.Add(a);
            _adds.Clear();
            _items.Sort(Compare);
        }
    }

    static int Compare(Component? a, Component? b)
    {
        int oa = ComponentTypeInfo.Of(a!.GetType()).order, ob = ComponentTypeInfo.Of(b!.GetType()).order;
        return oa != ob ? oa.CompareTo(ob) : a._sequence.CompareTo(b._sequence);
    }

    /// <summary>The item at <paramref name="i"/> (null for a hole left by a removal during the walk).</summary>
    public Component? this[int i] => _items[i];
    public int rawCount => _items.Count;
}
