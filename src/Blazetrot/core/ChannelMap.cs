using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Lists of registered objects by channel name. Channels are kept in the order they were first created and are never
/// removed; each list keeps registration order and holds an object at most once. Walks go by index and re-read the
/// counts, so objects (or channels) added during a walk are reached by the same walk. An object that fails is logged
/// and the walk goes on: one broken object must not leave the rest of the level unreset or unfrozen.
/// </summary>
public sealed class ChannelMap<T> where T : class
{
    readonly List<string> _names = new();
    readonly Dictionary<string, List<T>> _lists = new(StringComparer.Ordinal);

    /// <summary>Channel names in creation order.</summary>
    public IReadOnlyList<string> channels => _names;

    /// <summary>The list of <paramref name="channel"/>, or null when nobody ever registered there.</summary>
    public IReadOnlyList<T>? this[string channel] => _lists.TryGetValue(channel, out var l) ? l : null;

    /// <summary>Adds <paramref name="item"/> to <paramref name="channel"/>, creating the channel on first use.</summary>
    public void Add(T item, string channel)
    {
        if (!_lists.TryGetValue(channel, out var list))
        {
            _lists[channel] = new List<T> { item };
            _names.Add(channel);
            return;
        }
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>Removes <paramref name="item"/> from <paramref name="channel"/>, if both exist.</summary>
    public void Remove(T item, string channel)
    {
        if (_lists.TryGetValue(channel, out var list)) list.Remove(item);
    }

    /// <summary>Removes every item of <paramref name="items"/> from every channel.</summary>
    public void RemoveEverywhere(IEnumerable<T> items)
    {
        foreach (var item in items)
            foreach (var list in _lists.Values) list.Remove(item);
    }

    /// <summary>As <see cref="RemoveEverywhere(IEnumerable{T})"/>, from a list, making nothing (a checkpoint taken in play).</summary>
    public void RemoveEverywhere(List<T> items)
    {
        for (int i = 0; i < items.Count; i++)
            foreach (var list in _lists.Values) list.Remove(items[i]);
    }

    /// <summary>Removes <paramref name="item"/> from every channel.</summary>
    public void RemoveEverywhere(T item)
    {
        foreach (var list in _lists.Values) list.Remove(item);
    }

    /// <summary>
    /// Applies <paramref name="action"/> to every object of the channels named in <paramref name="channels"/> or, with
    /// <paramref name="except"/>, of every channel not named; null names every channel. Allocates nothing, so a freeze
    /// or a reset costs no garbage.
    /// </summary>
    public void Walk(string[]? channels, bool except, Action<T> action)
    {
        for (int c = 0; c < _names.Count; c++)
        {
            var name = _names[c];
            if (channels != null && (Array.IndexOf(channels, name) >= 0) == except) continue;
            var list = _lists[name];
            for (int i = 0; i < list.Count; i++)
            {
                var item = list[i];
                try { action(item); }
                catch (Exception e) { Log.Exception(e, $"channel \"{name}\": {item}"); }
            }
        }
    }

    /// <summary>Forgets every channel (a new host starts from nothing).</summary>
    public void Clear() { _names.Clear(); _lists.Clear(); }
}
