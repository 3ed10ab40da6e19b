namespace Blazetrot;

/// <summary>Layers the level loader puts ground on, beside the named <see cref="Layers"/>.</summary>
public static class LevelLayers
{
    /// <summary>Solid ground: the default layer.</summary>
    public const int SOLID = Layers.Integer.DEFAULT;
    /// <summary>One-way ground (landed on from above, passed from below); a layer of its own so masks can tell it apart.</summary>
    public const int ONE_WAY = 12;
    /// <summary>Mask of <see cref="ONE_WAY"/>, for the character controller's one-way platform mask.</summary>
    public const int ONE_WAY_MASK = 1 << ONE_WAY;
}
