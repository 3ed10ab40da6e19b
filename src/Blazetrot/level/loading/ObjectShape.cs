namespace Blazetrot;

/// <summary>What shape an object of a class must have on the map.</summary>
public enum ObjectShape
{
    /// <summary>A point object (or anything: only its position is used).</summary>
    Point,
    /// <summary>A rectangle (an area: triggers, platforms, blocks).</summary>
    Area,
}
