using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Reports a pointer going down on its (invisible) area.</summary>
public sealed class UITapArea : Component, IPointerDownHandler
{
    /// <summary>Called on every tap.</summary>
    public Action? onTap;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData e)
    {
        onTap?.Invoke();
        e.Use();
    }
}
