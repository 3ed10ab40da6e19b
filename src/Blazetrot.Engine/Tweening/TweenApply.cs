namespace Blazetrot.Engine;

/// <summary>Reads a tween's start value and writes its eased value, by kind.</summary>
internal static class TweenApply
{
    /// <summary>Captures the start value when the tween starts (after its delay).</summary>
    internal static void Begin(TweenState s)
    {
        var t = s.target?.transform;
        switch (s.kind)
        {
            case TweenKind.Scale: s.from = t!.localScale; break;
            case TweenKind.Move: s.from = t!.position; break;
            case TweenKind.MoveLocal: s.from = t!.localPosition; break;
            case TweenKind.Shake: s.origin = t!.localPosition; break;
            case TweenKind.AudioVolume: s.from = new Vec3(TweenAudio.GetVolume(s.component!), 0f, 0f); break;
            case TweenKind.AudioPitch: s.from = new Vec3(TweenAudio.GetPitch(s.component!), 0f, 0f); break;
        }
    }

    /// <summary>Writes the value at progress <paramref name="t"/> of the current cycle; <paramref name="final"/> ends the tween exactly.</summary>
    internal static void Step(TweenState s, float t, bool final)
    {
        float p = s.backwards ? 1f - t : t;
        float e = Easing.Evaluate(s.ease, p);
        var tr = s.target?.transform;
        switch (s.kind)
        {
            case TweenKind.Value:
                s.onUpdateFloat?.Invoke(Lerp(s.from.x, s.to.x, e));
                return;
            case TweenKind.Value2:
            {
                var v = new Vec2(Lerp(s.from.x, s.to.x, e), Lerp(s.from.y, s.to.y, e));
                s.onUpdateVec2?.Invoke(v);
                s.onUpdateFloat?.Invoke(e);
                return;
            }
            case TweenKind.Scale:
            {
                var v = Mix(tr!.localScale, s, e);
                tr.localScale = v;
                Report(s, v, e);
                return;
            }
            case TweenKind.Move:
            {
                var v = Mix(tr!.position, s, e);
                tr.position = v;
                Report(s, v, e);
                return;
            }
            case TweenKind.MoveLocal:
            {
                var v = Mix(tr!.localPosition, s, e);
                tr.localPosition = v;
                Report(s, v, e);
                return;
            }
            case TweenKind.Shake:
            {
                // Fresh offsets every step, shrinking with the eased progress; the last step puts it back.
                var v = s.origin;
                if (!final)
                {
                    float k = 1f - e;
                    v.x += GameRandom.Range(-1f, 1f) * s.to.x * k;
                    v.y += GameRandom.Range(-1f, 1f) * s.to.y * k;
                }
                tr!.localPosition = v;
                Report(s, v, e);
                return;
            }
            case TweenKind.AudioVolume:
            {
                float v = Lerp(s.from.x, s.to.x, e);
                TweenAudio.SetVolume(s.component!, v);
                s.onUpdateFloat?.Invoke(v);
                return;
            }
            case TweenKind.AudioPitch:
            {
                float v = Lerp(s.from.x, s.to.x, e);
                TweenAudio.SetPitch(s.component!, v);
                s.onUpdateFloat?.Invoke(v);
                return;
            }
        }
    }

    static void Report(TweenState s, Vec3 v, float e)
    {
        s.onUpdateVec3?.Invoke(v);
        s.onUpdateFloat?.Invoke(e);
    }

    // Exact at both ends, so a finished tween lands on its end value bit for bit.
    static float Lerp(float a, float b, float e) => e == 1f ? b : (e == 0f ? a : a + (b - a) * e);

    static Vec3 Mix(Vec3 current, TweenState s, float e) => new(
        (s.axes & 1) != 0 ? Lerp(s.from.x, s.to.x, e) : current.x,
        (s.axes & 2) != 0 ? Lerp(s.from.y, s.to.y, e) : current.y,
        (s.axes & 4) != 0 ? Lerp(s.from.z, s.to.z, e) : current.z);
}
