namespace Blazetrot;

/// <summary>Freezes and resumes the level by channel. Objects register on creation and unregister on destruction.</summary>
public static class SuspensionManager
{
    static SuspensionManager() => GameStatics.OnReset(static () => data.Clear());

    /// <summary>The default channel.</summary>
    public const string GLOBAL_KEY = Channels.GLOBAL;

    /// <summary>The registered objects by channel.</summary>
    public static readonly ChannelMap<ISuspendable> data = new();

    public static void Register(ISuspendable s) => Register(s, GLOBAL_KEY);
    /// <summary>Adds <paramref name="s"/> to <paramref name="channel"/> unless it is already there.</summary>
    public static void Register(ISuspendable s, string channel) => data.Add(s, channel);
    public static void Unregister(ISuspendable s) => Unregister(s, GLOBAL_KEY);
    /// <summary>Removes <paramref name="s"/> from <paramref name="channel"/>; nothing when either is unknown.</summary>
    public static void Unregister(ISuspendable s, string channel) => data.Remove(s, channel);
    /// <summary>Removes every object of <paramref name="list"/> from every channel.</summary>
    public static void UnregisterFromAllChannels(ISuspendable[] list) => data.RemoveEverywhere(list);
    /// <summary>As above, from a list (nothing made).</summary>
    public static void UnregisterFromAllChannels(List<ISuspendable> list) => data.RemoveEverywhere(list);

    /// <summary>Freezes every object of every channel.</summary>
    public static void Suspend() => data.Walk(null, false, _freeze);
    /// <summary>Freezes the objects of the named channels only.</summary>
    public static void Suspend(string[] channels) => data.Walk(channels, false, _freeze);
    /// <summary>Freezes the objects of every channel not named.</summary>
    public static void SuspendAllExcept(string[] channels) => data.Walk(channels, true, _freeze);
    /// <summary>Resumes every object of every channel.</summary>
    public static void Unsuspend() => data.Walk(null, false, _thaw);
    /// <summary>Resumes the objects of the named channels only.</summary>
    public static void Unsuspend(string[] channels) => data.Walk(channels, false, _thaw);
    /// <summary>Resumes the objects of every channel not named.</summary>
    public static void UnsuspendAllExcept(string[] channels) => data.Walk(channels, true, _thaw);

    static readonly Action<ISuspendable> _freeze = static s => s.isSuspended = true, _thaw = static s => s.isSuspended = false;
}
