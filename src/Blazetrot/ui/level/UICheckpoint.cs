using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The checkpoint offer after a death: pay the checkpoint's price in peppers, take it free, or start the level over.
/// The choice takes effect once the panel has popped out, and is reported through the one-shot result callback
/// (true: a checkpoint was taken). Escape starts over.
/// </summary>
public sealed class UICheckpoint : UIPanelBase
{
    static UICheckpoint() => GameStatics.OnReset(Forget);

    /// <summary>The three answers, in the order of the panel's buttons.</summary>
    public enum Choice { Pay, Free, Decline }

    /// <summary>The panel of the running level.</summary>
    public static UICheckpoint? instance { get; private set; }

    /// <summary>Fired after peppers were spent on a checkpoint.</summary>
    public static readonly Callback onPepperPurchase = new();

    /// <summary>Fired with every accepted answer, as it is given (replays record it).</summary>
    public static readonly Callback<Choice> onChoice = new();

    /// <summary>The caller's result callback, called once.</summary>
    public Action<bool>? onResult;
    /// <summary>The answers are accepted only while true.</summary>
    public bool interactable;

    readonly Action _afterSpend, _afterAccept, _afterRetry;

    public UICheckpoint()
    {
        _afterSpend = AfterSpend;
        _afterAccept = AfterAccept;
        _afterRetry = AfterRetry;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        // Its buttons and focus ring wake with the level, so the first offer in play makes nothing.
        if (toggleParent != null) HiddenWake.Run(toggleParent);
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>Offers the queued checkpoint; <paramref name="onResult"/> hears the answer.</summary>
    public void Show(Action? onShow, Action<bool>? onResult)
    {
        UIScanLines.Show();
        this.onResult = onResult;
        interactable = true;
        base.Show(onShow);
    }

    public override void Hide(Action? onHide)
    {
        UIScanLines.Hide();
        base.Hide(onHide);
    }

    /// <summary>Pays the checkpoint's price and takes it; refused, the offer staying open, when the peppers held do not cover it.</summary>
    public void SpendPeppers()
    {
        // The button is greyed out then, but a key, a pad or a replay's answer reaches here too.
        if (!canPay) return;
        Answer(Choice.Pay, _afterSpend);
    }

    /// <summary>True when the peppers held cover the price.</summary>
    public static bool canPay => ScoreManager.peppers >= Globals.checkpointCost;
    /// <summary>Takes the checkpoint without paying.</summary>
    public void Accept() => Answer(Choice.Free, _afterAccept);
    /// <summary>Declines: the level starts over from where it would have.</summary>
    public void Retry() => Answer(Choice.Decline, _afterRetry);

    /// <summary>Gives <paramref name="choice"/> as if its button were pressed.</summary>
    public void Answer(Choice choice)
    {
        switch (choice)
        {
            case Choice.Pay: SpendPeppers(); break;
            case Choice.Free: Accept(); break;
            default: Retry(); break;
        }
    }

    void Answer(Choice choice, Action effect)
    {
        if (!interactable) return;
        interactable = false;
        onChoice.Invoke(choice);
        Hide(effect);
    }

    void AfterSpend()
    {
        ScoreManager.peppers -= Globals.checkpointCost;
        CheckpointManager.Checkpoint();
        Report(true);
        onPepperPurchase.Invoke();
    }

    void AfterAccept()
    {
        CheckpointManager.Checkpoint();
        Report(true);
    }

    void AfterRetry()
    {
        CheckpointManager.ClearCheckpoint();
        Report(false);
    }

    void Report(bool taken)
    {
        var r = onResult;
        onResult = null;
        r?.Invoke(taken);
    }

    protected override void Update()
    {
        if (toggleParent != null && toggleParent.activeSelf && Input.escapePressed) Retry();
    }

    internal static void Forget()
    {
        onPepperPurchase.Clear();
        onChoice.Clear();
    }
}
