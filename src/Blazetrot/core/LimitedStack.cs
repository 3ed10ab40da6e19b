namespace Blazetrot;

/// <summary>A stack that keeps at most <see cref="maxSize"/> items; pushing onto a full stack drops the oldest.</summary>
public sealed class LimitedStack<T>
{
    readonly LinkedList<T> _items = new();

    /// <summary>The capacity.</summary>
    public readonly int maxSize;

    public LimitedStack(int maxSize) { this.maxSize = maxSize; }

    /// <summary>Number of items.</summary>
    public int Count => _items.Count;

    /// <summary>Puts <paramref name="item"/> on top, dropping the bottom item when over capacity.</summary>
    public void Push(T item)
    {
        _items.AddFirst(item);
        if (_items.Count > maxSize) _items.RemoveLast();
    }

    /// <summary>Removes and returns the top item; the stack must not be empty.</summary>
    public T Pop()
    {
        var top = _items.First!.Value;
        _items.RemoveFirst();
        return top;
    }

    /// <summary>The top item, left in place; the stack must not be empty.</summary>
    public T Peek() => _items.First!.Value;

    /// <summary>Removes every item.</summary>
    public void Clear() => _items.Clear();

    /// <summary>The items from top to bottom.</summary>
    public IEnumerable<T> items => _items;
}
