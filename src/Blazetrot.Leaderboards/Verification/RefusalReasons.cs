namespace Blazetrot.Boards;

/// <summary>Reason codes of refused runs, as the problem details and verdicts carry them.</summary>
public static class RefusalReasons
{
    /// <summary>The replay is not a well-formed replay.</summary>
    public const string MALFORMED_REPLAY = "malformed_replay";
    /// <summary>The replay's format version is not the one this service plays.</summary>
    public const string UNKNOWN_VERSION = "unknown_version";
    /// <summary>The replay is of a level other than the board's.</summary>
    public const string OTHER_LEVEL = "other_level";
    /// <summary>The replay was recorded on another version of the level (its content hash differs).</summary>
    public const string STALE_LEVEL = "stale_level";
    /// <summary>The replay finishes, but not in the claimed time.</summary>
    public const string SCORE_MISMATCH = "score_mismatch";
    /// <summary>The hero dies in the replay.</summary>
    public const string DIED = "died";
    /// <summary>The replay neither finishes nor dies within its frames.</summary>
    public const string TIMEOUT = "timeout";
    /// <summary>The alien carries the hero off in the replay (the level's other ending: no time on the board).</summary>
    public const string ABDUCTED = "abducted";
    /// <summary>The level cannot be played here (no map for it on the service).</summary>
    public const string LEVEL_UNAVAILABLE = "level_unavailable";
}
