using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Shows the editor's buttons when they make sense: the enter button only while the level is paused (editing a
/// running level would leave the hero without controls), accept and reset only while editing, and the pause button
/// only outside the editor so the editor is closed through accept. Re-checked every frame.
/// </summary>
public class UIEditModeBar : Component
{
    /// <summary>The on-screen buttons being edited.</summary>
    public UIOnScreenButtons? owner;
    /// <summary>Opens the editor.</summary>
    public UIEditModeButton? enterButton;
    /// <summary>Confirms the layout.</summary>
    public UIEditModeButton? acceptButton;
    /// <summary>Puts the layout back.</summary>
    public UIEditModeButton? resetButton;
    /// <summary>The pause button, hidden while editing.</summary>
    public UIPauseButton? pauseButton;
    /// <summary>The line that tells the player how to edit, shown while editing.</summary>
    public Text? hint;

    /// <inheritdoc/>
    protected override void Start() => Refresh();

    /// <inheritdoc/>
    protected override void LateUpdate() => Refresh();

    /// <summary>Sets what is shown from the editor's and the pause panel's state now.</summary>
    public void Refresh()
    {
        bool editing = owner != null && owner.isEditMode;
        SetShown(enterButton, !editing && UIPause.isShowing);
        SetShown(acceptButton, editing);
        SetShown(resetButton, editing);
        SetShown(pauseButton, !editing);
        SetShown(hint, editing);
        acceptButton?.RefreshLook();
    }

    static void SetShown(Component? button, bool shown)
    {
        if (button != null && button.gameObject.activeSelf != shown) button.gameObject.SetActive(shown);
    }
}
