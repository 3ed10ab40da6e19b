namespace Blazetrot.Boards;

/// <summary>A run as submitted: the claimed score and the replay that must prove it. Kept whatever the verdict.</summary>
public sealed class Submission
{
    public long Id { get; set; }
    public int PlayerId { get; set; }
    public Player? Player { get; set; }
    public string Board { get; set; } = "";
    /// <summary>The claimed time in milliseconds.</summary>
    public long Score { get; set; }
    /// <summary>The replay's JSON text.</summary>
    public string Replay { get; set; } = "";
    public SubmissionStatus Status { get; set; }
    /// <summary>Reason code of a refusal (<see cref="RefusalReasons"/>).</summary>
    public string? Reason { get; set; }
    /// <summary>The refusal in words.</summary>
    public string? Detail { get; set; }
    /// <summary>The score the re-simulation measured, when the run finished.</summary>
    public long? SimulatedScore { get; set; }
    public DateTime SubmittedAt { get; set; }
    public DateTime? VerifiedAt { get; set; }
}
