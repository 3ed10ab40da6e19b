using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Starts the game-services platform the leaderboards report to: the leaderboard service, when its address is set
/// (<see cref="SocialPlatform.ADDRESS_VARIABLE"/> or the options); otherwise the leaderboards stay offline and the log
/// says so once.
/// </summary>
public static class GameServices
{
    static GameServices() => GameStatics.OnReset(Forget);

    /// <summary>True once started.</summary>
    public static bool started { get; private set; }
    /// <summary>True when the service's own debug log is on (development builds only).</summary>
    public static bool debugLog { get; private set; }

    /// <summary>
    /// Initialises the service with its default configuration and makes it the active platform. Called again while no
    /// platform is active, it tries again (the address may have been set since); the offline note is logged once.
    /// </summary>
    public static void Start(bool enableDebugLog)
    {
        debugLog = enableDebugLog;
        bool first = !started;
        started = true;
        if (SocialPlatform.active != null) return;
        if (!SocialPlatform.Activate() && first)
            Log.Info($"GameServices: no leaderboard service address set ({SocialPlatform.ADDRESS_VARIABLE} or the options); leaderboards stay offline");
    }

    /// <summary>
    /// True when started with no service address set: the leaderboards are off by choice and the start said so, so a
    /// finish need not. A platform missing for any other reason (never started, a bad address) is a fault.
    /// </summary>
    public static bool knownOff => started && SocialPlatform.active == null && SocialPlatform.ConfiguredAddress() == null;

    internal static void Forget() { started = false; debugLog = false; }
}
