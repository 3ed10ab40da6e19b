namespace Blazetrot;

/// <summary>
/// One custom property a class takes: name, type, whether the map must give it, and its default. A name ending in
/// "*" stands for numbered properties ("target*": target1, target2 …).
/// </summary>
public sealed record PropertyDef(string name, PropertyType type, bool required = false, object? defaultValue = null, string? referenceClass = null)
{
    /// <summary>True for a numbered family ("target*").</summary>
    public bool isNumbered => name.EndsWith('*');
    /// <summary>The name without the trailing "*".</summary>
    public string prefix => isNumbered ? name[..^1] : name;

    /// <summary>True when <paramref name="propertyName"/> is this property (or one of its numbered family).</summary>
    public bool Matches(string propertyName) => isNumbered ? LevelVocabulary.IsNumbered(propertyName, prefix) : propertyName == name;
}
