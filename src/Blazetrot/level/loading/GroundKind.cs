namespace Blazetrot;

/// <summary>What a tile is to the hero, from the tile's class in its tileset.</summary>
public enum GroundKind
{
    /// <summary>Scenery: drawn, never touched.</summary>
    None,
    /// <summary>Ground on every side.</summary>
    Solid,
    /// <summary>Ground landed on from above and passed through from below.</summary>
    OneWay,
    /// <summary>A 45° slope rising to the right (filled lower-right half).</summary>
    SlopeUp,
    /// <summary>A 45° slope falling to the right (filled lower-left half).</summary>
    SlopeDown,
}
