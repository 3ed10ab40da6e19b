namespace Blazetrot.Engine;

/// <summary>
/// The tween runner, advanced once per frame at step 4, after the timed sequences. Tweens started during the
/// step wait for the next frame, as timed sequences do. Ticking allocates nothing: tweens are pooled and the
/// callbacks are the caller's delegates.
/// </summary>
public static class Tweens
{
    static readonly List<TweenState> _active = new();
    static readonly Stack<TweenState> _pool = new();

    // Durations count down in floats; without a little slack 0.25 s at 60 fps would end a frame late.
    const float TimeEpsilon = 1e-4f;

    /// <summary>Number of live tweens (running, paused or waiting for their delay).</summary>
    public static int count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (!_active[i].done) n++;
            return n;
        }
    }

    internal static TweenState Take(TweenKind kind, GameObject? target, float duration)
    {
        var s = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        s.Clear();
        s.kind = kind;
        s.target = target;
        if (!float.IsFinite(duration))
        {
            Log.Warning($"Tween on '{target?.name}': duration {duration} is not a number of seconds; it ends at the next step");
            duration = 0f;
        }
        s.duration = MathF.Max(0f, duration);
        _active.Add(s);
        return s;
    }

    internal static void SetDone(GameObject target, bool done, bool? paused)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.done || s.target != target) continue;
            if (done) s.done = true;
            if (paused is bool p) s.paused = p;
        }
    }

    internal static bool Any(GameObject target)
    {
        for (int i = 0; i < _active.Count; i++)
            if (!_active[i].done && _active[i].target == target) return true;
        return false;
    }

    /// <summary>Advances every tween by <paramref name="dt"/> seconds of game time.</summary>
    internal static void Tick(float dt)
    {
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _active[i];
            if (s.done || s.paused) continue;
            if (!TargetAlive(s)) { s.done = true; continue; }
            long a0 = AllocationProbe.Begin();
            try { Advance(s, dt); }
            catch (Exception e)
            {
                s.done = true;
                Log.Exception(e, $"tween on '{s.target?.name}'");
            }
            AllocationProbe.End(a0, "tween", s.target);
        }
        Compact();
    }

    static bool TargetAlive(TweenState s) =>
        (s.target == null || s.target.alive) && (s.component == null || s.component.alive);

    static void Advance(TweenState s, float dt)
    {
        float step = dt;
        if (!s.started)
        {
            if (s.delay > 0f)
            {
                s.delay -= step;
                if (s.delay > TimeEpsilon) return;
                step = MathF.Max(0f, -s.delay);
                s.delay = 0f;
            }
            s.started = true;
            TweenApply.Begin(s);
        }
        s.elapsed += step;
        bool cycleEnds = s.elapsed >= s.duration - TimeEpsilon;
        if (!cycleEnds)
        {
            TweenApply.Step(s, s.elapsed / s.duration, false);
            return;
        }
        bool last = s.loopsLeft == 1;
        TweenApply.Step(s, 1f, last);
        if (s.done) return; // an update callback cancelled it
        if (!last)
        {
            if (s.loopsLeft > 0) s.loopsLeft--;
            s.elapsed = 0f;
            if (s.pingPong) s.backwards = !s.backwards;
            return;
        }
        s.done = true;
        s.onComplete?.Invoke();
    }

    static void Compact()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var s = _active[r];
            if (s.done) { s.Clear(); _pool.Push(s); continue; }
            _active[w++] = s;
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    // Tweens made when a host starts: a level's pops, squashes and panels run a few dozen at once at most.
    const int PREPARED = 64;

    internal static void Reset()
    {
        for (int i = 0; i < _active.Count; i++) { _active[i].Clear(); _pool.Push(_active[i]); }
        _active.Clear();
        while (_pool.Count < PREPARED) _pool.Push(new TweenState());
        if (_active.Capacity < PREPARED) _active.Capacity = PREPARED;
    }
}
