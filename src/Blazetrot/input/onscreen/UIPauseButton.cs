using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The on-screen pause button: toggles the pause panel unless a modal backdrop is up.</summary>
public class UIPauseButton : UIControlButtonBase
{
    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData e)
    {
        // A modal panel is up: its backdrop owns the touch.
        if (UIScanLines.active) return;
        if (Game.controller is { alive: true } controller) controller.Pause();
        e.Use();
        onPressed.Invoke();
    }
}
