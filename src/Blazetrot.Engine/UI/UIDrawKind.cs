namespace Blazetrot.Engine;

/// <summary>What a <see cref="UIDrawItem"/> asks the host to draw.</summary>
public enum UIDrawKind
{
    /// <summary>A rectangle showing a sprite, or of plain colour when there is none.</summary>
    Quad,
    /// <summary>A run of text.</summary>
    Text,
}
