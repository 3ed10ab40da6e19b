namespace Blazetrot.Boards;

/// <summary>Where a submitted run stands.</summary>
public enum SubmissionStatus
{
    /// <summary>Stored, waiting for its re-simulation (also after a restart).</summary>
    Pending = 0,
    /// <summary>The replay finished in the claimed time; the score counts.</summary>
    Verified = 1,
    /// <summary>The replay did not bear the score out; <see cref="Submission.Reason"/> says why.</summary>
    Refused = 2,
}
