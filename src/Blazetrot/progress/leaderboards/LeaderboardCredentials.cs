namespace Blazetrot;

/// <summary>A name and password, as sign-up and sign-in send them.</summary>
public sealed record LeaderboardCredentials(string name, string password)
{
    // Records print their members; this one must not print the password.
    public override string ToString() => $"LeaderboardCredentials {{ name = {name} }}";
}
