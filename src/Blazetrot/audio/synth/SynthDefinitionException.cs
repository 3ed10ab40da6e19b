namespace Blazetrot;

/// <summary>A sound or music definition that cannot be rendered: names its file and the faulty field.</summary>
public sealed class SynthDefinitionException : Exception
{
    public readonly string file;
    public readonly string field;

    public SynthDefinitionException(string file, string field, string fault)
        : base($"{file}: {field}: {fault}")
    {
        this.file = file;
        this.field = field;
    }
}
