using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Two hidden pop-ups on the credits: ten taps on one of the two touch areas bring its pop-up up once.</summary>
public sealed class UIPP : Component
{
    /// <summary>Taps that bring a pop-up.</summary>
    public const int TAPS = 10;

    /// <summary>The credits whose taps are counted.</summary>
    public UICredits? credits;
    /// <summary>The pop-ups: children 0 and 1.</summary>
    public RectTransform? a, b;
    /// <summary>Taps on area 0, and on any other area.</summary>
    public int aCount, bCount;

    Action<int>? _onTap;

    protected override void Awake()
    {
        if (transform.childCount > 1)
        {
            a = transform.GetChild(0).GetComponent<RectTransform>();
            b = transform.GetChild(1).GetComponent<RectTransform>();
        }
        _onTap = OnTap;
        credits?.onTap.Add(_onTap);
    }

    protected override void OnDestroy() { if (_onTap != null) credits?.onTap.Remove(_onTap); }

    /// <summary>A tap on area <paramref name="fingerIndex"/>.</summary>
    public void OnTap(int fingerIndex)
    {
        bool isA = fingerIndex == 0;
        int count = isA ? aCount : bCount;
        if (count >= TAPS) return;
        count++;
        if (isA) aCount = count; else bCount = count;
        if (count == TAPS) StartCoroutine(Anim(isA));
    }

    IEnumerator Anim(bool isA)
    {
        var r = isA ? a : b;
        if (r == null) yield break;
        r.gameObject.SetActive(true);
        float h = r.sizeDelta.y;
        yield return Move(r, 0f, h, 0.5f);
        yield return Wait.Seconds(1f);
        AudioClipManager.Play(Sounds.Chime);
        var inner = r.transform.childCount > 0 ? r.transform.GetChild(0).GetComponent<RectTransform>() : null;
        inner?.gameObject.SetActive(true);
        if (inner != null) yield return Move(inner, 0f, 64f, 0.25f);
        yield return Wait.Seconds(1f);
        inner?.gameObject.SetActive(false);
        yield return Move(r, h, 0f, 0.5f);
        r.gameObject.SetActive(false);
        if (isA) aCount = 0; else bCount = 0;
    }

    static IEnumerator Move(RectTransform r, float from, float to, float duration)
    {
        float s = 0f;
        while (s < 1f)
        {
            s += Time.deltaTime / duration;
            r.anchoredPosition = new Vec2(r.anchoredPosition.x, MathUtil.Lerp(from, to, s));
            yield return null;
        }
    }
}
