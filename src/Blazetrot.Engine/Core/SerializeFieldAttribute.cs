namespace Blazetrot.Engine;

/// <summary>Marks a non-public field as authored data, copied when a template object is copied.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
