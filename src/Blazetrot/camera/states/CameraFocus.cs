using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Glides the camera to a point with an eased tween and reports its arrival. The tween writes the movement's target
/// position, which the clamp still limits every frame, so the glide is what the player sees. The follow is off meanwhile.
/// </summary>
public sealed class CameraFocus : CharacterState<CameraController>
{
    /// <summary>What to run when the current glide arrives.</summary>
    public Action? onComplete;

    readonly Action<Vec2> _valueTo;
    readonly Action _onTweenComplete;

    public CameraFocus()
    {
        _valueTo = ValueTo;
        _onTweenComplete = OnTweenComplete;
    }

    public override void SetReferenceToCharacter(CameraController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.focus = this;
    }

    /// <summary>Glides from where the camera is headed to <paramref name="targetPosition"/> (clamped), over <paramref name="time"/> seconds after <paramref name="delay"/>.</summary>
    public void Activate(Vec2 targetPosition, float time, float delay, Action? onComplete)
    {
        var s = parent!.states;
        var to = s.clamp!.Clamp(targetPosition);
        this.onComplete = onComplete;
        Tween.Value(gameObject, s.movement!.newPosition, to, time, _valueTo).SetDelay(delay).SetEase(Ease.InOutExpo)
            .OnComplete(_onTweenComplete);
        Activate();
    }

    /// <summary>One step of the glide.</summary>
    public void ValueTo(Vec2 val) => parent!.states.movement!.newPosition = val;

    /// <summary>The glide arrived.</summary>
    public void OnTweenComplete()
    {
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
        Deactivate();
    }

    public override void OnReset()
    {
        Tween.Cancel(gameObject);
        onComplete = null;
        Deactivate();
    }

    public override void OnSuspend() => Tween.Pause(gameObject);
    public override void OnUnsuspend() => Tween.Resume(gameObject);
}
