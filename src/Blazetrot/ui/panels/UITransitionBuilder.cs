using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a scene's transition: its own canvas above everything, the spark burst at the centre (child 0) and the
/// fill (child 1), a solid body under a wavy crest, resting just below the screen.
/// </summary>
public static class UITransitionBuilder
{
    /// <summary>The canvas height the transition is laid out in; the width follows the window.</summary>
    public const float CANVAS_HEIGHT = 1080f;
    /// <summary>Height of the wavy crest over the fill's body, in canvas units.</summary>
    public const float CREST_HEIGHT = 120f;
    /// <summary>Colour of the fill's body; the crest's art ends in the same colour.</summary>
    public static readonly Rgba FILL_COLOR = new(0.78f, 0.16f, 0.18f, 1f);

    /// <summary>Builds the transition into the scene being built (or the active one) and returns it.</summary>
    public static UITransition Build()
    {
        var root = new GameObject("UITransition");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = UITransition.SORTING_ORDER;
        canvas.referenceResolution = new Vec2(1920f, CANVAS_HEIGHT);
        canvas.matchWidthOrHeight = 1f; // a constant height, so the rise is the same at every window size

        var burst = new GameObject("Particle", root.transform);
        var burstRect = burst.AddComponent<RectTransform>();
        burstRect.sizeDelta = Vec2.zero;
        burst.AddComponent<UIBurst>();

        var fill = new GameObject("Fill", root.transform);
        var rt = fill.AddComponent<RectTransform>();
        // Stretched across, hung from the top of its body: the crest pokes above and is off screen once the body covers it.
        rt.anchorMin = new Vec2(0f, 0.5f);
        rt.anchorMax = new Vec2(1f, 0.5f);
        float bodyHeight = CANVAS_HEIGHT + 40f;
        rt.sizeDelta = new Vec2(40f, bodyHeight);
        rt.pivot = new Vec2(0.5f, 1f);
        rt.anchoredPosition = new Vec2(0f, -CANVAS_HEIGHT * 0.5f - CREST_HEIGHT);
        var body = fill.AddComponent<Image>();
        body.color = FILL_COLOR;

        var crest = new GameObject("Crest", fill.transform);
        var crestRect = crest.AddComponent<RectTransform>();
        crestRect.anchorMin = new Vec2(0f, 1f);
        crestRect.anchorMax = new Vec2(1f, 1f);
        crestRect.pivot = new Vec2(0.5f, 0f);
        crestRect.sizeDelta = new Vec2(0f, CREST_HEIGHT);
        crestRect.anchoredPosition = new Vec2(0f, -2f); // overlaps the body by a hair so no seam shows
        var crestImage = crest.AddComponent<Image>();
        crestImage.sprite = new Sprite("ui/transition_crest", new Vec2(19.2f, 1.2f));

        return root.AddComponent<UITransition>();
    }
}
