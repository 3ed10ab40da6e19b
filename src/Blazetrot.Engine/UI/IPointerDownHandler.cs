namespace Blazetrot.Engine;

/// <summary>A component that answers a pointer going down on its object's interface element (or on one below it that has no receiver of its own).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down this frame; set <see cref="PointerEventData.used"/> to keep it from elements underneath.</summary>
    void OnPointerDown(PointerEventData e);
}
