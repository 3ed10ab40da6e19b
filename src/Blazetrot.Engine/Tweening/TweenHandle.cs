namespace Blazetrot.Engine;

/// <summary>
/// A running tween, for fluent set-up right after it is started (<c>Tween.Scale(...).SetEase(Ease.OutBack)</c>).
/// Once the tween has ended every call is a harmless no-op.
/// </summary>
public readonly struct TweenHandle
{
    readonly TweenState? _state;
    readonly int _generation;

    internal TweenHandle(TweenState state) { _state = state; _generation = state.generation; }

    TweenState? live => _state != null && _state.generation == _generation && !_state.done ? _state : null;

    /// <summary>True while the tween runs (or waits for its delay, or is paused).</summary>
    public bool isAlive => live != null;

    /// <summary>True while the tween is paused.</summary>
    public bool isPaused => live?.paused ?? false;

    /// <summary>Waits <paramref name="seconds"/> of game time before the tween starts (and reads its start value).</summary>
    public TweenHandle SetDelay(float seconds) { if (live is { } s) s.delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f; return this; }

    /// <summary>The easing curve (the default is <see cref="Ease.OutExpo"/>).</summary>
    public TweenHandle SetEase(Ease ease) { if (live is { } s) s.ease = ease; return this; }

    /// <summary>
    /// Called after every step with the tweened float for value tweens, and with the eased progress (0..1,
    /// overshooting with back and elastic curves) for the others.
    /// </summary>
    public TweenHandle OnUpdate(Action<float> onUpdate) { if (live is { } s) s.onUpdateFloat = onUpdate; return this; }

    /// <summary>Called after every step with the tweened vector of a vector value tween.</summary>
    public TweenHandle OnUpdate(Action<Vec2> onUpdate) { if (live is { } s) s.onUpdateVec2 = onUpdate; return this; }

    /// <summary>Called after every step with the scale or position just written by a scale, move or shake tween.</summary>
    public TweenHandle OnUpdate(Action<Vec3> onUpdate) { if (live is { } s) s.onUpdateVec3 = onUpdate; return this; }

    /// <summary>Called once when the tween ends by itself (never when it is cancelled or its object is destroyed).</summary>
    public TweenHandle OnComplete(Action onComplete) { if (live is { } s) s.onComplete = onComplete; return this; }

    /// <summary>
    /// Runs the tween <paramref name="cycles"/> times in all (−1: for ever); with <paramref name="pingPong"/>
    /// every other cycle runs backwards. The completion callback runs after the last cycle.
    /// </summary>
    public TweenHandle SetLoops(int cycles, bool pingPong = false)
    {
        if (live is { } s) { s.loopsLeft = cycles < 0 ? -1 : Math.Max(1, cycles); s.pingPong = pingPong; }
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public void Cancel() { if (live is { } s) s.done = true; }

    /// <summary>Holds the tween where it is until <see cref="Resume"/>.</summary>
    public TweenHandle Pause() { if (live is { } s) s.paused = true; return this; }

    /// <summary>Lets a paused tween go on from where it stopped.</summary>
    public TweenHandle Resume() { if (live is { } s) s.paused = false; return this; }
}
