using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// One going-off of an <see cref="ExplodeyBlock"/> as a timed sequence: shake, burst, wait, come back. Written out
/// by hand rather than as an iterator method so each block keeps one and restarts it: a touch makes nothing.
/// It yields what the iterator would, step for step.
/// </summary>
public sealed class ExplodeyBlockRun : IEnumerator
{
    enum Step { Begin, Shaking, Suspended, Burst, Done }

    readonly ExplodeyBlock _block;
    Step _step = Step.Done;
    float _t;
    object? _current;

    public ExplodeyBlockRun(ExplodeyBlock block) => _block = block;

    public object? Current => _current;

    /// <summary>Sets the run back to its first step; only while it is not scheduled.</summary>
    public void Reset()
    {
        _step = Step.Begin;
        _t = 0f;
        _current = null;
    }

    public bool MoveNext()
    {
        var b = _block;
        switch (_step)
        {
            case Step.Begin:
                return Shake();
            case Step.Shaking:
            case Step.Suspended:
                // Held while the level is suspended; the shake's own wait ran on meanwhile.
                if (b.isSuspended) { _step = Step.Suspended; _current = null; return true; }
                _t += b.shakeInterval;
                return Shake();
            case Step.Burst:
                _step = Step.Done;
                _current = null;
                b.ResetMe();
                return false;
            default:
                return false;
        }
    }

    bool Shake()
    {
        var b = _block;
        if (_t < b.shakeDuration)
        {
            var g = b.graphic;
            g.localPosition = new Vec3(0f, g.localPosition.y > 0f ? -b.shakeStrength : b.shakeStrength, 0f);
            _step = Step.Shaking;
            _current = Wait.Seconds(b.shakeInterval);
            return true;
        }
        b.Burst();
        _step = Step.Burst;
        _current = Wait.Seconds(b.respawnTimer);
        return true;
    }
}
