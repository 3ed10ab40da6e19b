namespace Blazetrot;

/// <summary>Returns the level to its initial state by channel. Objects register on creation and unregister on destruction.</summary>
public static class ResetManager
{
    static ResetManager() => GameStatics.OnReset(static () => data.Clear());

    /// <summary>The default channel.</summary>
    public const string GLOBAL_KEY = Channels.GLOBAL;

    /// <summary>The registered objects by channel.</summary>
    public static readonly ChannelMap<IResetable> data = new();

    public static void Register(IResetable r) => Register(r, GLOBAL_KEY);
    /// <summary>Adds <paramref name="r"/> to <paramref name="channel"/> unless it is already there.</summary>
    public static void Register(IResetable r, string channel) => data.Add(r, channel);
    public static void Unregister(IResetable r) => Unregister(r, GLOBAL_KEY);
    /// <summary>Removes <paramref name="r"/> from <paramref name="channel"/>; nothing when either is unknown.</summary>
    public static void Unregister(IResetable r, string channel) => data.Remove(r, channel);
    /// <summary>Removes every object of <paramref name="list"/> from every channel.</summary>
    public static void UnregisterFromAllChannels(IResetable[] list) => data.RemoveEverywhere(list);
    /// <summary>As above, from a list (nothing made).</summary>
    public static void UnregisterFromAllChannels(List<IResetable> list) => data.RemoveEverywhere(list);
    /// <summary>Removes <paramref name="r"/> from every channel.</summary>
    public static void UnregisterFromAllChannels(IResetable r) => data.RemoveEverywhere(r);

    /// <summary>Resets every object of every channel.</summary>
    public static void Reset() => data.Walk(null, false, _reset);
    /// <summary>Resets the objects of the named channels only.</summary>
    public static void Reset(string[] channels) => data.Walk(channels, false, _reset);
    /// <summary>Resets the objects of every channel not named.</summary>
    public static void ResetAllExcept(string[] channels) => data.Walk(channels, true, _reset);

    static readonly Action<IResetable> _reset = static r => r.ResetMe();
}
