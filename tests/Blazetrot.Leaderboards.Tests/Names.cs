namespace Blazetrot.Boards.Tests;

/// <summary>Player names no earlier test has taken.</summary>
public static class Names
{
    static int _n;
    public static string New(string prefix = "p") => $"{prefix}{Interlocked.Increment(ref _n)}_{Guid.NewGuid().ToString("N")[..6]}";
    public const string PASSWORD = "correct horse battery";
}
