namespace Blazetrot.Boards;

/// <summary>The service's settings, section "Leaderboards" of the configuration (appsettings, environment, command line).</summary>
public sealed class ServiceOptions
{
    public const string SECTION = "Leaderboards";

    /// <summary>Where the SQLite file and the verifier's scratch saves live; empty: "blazetrot-leaderboards" in the user's local data folder.</summary>
    public string DataDirectory { get; set; } = "";
    /// <summary>A PostgreSQL connection string; when set it is used instead of SQLite.</summary>
    public string? Postgres { get; set; }
    /// <summary>The game's content folder (levels); empty: the data folder copied next to the service.</summary>
    public string ContentDirectory { get; set; } = "";
    /// <summary>Runs waiting for verification at most; a submission beyond that is turned away (503) and not stored.</summary>
    public int QueueCapacity { get; set; } = 512;
    /// <summary>Runs verified at once, each in a copy of the game of its own; 0: half the processors, at most 4.</summary>
    public int VerifierThreads { get; set; }
    /// <summary>Sign-ups and sign-ins per client address per minute.</summary>
    public int AuthPerMinute { get; set; } = 20;
    /// <summary>Submissions per player per minute.</summary>
    public int SubmitsPerMinute { get; set; } = 30;
    /// <summary>Requests of any kind per client address per minute: the floor under every endpoint.</summary>
    public int RequestsPerMinute { get; set; } = 1200;
    /// <summary>Largest submission body in bytes (a replay of a long run is a few kilobytes).</summary>
    public int MaxSubmissionBytes { get; set; } = 64 * 1024;
    /// <summary>Largest sign-up or sign-in body in bytes.</summary>
    public int MaxAuthBytes { get; set; } = 2 * 1024;
    /// <summary>Longest run the verifier plays, in seconds of game time: a replay cannot buy more of the verifier's time than this.</summary>
    public int MaxRunSeconds { get; set; } = 600;
    /// <summary>Days a session stays valid.</summary>
    public int SessionDays { get; set; } = 30;
    /// <summary>Extra boards for levels outside the thirty, as "id=Scene" (a test level, say); none by default.</summary>
    public List<string> ExtraBoards { get; set; } = new();

    public int ResolvedVerifierThreads => VerifierThreads > 0 ? VerifierThreads : Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    public string ResolvedDataDirectory => Path.GetFullPath(DataDirectory.Length > 0 ? DataDirectory
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "blazetrot-leaderboards"));
    public string ResolvedContentDirectory => ContentDirectory.Length > 0 ? Path.GetFullPath(ContentDirectory) : Path.Combine(AppContext.BaseDirectory, "data");
}
