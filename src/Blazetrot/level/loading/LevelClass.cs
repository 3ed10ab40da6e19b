namespace Blazetrot;

/// <summary>One word of the map vocabulary: a class name, the shape its objects have, and the properties it takes.</summary>
public sealed record LevelClass(string name, ObjectShape shape, PropertyDef[] properties, string summary)
{
    /// <summary>An extra check of a whole object; returns the fault, or null when the object is fine.</summary>
    public Func<LevelObject, string?>? check { get; init; }

    /// <summary>The def of <paramref name="propertyName"/>, or null when the class does not take it.</summary>
    public PropertyDef? Find(string propertyName) => properties.FirstOrDefault(p => p.Matches(propertyName));
}
