namespace Blazetrot.Engine;

/// <summary>How a sprite renderer fills its area.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite once, at its own size.</summary>
    Simple,
    /// <summary>The renderer's own size, filled by repeating the sprite (ground strips, backgrounds).</summary>
    Tiled,
}
