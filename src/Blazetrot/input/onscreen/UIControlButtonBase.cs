using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>An invisible touch area (it draws nothing) that answers a pointer going down.</summary>
public class UIControlButtonBase : Graphic, IPointerDownHandler
{
    /// <summary>Fired on every accepted touch-down.</summary>
    public readonly Callback onPressed = Callback.WithEmpty();

    /// <summary>A pointer went down on the button.</summary>
    public virtual void OnPointerDown(PointerEventData e) => onPressed.Invoke();
}
