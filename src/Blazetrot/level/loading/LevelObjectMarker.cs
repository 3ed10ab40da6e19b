using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Keeps the map data of an object whose class has no builder yet, so the object still has its place and data.</summary>
public sealed class LevelObjectMarker : Component
{
    /// <summary>The map object this stands for.</summary>
    public LevelObject? source;
}
