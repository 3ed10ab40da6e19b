namespace Blazetrot.Engine;

/// <summary>Where a particle is born, relative to the emitter.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter's origin.</summary>
    Point,
    /// <summary>Anywhere inside a circle of the emitter's radius.</summary>
    Circle,
    /// <summary>Anywhere on a line along the emitter's local x axis, from −radius to +radius.</summary>
    Edge,
}
