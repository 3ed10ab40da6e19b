using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The scene transition: a cover closes over the screen, then the callback runs (it loads the next scene, which
/// takes the cover away with the old scene). One transition at a time; a second Show while one runs is ignored.
/// </summary>
public sealed class UITransition : Component
{
    /// <summary>Seconds the cover takes to close.</summary>
    public const float COVER_TIME = 0.25f;

    static UITransition? _running;

    Action? _onCovered;
    Image? _image;

    /// <summary>Drawn above every other canvas.</summary>
    public const int SORTING_ORDER = 1000;

    /// <summary>How far the cover has closed, 0 to 1 (drawn by the interface once it has a renderer).</summary>
    public float cover { get; private set; }

    /// <summary>True while a transition is closing.</summary>
    public static bool isShowing => _running != null && _running.alive;

    /// <summary>Closes the cover, then calls <paramref name="onCovered"/>.</summary>
    public static void Show(Action onCovered)
    {
        if (isShowing) return;
        var go = new GameObject("UITransition");
        go.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        var cover = new GameObject("Cover", go.transform);
        var image = cover.AddComponent<Image>();
        image.rectTransform.Stretch();
        image.color = Rgba.clear;
        _running = go.AddComponent<UITransition>();
        _running._image = image;
        _running._onCovered = onCovered;
        _running.StartCoroutine(_running.Close());
    }

    IEnumerator Close()
    {
        for (float t = 0f; t < COVER_TIME; t += Time.deltaTime)
        {
            cover = t / COVER_TIME;
            if (_image != null) _image.color = Rgba.black.WithAlpha(cover);
            yield return null;
        }
        cover = 1f;
        if (_image != null) _image.color = Rgba.black;
        var done = _onCovered;
        _onCovered = null;
        done?.Invoke();
    }

    protected override void OnDestroy() { if (_running == this) _running = null; }

    internal static void Forget() => _running = null;
}
