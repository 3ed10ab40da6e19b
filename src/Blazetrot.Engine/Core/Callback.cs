namespace Blazetrot.Engine;

/// <summary>
/// A list of listeners invoked together in subscription order; listeners are added and removed by identity.
/// Adding or removing copies the list, so a listener may change the list while it runs: the running
/// invocation goes on over the list as it was when it started. Invoking allocates nothing.
/// </summary>
public sealed class Callback
{
    Action[] _listeners = Array.Empty<Action>();

    /// <summary>Creates an empty list.</summary>
    public Callback() { }

    /// <summary>Creates a list that already holds <paramref name="first"/>.</summary>
    public Callback(Action first) { _listeners = new[] { first }; }

    /// <summary>Creates a list holding one empty listener, the way the game's lists start.</summary>
    public static Callback WithEmpty() => new(static () => { });

    /// <summary>Number of listeners.</summary>
    public int count => _listeners.Length;

    /// <summary>Adds a listener at the end (the same delegate may be added twice).</summary>
    public void Add(Action listener)
    {
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the first listener equal to <paramref name="listener"/>; false when there is none.</summary>
    public bool Remove(Action listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return false;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
        return true;
    }

    /// <summary>True when <paramref name="listener"/> is in the list.</summary>
    public bool Contains(Action listener) => Array.IndexOf(_listeners, listener) >= 0;

    /// <summary>Removes every listener.</summary>
    public void Clear() => _listeners = Array.Empty<Action>();

    /// <summary>Calls every listener in subscription order.</summary>
    public void Invoke()
    {
        var snapshot = _listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }

    public static Callback operator +(Callback c, Action a) { c.Add(a); return c; }
    public static Callback operator -(Callback c, Action a) { c.Remove(a); return c; }
}
