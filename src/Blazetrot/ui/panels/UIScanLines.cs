using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The modal backdrop behind a panel: one full-screen scan-line image per scene that slides in from the left and
/// out to the left. While it shows it swallows taps that miss the panel and reports the first of them; its
/// visibility is the game-wide flag that a modal panel is up.
/// </summary>
public sealed class UIScanLines : Component, IPointerDownHandler
{
    static UIScanLines() => GameStatics.OnReset(Forget);

    /// <summary>The art of the backdrop.</summary>
    public const string ART = "ui/scanlines";

    /// <summary>The scan lines created last; every static operation acts on it.</summary>
    public static UIScanLines? instance { get; private set; }

    /// <summary>Seconds of one slide in or out.</summary>
    public static float animDuration = 0.125f;

    /// <summary>Called when a hide completes (kept after the call).</summary>
    public Action? onHide;
    /// <summary>Called when a show completes (kept after the call).</summary>
    public Action? onShow;
    /// <summary>Called on the first tap on the backdrop, then cleared.</summary>
    public Action? onTapped;

    /// <summary>The full-screen image; its enabled flag is the backdrop's visibility.</summary>
    public Image? image;

    Coroutine? _slide;

    /// <summary>True when scan lines exist and show (sliding in, shown or sliding out).</summary>
    public static bool active => instance is { alive: true, image: { enabled: true } };

    /// <summary>Builds hidden scan lines over the whole of <paramref name="canvas"/> (as its child, drawn under the later children).</summary>
    public static UIScanLines Create(Transform canvas)
    {
        var go = new GameObject("ScanLines", canvas);
        var img = go.AddComponent<Image>();
        img.rectTransform.Stretch();
        img.sprite = new Sprite(ART, new Vec2(19.2f, 10.8f));
        img.enabled = false;
        var lines = go.AddComponent<UIScanLines>();
        lines.image = img;
        return lines;
    }

    protected override void Awake()
    {
        instance = this;
        _slideIn = new ScanLinesSlide(this, true);
        _slideOut = new ScanLinesSlide(this, false);
        image ??= GetComponent<Image>();
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    /// <summary>Slides the backdrop in; <paramref name="onShow"/> when it is in, <paramref name="onTapped"/> on the first tap.</summary>
    public static void Show(Action? onShow = null, Action? onTapped = null)
    {
        var s = instance!;
        s.onShow = onShow;
        s.onTapped = onTapped;
        s.Restart(s._slideIn ??= new ScanLinesSlide(s, true));
    }

    /// <summary>Slides the backdrop out; <paramref name="onHide"/> when it is gone.</summary>
    public static void Hide(Action? onHide = null)
    {
        var s = instance!;
        s.onHide = onHide;
        s.Restart(s._slideOut ??= new ScanLinesSlide(s, false));
    }

    /// <summary>Puts the backdrop in at once.</summary>
    public static void ShowImmediate(Action? onShow = null, Action? onTapped = null)
    {
        var s = instance!;
        s.onShow = onShow;
        s.onTapped = onTapped;
        s.Stop();
        s.image!.rectTransform.anchoredPosition = Vec2.zero;
        s.image.enabled = true;
        s.onShow?.Invoke();
    }

    /// <summary>Takes the backdrop away at once.</summary>
    public static void HideImmediate(Action? onHide = null)
    {
        var s = instance!;
        s.onHide = onHide;
        s.Stop();
        var rt = s.image!.rectTransform;
        rt.anchoredPosition = new Vec2(-rt.rect.width, 0f);
        s.image.enabled = false;
        s.onHide?.Invoke();
    }

    /// <summary>Reports a tap on the backdrop: the first one after a show only.</summary>
    public static void OnTap()
    {
        var s = instance!;
        var tapped = s.onTapped;
        s.onTapped = null;
        tapped?.Invoke();
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData e)
    {
        if (instance != this) return;
        e.Use();
        OnTap();
    }

    void Stop()
    {
        StopCoroutine(_slide);
        _slide = null;
    }

    void Restart(ScanLinesSlide slide)
    {
        Stop();
        slide.Reset();
        _slide = StartCoroutine(slide);
    }

    // One of each, made with the backdrop: a show or a hide in play restarts one.
    ScanLinesSlide? _slideIn, _slideOut;

    internal static void Forget() => instance = null;
}
