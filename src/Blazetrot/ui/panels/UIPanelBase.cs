using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The show/hide contract of every pop-up panel: the content (child 0 of this object) pops in from nothing to full
/// size and pops out the reverse way, with a sound at the start of each and a one-shot callback at the end.
/// Showing during a pop-out (or hiding during a pop-in) stops the running pop, so its callback never runs.
/// </summary>
public class UIPanelBase : Component
{
    /// <summary>The panel's content: activated, scaled and deactivated; nothing else of the panel is touched.</summary>
    public GameObject? toggleParent;

    /// <summary>Called once when the running hide completes, then cleared.</summary>
    protected Action? onHide;
    /// <summary>Called once when the running show completes, then cleared.</summary>
    protected Action? onShow;

    Action? _showDone;
    Action? _hideDone;

    /// <summary>Seconds of one pop.</summary>
    public virtual float tweenDuration => 0.25f;
    /// <summary>The ease of the pop-in.</summary>
    public virtual Ease inTween => Ease.OutBack;
    /// <summary>The ease of the pop-out.</summary>
    public virtual Ease outTween => Ease.InBack;

    /// <summary>True while the content is active (shown, or popping in or out).</summary>
    public bool isVisible => toggleParent != null && toggleParent.activeSelf;

    /// <summary>Looks up the content; subclasses extend it and call it first.</summary>
    protected override void Awake()
    {
        if (transform.childCount > 0) toggleParent = transform.GetChild(0).gameObject;
        else Log.Error($"{GetType().Name} on '{name}': the panel has no content (child 0); it cannot show");
        // Cached once: the pops run often and must not allocate a delegate each time.
        _showDone = OnShow;
        _hideDone = OnHide;
    }

    /// <summary>Pops the content in.</summary>
    public void Show() => Show(null);

    /// <summary>Pops the content in and calls <paramref name="onShow"/> once it is fully shown.</summary>
    public virtual void Show(Action? onShow)
    {
        this.onShow = onShow;
        if (toggleParent == null) return;
        Tween.Cancel(toggleParent);
        toggleParent.transform.localScale = Vec3.zero;
        toggleParent.SetActive(true);
        Tween.Scale(toggleParent, Vec3.one, tweenDuration).SetEase(inTween).OnComplete(_showDone!);
        AudioClipManager.Play(Sounds.Menu_Show);
    }

    /// <summary>Pops the content out.</summary>
    public void Hide() => Hide(null);

    /// <summary>Pops the content out and calls <paramref name="onHide"/> once it is gone.</summary>
    public virtual void Hide(Action? onHide)
    {
        this.onHide = onHide;
        if (toggleParent == null) return;
        Tween.Cancel(toggleParent);
        toggleParent.transform.localScale = Vec3.one;
        Tween.Scale(toggleParent, Vec3.zero, tweenDuration).SetEase(outTween).OnComplete(_hideDone!);
        AudioClipManager.Play(Sounds.Menu_Hide);
    }

    /// <summary>The pop-in completed.</summary>
    protected virtual void OnShow()
    {
        var done = onShow;
        onShow = null;
        done?.Invoke();
    }

    /// <summary>The pop-out completed: the content goes away.</summary>
    protected virtual void OnHide()
    {
        toggleParent?.SetActive(false);
        var done = onHide;
        onHide = null;
        done?.Invoke();
    }
}
