namespace Blazetrot.Engine;

/// <summary>
/// Starts and controls tweens. Durations and delays are seconds of game time; the default ease is
/// <see cref="Ease.OutExpo"/>. A tween reads its start value when it starts (after its delay), ends on exactly
/// its end value, and stops silently when its object is destroyed. A duration of 0 lands on the end value at the
/// next tween step. Tweens keep running while their object is inactive. Same seed and frames, same motion:
/// shakes draw from <see cref="GameRandom"/>.
/// </summary>
public static class Tween
{
    /// <summary>The ease used when none is set.</summary>
    public const Ease DefaultEase = Ease.OutExpo;

    /// <summary>Tweens the local scale of <paramref name="target"/> to <paramref name="to"/>.</summary>
    public static TweenHandle Scale(GameObject target, Vec3 to, float duration) => Start(TweenKind.Scale, target, to, duration, 7);

    /// <summary>Tweens the world position of <paramref name="target"/> to <paramref name="to"/>.</summary>
    public static TweenHandle Move(GameObject target, Vec3 to, float duration) => Start(TweenKind.Move, target, to, duration, 7);

    /// <summary>Tweens the world x of <paramref name="target"/>; y and z are left alone.</summary>
    public static TweenHandle MoveX(GameObject target, float to, float duration) => Start(TweenKind.Move, target, new Vec3(to, 0f, 0f), duration, 1);

    /// <summary>Tweens the world y of <paramref name="target"/>; x and z are left alone.</summary>
    public static TweenHandle MoveY(GameObject target, float to, float duration) => Start(TweenKind.Move, target, new Vec3(0f, to, 0f), duration, 2);

    /// <summary>Tweens the local position of <paramref name="target"/> to <paramref name="to"/>.</summary>
    public static TweenHandle MoveLocal(GameObject target, Vec3 to, float duration) => Start(TweenKind.MoveLocal, target, to, duration, 7);

    /// <summary>Tweens the local x of <paramref name="target"/>; y and z are left alone.</summary>
    public static TweenHandle MoveLocalX(GameObject target, float to, float duration) => Start(TweenKind.MoveLocal, target, new Vec3(to, 0f, 0f), duration, 1);

    /// <summary>Tweens the local y of <paramref name="target"/>; x and z are left alone.</summary>
    public static TweenHandle MoveLocalY(GameObject target, float to, float duration) => Start(TweenKind.MoveLocal, target, new Vec3(0f, to, 0f), duration, 2);

    /// <summary>
    /// Jolts the local position of <paramref name="target"/> by random offsets of up to <paramref name="amount"/>
    /// per axis around where it was when the shake started, shrinking along the ease (linear unless set), and puts
    /// it back there at the end.
    /// </summary>
    public static TweenHandle ShakePosition(GameObject target, Vec2 amount, float duration) =>
        Start(TweenKind.Shake, target, new Vec3(MathF.Abs(amount.x), MathF.Abs(amount.y), 0f), duration, 3).SetEase(Ease.Linear);

    /// <summary>
    /// Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each step's value to
    /// <paramref name="onUpdate"/>. The tween belongs to <paramref name="owner"/> (cancel, pause, destruction);
    /// a null owner ties it to no object.
    /// </summary>
    public static TweenHandle Value(GameObject? owner, float from, float to, float duration, Action<float>? onUpdate)
    {
        var s = Tweens.Take(TweenKind.Value, owner, duration);
        s.from = new Vec3(from, 0f, 0f);
        s.to = new Vec3(to, 0f, 0f);
        s.onUpdateFloat = onUpdate;
        return new TweenHandle(s);
    }

    /// <summary>Tweens a vector from <paramref name="from"/> to <paramref name="to"/>, handing each step's value to <paramref name="onUpdate"/>.</summary>
    public static TweenHandle Value(GameObject? owner, Vec2 from, Vec2 to, float duration, Action<Vec2>? onUpdate)
    {
        var s = Tweens.Take(TweenKind.Value2, owner, duration);
        s.from = from;
        s.to = to;
        s.onUpdateVec2 = onUpdate;
        return new TweenHandle(s);
    }

    /// <summary>Tweens the volume of <paramref name="source"/>; the tween belongs to the source's object.</summary>
    public static TweenHandle AudioVolume(AudioSource source, float to, float duration) => StartAudio(TweenKind.AudioVolume, source, to, duration);

    /// <summary>Tweens the pitch of <paramref name="source"/>; the tween belongs to the source's object.</summary>
    public static TweenHandle AudioPitch(AudioSource source, float to, float duration) => StartAudio(TweenKind.AudioPitch, source, to, duration);

    /// <summary>Stops every tween of <paramref name="target"/> where it is, without completion callbacks.</summary>
    public static void Cancel(GameObject? target) { if (target != null) Tweens.SetDone(target, true, null); }

    /// <summary>Holds every tween of <paramref name="target"/> where it is.</summary>
    public static void Pause(GameObject? target) { if (target != null) Tweens.SetDone(target, false, true); }

    /// <summary>Lets the paused tweens of <paramref name="target"/> go on from where they stopped.</summary>
    public static void Resume(GameObject? target) { if (target != null) Tweens.SetDone(target, false, false); }

    /// <summary>True while <paramref name="target"/> has a live tween (running, delayed or paused).</summary>
    public static bool IsTweening(GameObject? target) => target != null && Tweens.Any(target);

    static TweenHandle StartAudio(TweenKind kind, AudioSource source, float to, float duration)
    {
        if (source == null || !source.alive)
        {
            Log.Error($"Tween.{kind}: no audio source; nothing tweened");
            return default;
        }
        var s = Tweens.Take(kind, source.gameObject, duration);
        s.component = source;
        s.to = new Vec3(to, 0f, 0f);
        return new TweenHandle(s);
    }

    static TweenHandle Start(TweenKind kind, GameObject target, Vec3 to, float duration, int axes)
    {
        if (target == null)
        {
            Log.Error($"Tween.{kind}: no target object; nothing tweened");
            return default;
        }
        var s = Tweens.Take(kind, target, duration);
        s.to = to;
        s.axes = axes;
        return new TweenHandle(s);
    }
}
