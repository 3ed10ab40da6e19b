using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// One slide of the scan-line backdrop, in or out, as a timed sequence written out by hand so the backdrop keeps one
/// of each and restarts it: showing and hiding in play make nothing. Step for step what the iterators did.
/// </summary>
public sealed class ScanLinesSlide : IEnumerator
{
    readonly UIScanLines _owner;
    readonly bool _in;
    RectTransform? _rt;
    float _w, _t;
    bool _started, _over = true;

    public ScanLinesSlide(UIScanLines owner, bool slidesIn)
    {
        _owner = owner;
        _in = slidesIn;
    }

    public object? Current => null;

    /// <summary>Back to the first step; only while it is not scheduled (a restart stops the old run first).</summary>
    public void Reset()
    {
        _started = false;
        _over = false;
    }

    public bool MoveNext()
    {
        if (_over) return false;
        var image = _owner.image!;
        if (!_started)
        {
            _started = true;
            _rt = image.rectTransform;
            _t = 0f;
            if (_in)
            {
                _w = _rt.rect.width;
                _rt.anchoredPosition = new Vec2(-_w, 0f);
                image.enabled = true;
            }
        }
        var rt = _rt!;
        if (_t < 1f)
        {
            rt.anchoredPosition = _in ? new Vec2(_w * _t - _w, 0f) : new Vec2(-(rt.rect.width * _t), 0f);
            _t += Time.deltaTime / UIScanLines.animDuration;
            return true;
        }
        // Done before the callback: it may restart this very slide.
        _over = true;
        if (_in)
        {
            rt.anchoredPosition = Vec2.zero;
            _owner.onShow?.Invoke();
        }
        else
        {
            image.enabled = false;
            _owner.onHide?.Invoke();
        }
        return false;
    }
}
