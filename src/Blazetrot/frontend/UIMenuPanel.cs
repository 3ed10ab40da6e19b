using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A menu pop-up over the scan-line backdrop: a tap on the backdrop, Escape or its own close button closes it. The
/// component is enabled exactly while the panel is shown, so its Escape check runs only then.
/// </summary>
public class UIMenuPanel : UIPanelBase
{
    Action? _hide;

    protected override void Awake()
    {
        base.Awake();
        _hide = Hide;
        enabled = false;
    }

    /// <summary>Pops the panel in over the backdrop.</summary>
    public new virtual void Show()
    {
        base.Show(null);
        UIScanLines.Show(null, _hide);
        enabled = true;
    }

    /// <summary>Pops the panel out and takes the backdrop away.</summary>
    public new virtual void Hide()
    {
        if (!enabled) return;
        base.Hide(null);
        UIScanLines.Hide();
        enabled = false;
    }

    protected override void Update()
    {
        if (toggleParent != null && toggleParent.activeSelf && UINav.backPressed) Back();
    }

    /// <summary>What Escape does while the panel is up: close it.</summary>
    protected virtual void Back() => Hide();
}
