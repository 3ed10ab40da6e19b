using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A button of the layout editor (enter, accept or reset) over its icon, child 0. While it is not live (accept with
/// two slots alike) it shows dimmed and lets touches through unmarked.
/// </summary>
public class UIEditModeButton : UIControlButtonBase
{
    /// <summary>Opacity of the icon while the button is not live.</summary>
    public const float DISABLED_ALPHA = 0.35f;

    /// <summary>What the button does.</summary>
    public EditModeAction action;
    /// <summary>The on-screen buttons it edits.</summary>
    public UIOnScreenButtons? owner;

    /// <summary>True while a touch would be accepted.</summary>
    public bool live => owner != null && (action != EditModeAction.Accept || owner.ButtonsValid());

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData e)
    {
        if (!live) return;
        switch (action)
        {
            case EditModeAction.Enter: owner!.EnterEditMode(); break;
            case EditModeAction.Accept: owner!.AcceptButtons(); break;
            case EditModeAction.Reset: owner!.ResetButtons(); break;
        }
        e.Use();
        onPressed.Invoke();
    }

    /// <summary>Shows the icon full or dimmed after the button's liveness.</summary>
    public void RefreshLook()
    {
        if (transform.childCount == 0 || transform.GetChild(0).gameObject.GetComponent<Image>() is not { } icon) return;
        var c = icon.color;
        icon.color = new Rgba(c.r, c.g, c.b, live ? 1f : DISABLED_ALPHA);
    }
}
