namespace Blazetrot.Engine;

/// <summary>One running tween; pooled by <see cref="Tweens"/> and reached through a <see cref="TweenHandle"/>.</summary>
internal sealed class TweenState
{
    // Bumped whenever the state goes back to the pool, so stale handles do nothing.
    internal int generation;
    internal bool done;
    internal bool paused;
    internal bool started;

    internal TweenKind kind;
    internal GameObject? target;
    internal Component? component;
    // Which of x, y, z a move writes (bits 1, 2, 4); the others keep whatever they are.
    internal int axes;

    internal Vec3 from, to, origin;
    internal float duration, delay, elapsed;
    internal Ease ease;
    internal int loopsLeft;
    internal bool pingPong, backwards;

    internal Action<float>? onUpdateFloat;
    internal Action<Vec2>? onUpdateVec2;
    internal Action<Vec3>? onUpdateVec3;
    internal Action? onComplete;

    internal void Clear()
    {
        generation++;
        done = false; paused = false; started = false;
        target = null; component = null; axes = 7;
        from = to = origin = Vec3.zero;
        duration = delay = elapsed = 0f;
        ease = Tween.DefaultEase;
        loopsLeft = 1; pingPong = false; backwards = false;
        onUpdateFloat = null; onUpdateVec2 = null; onUpdateVec3 = null; onComplete = null;
    }
}
