using Blazetrot.Engine;

namespace Blazetrot.Old;

/// <summary>An invisible touch area: it draws nothing and takes every pointer that reaches it.</summary>
public sealed class UIClearInteractable : Graphic
{
    /// <inheritdoc/>
    public override bool Raycast(Vec2 screenPoint, Rect screenRect) => true;

    /// <inheritdoc/>
    protected override bool Populate(ref UIDrawItem item, float pixelScale) => false;
}
