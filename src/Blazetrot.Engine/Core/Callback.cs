namespace Blazetrot.Engine;

/// <summary>
/// A list of listeners invoked together in subscription order; listeners are added and removed by identity.
/// A listener may change the list while it runs: the running invocation goes on over the list as it was when it
/// started (a change made during an invocation copies the list). Outside an invocation, changes are made in place
/// in room kept spare, so subscribing in Start or OnEnable allocates nothing once the list has grown. Invoking
/// allocates nothing.
/// </summary>
public sealed class Callback
{
    Action[] _listeners = new Action[8];
    int _count;
    // Invocations running over the current array; while above zero, a change copies it first.
    int _invoking;

    /// <summary>Creates an empty list.</summary>
    public Callback() { }

    /// <summary>Creates a list that already holds <paramref name="first"/>.</summary>
    public Callback(Action first) { _listeners[0] = first; _count = 1; }

    /// <summary>Creates a list holding one empty listener, the way the game's lists start.</summary>
    public static Callback WithEmpty() => new(static () => { });

    /// <summary>Number of listeners.</summary>
    public int count => _count;

    /// <summary>Adds a listener at the end (the same delegate may be added twice).</summary>
    public void Add(Action listener)
    {
        if (_invoking > 0 || _count == _listeners.Length) Reallocate(Math.Max(4, _count == _listeners.Length ? _count * 2 : _listeners.Length));
        _listeners[_count++] = listener;
    }

    /// <summary>Removes the first listener equal to <paramref name="listener"/>; false when there is none.</summary>
    public bool Remove(Action listener)
    {
        int i = Array.IndexOf(_listeners, listener, 0, _count);
        if (i < 0) return false;
        if (_invoking > 0) Reallocate(_listeners.Length);
        Array.Copy(_listeners, i + 1, _listeners, i, _count - i - 1);
        _listeners[--_count] = null!;
        return true;
    }

    /// <summary>True when <paramref name="listener"/> is in the list.</summary>
    public bool Contains(Action listener) => Array.IndexOf(_listeners, listener, 0, _count) >= 0;

    /// <summary>Makes room for <paramref name="capacity"/> listeners now (a list many subscribe to, grown at load, not in play).</summary>
    public void Reserve(int capacity)
    {
        if (capacity > _listeners.Length) Reallocate(capacity);
    }

    /// <summary>Removes every listener.</summary>
    public void Clear()
    {
        if (_invoking > 0) { _listeners = new Action[_listeners.Length]; _invoking = 0; }
        else Array.Clear(_listeners, 0, _count);
        _count = 0;
    }

    /// <summary>Calls every listener in subscription order.</summary>
    public void Invoke()
    {
        var snapshot = _listeners;
        int n = _count;
        _invoking++;
        try { for (int i = 0; i < n; i++) snapshot[i](); }
        // A listener that replaced the array has started a fresh count for it.
        finally { if (snapshot == _listeners) _invoking--; }
    }

    // A fresh array, so a running invocation keeps the old one untouched.
    void Reallocate(int size)
    {
        var next = new Action[size];
        Array.Copy(_listeners, next, _count);
        _listeners = next;
        _invoking = 0;
    }

    public static Callback operator +(Callback c, Action a) { c.Add(a); return c; }
    public static Callback operator -(Callback c, Action a) { c.Remove(a); return c; }
}
