namespace Blazetrot.Boards;

/// <summary>A player's best verified time on one board. Ties go to the earlier run, so the submission id orders them.</summary>
public sealed class Entry
{
    public string Board { get; set; } = "";
    public int PlayerId { get; set; }
    public Player? Player { get; set; }
    public long Score { get; set; }
    public long SubmissionId { get; set; }
    public DateTime AchievedAt { get; set; }
}
