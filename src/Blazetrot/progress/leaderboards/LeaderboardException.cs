namespace Blazetrot;

/// <summary>The service said no, or could not be reached: the HTTP status (0 when unreached), the reason code of a refusal and the service's explanation.</summary>
public sealed class LeaderboardException(int status, string? reason, string message) : Exception(message)
{
    public int status { get; } = status;
    public string? reason { get; } = reason;
}
