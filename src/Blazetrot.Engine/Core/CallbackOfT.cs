/*
 * Holds the listeners in an exact-length array that is replaced on every change and not written to
 * once in use, so Invoke needs no counter to guard a running call. The price is an allocation for
 * each Add and each successful Remove.
 */
namespace Blazetrot.Engine;

/// <summary>A list of listeners that take one argument; same rules as <see cref="Callback"/>.</summary>
public sealed class Callback<T>
{
    Action<T>[] _listeners = Array.Empty<Action<T>>();

    public Callback() { }
    public Callback(Action<T> first) { _listeners = new[] { first }; }

    /// <summary>Creates a list holding one empty listener, the way the game's lists start.</summary>
    public static Callback<T> WithEmpty() => new(static _ => { });

    public int count => _listeners.Length;

    public void Add(Action<T> listener)
    {
        var next = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public bool Remove(Action<T> listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return false;
        var next = new Action<T>[_listeners.Length - 1];
        // Closes the gap around i: with three listeners and i = 1, one is copied before it and one
        // after, to index 1.
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
        return true;
    }

    public bool Contains(Action<T> listener) => Array.IndexOf(_listeners, listener) >= 0;
    public void Clear() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T arg)
    {
        // Listeners added or removed during this loop only count from the next Invoke; an
        // exception from one skips the rest and reaches the caller.
        var snapshot = _listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](arg);
    }

    /// <summary>
    /// Changes c itself and returns it, so += on one reference shows through every other reference
    /// to the same list.
    /// </summary>
    public static Callback<T> operator +(Callback<T> c, Action<T> a) { c.Add(a); return c; }
    public static Callback<T> operator -(Callback<T> c, Action<T> a) { c.Remove(a); return c; }
}
