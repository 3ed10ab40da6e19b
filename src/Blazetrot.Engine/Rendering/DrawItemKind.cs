namespace Blazetrot.Engine;

/// <summary>What a <see cref="DrawItem"/> asks the host to draw.</summary>
public enum DrawItemKind
{
    /// <summary>A quad: a picture, or a plain colour when it has no sprite.</summary>
    Sprite,
    /// <summary>Lines of text laid out in the item's rect.</summary>
    Text,
}
