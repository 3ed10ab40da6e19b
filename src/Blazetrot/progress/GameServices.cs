using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The game-services platform the leaderboards report to. This build has no online client: starting it records
/// that it runs offline and says so once in the log.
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
        Log.Info("GameServices: no online game-services client in this build; leaderboards stay offline");
    }

    internal static void Forget() { started = false; debugLog = false; }
}
