using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Opens every level: the level stays frozen while two captions slide in from opposite sides and overshoot into
/// place, then the go sign pops up, the level starts and the sign pops away. The pause key is inert meanwhile.
/// </summary>
public sealed class UIIntro : Component
{
    static UIIntro() => GameStatics.OnReset(Forget);

    /// <summary>Fired when the level is released.</summary>
    public static readonly Callback onFinished = Callback.WithEmpty();
    /// <summary>Fired when the go sign pops up (the level music starts on it).</summary>
    public static readonly Callback onGo = Callback.WithEmpty();

    /// <summary>The intro of the running level.</summary>
    public static UIIntro? instance { get; private set; }

    /// <summary>The caption that enters from the right.</summary>
    public RectTransform? bottomText;
    /// <summary>The caption that enters from the left; its parent holds both.</summary>
    public RectTransform? topText;
    /// <summary>The go sign, at scale zero until it pops up.</summary>
    public GameObject? go;

    /// <summary>True from the intro's start until it releases the level.</summary>
    public static bool holding { get; private set; }

    /// <summary>True while the intro plays.</summary>
    public static bool active => instance is { alive: true } i && i.gameObject.activeInHierarchy;

    IEnumerator? _sequence;

    // The sequence object is made while the level loads; its body runs from Start as before.
    protected override void Awake() => _sequence = Sequence();

    protected override void Start()
    {
        instance = this;
        holding = true;
        SuspensionManager.Suspend();
        StartCoroutine(_sequence ?? Sequence());
        _sequence = null;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        holding = false;
    }

    IEnumerator Sequence()
    {
        float t = 0f;
        float w = topText?.rect.width ?? 0f;
        if (bottomText != null) bottomText.anchoredPosition += new Vec2(w, 0f);
        if (topText != null) topText.anchoredPosition -= new Vec2(w, 0f);
        yield return Wait.Seconds(0.25f);

        AudioClipManager.Play(Sounds.Intro, (Vec2)transform.position);
        while (t < 1f)
        {
            t = MathF.Min(1f, t + 4f * Time.deltaTime);
            float e = (t - 1f) * (t - 1f) * (2.70158f * (t - 1f) + 1.70158f) + 1f;
            float x = w + (0f - w) * e;
            if (bottomText != null) bottomText.anchoredPosition = new Vec2(x, 0f);
            if (topText != null) topText.anchoredPosition = new Vec2(1f - x, 0f);
            yield return null;
        }
        yield return Wait.Seconds(1.5f);

        topText?.transform.parent?.gameObject.SetActive(false);
        if (go != null) Tween.Scale(go, Vec3.one, 0.25f).SetEase(Ease.OutBack);
        onGo.Invoke();
        yield return Wait.Seconds(0.5f);

        SuspensionManager.Unsuspend();
        holding = false;
        onFinished.Invoke();
        if (go != null) Tween.Scale(go, Vec3.zero, 0.25f).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.25f);
        gameObject.SetActive(false);
    }

    internal static void Forget()
    {
        instance = null;
        holding = false;
        onFinished.Clear(); onFinished.Add(static () => { });
        onGo.Clear(); onGo.Add(static () => { });
    }
}
