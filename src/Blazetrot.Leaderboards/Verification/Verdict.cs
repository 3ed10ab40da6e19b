namespace Blazetrot.Boards;

/// <summary>What the re-simulation of a run found: accepted, or refused with a reason code and an explanation.</summary>
public readonly record struct Verdict(bool accepted, string? reason, string? detail, long? simulatedScore)
{
    public static Verdict Accept(long score) => new(true, null, null, score);
    public static Verdict Refuse(string reason, string detail, long? simulated = null) => new(false, reason, detail, simulated);
}
