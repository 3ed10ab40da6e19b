namespace Blazetrot.Desktop;

/// <summary>Why the command line was refused: the offending word and what is wrong with it.</summary>
public sealed record CommandLineError(string word, string reason)
{
    public override string ToString() => $"{word}: {reason}";
}
