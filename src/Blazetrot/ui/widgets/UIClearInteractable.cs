using Blazetrot.Engine;

namespace Blazetrot.Old;

/// <summary>An invisible touch area: it draws nothing and takes every pointer that lands in its rectangle.</summary>
public sealed class UIClearInteractable : Graphic
{
    /// <summary>Every point of its rectangle hits, whatever is drawn there (nothing is).</summary>
    public override bool Raycast(Vec2 screenPoint, Rect screenRect) => screenRect.Contains(screenPoint);

    /// <inheritdoc/>
    protected override bool Populate(ref UIDrawItem item, float pixelScale) => false;
}
