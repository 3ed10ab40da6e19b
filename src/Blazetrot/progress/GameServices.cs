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

    /// <summary>Initialises the service with its default configuration and makes it the active platform.</summary>
    public static void Start(bool enableDebugLog)
    {
        debugLog = enableDebugLog;
        if (started) return;
        started = true;
        if (!SocialPlatform.Activate())
            Log.Info($"GameServices: no leaderboard service address set ({SocialPlatform.ADDRESS_VARIABLE} or the options); leaderboards stay offline");
    }

    internal static void Forget() { started = false; debugLog = false; }
}
