using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Small builders for the interface made in code: canvases scaled from the 1920 × 1080 reference (between width and
/// height, so every aspect stays readable), rectangles, images, labels in the game's font and squashy buttons.
/// </summary>
public static class UIKit
{
    /// <summary>The dark outline of the art, used for text on light panels.</summary>
    public static readonly Rgba INK = Rgba.FromHex("#2b1d2a")!.Value;
    /// <summary>The cream of the panels.</summary>
    public static readonly Rgba CREAM = Rgba.FromHex("#fff6e4")!.Value;
    /// <summary>The game's hot orange.</summary>
    public static readonly Rgba ORANGE = Rgba.FromHex("#ff8a2b")!.Value;
    /// <summary>Dimmed ink for secondary lines.</summary>
    public static readonly Rgba SOFT_INK = Rgba.FromHex("#6b4f5e")!.Value;

    /// <summary>The anchor at the centre of the parent.</summary>
    public static readonly Vec2 CENTRE = new(0.5f, 0.5f);

    /// <summary>A root object with a canvas drawn at <paramref name="order"/>.</summary>
    public static Canvas Canvas(string name, int order = 0)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        c.matchWidthOrHeight = 0.5f;
        return c;
    }

    /// <summary>A rectangle under <paramref name="parent"/>, anchored at <paramref name="anchor"/> (pivot the same).</summary>
    public static RectTransform Rect(Transform parent, string name, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// A menu panel's page: a holder filling <paramref name="root"/> that keeps the page fitted to the window, and the
    /// page itself (the panel art, hidden until the panel shows it).
    /// </summary>
    public static GameObject PanelContent(Transform root, string name, Vec2 size, out Transform holder)
    {
        holder = Fill(root, name).transform;
        var content = Image(holder, "Content", "ui/panel", CENTRE, Vec2.zero, size, hits: true);
        holder.gameObject.AddComponent<UIFit>().size = content.rectTransform.sizeDelta;
        content.gameObject.SetActive(false);
        return content.gameObject;
    }

    /// <summary>An image of the art <paramref name="art"/>, drawn at <paramref name="size"/> canvas units (a plain rectangle without art).</summary>
    public static Image Image(Transform parent, string name, string? art, Vec2 anchor, Vec2 position, Vec2 size, bool hits = false)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var img = rt.gameObject.AddComponent<Image>();
        if (art != null) img.sprite = Sprite(art, size);
        img.raycastTarget = hits;
        return img;
    }

    /// <summary>A sprite whose native size is <paramref name="canvasSize"/> canvas units.</summary>
    public static Sprite Sprite(string art, Vec2 canvasSize) => new(art, canvasSize / Engine.Image.canvasUnitsPerSpriteUnit, new Vec2(0.5f, 0.5f));

    /// <summary>A line of text in the game's font.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, Vec2 anchor, Vec2 position, Vec2 size,
        Rgba? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? INK;
        t.alignment = align;
        return t;
    }

    /// <summary>A button of the art <paramref name="art"/> that springs when pressed and runs <paramref name="action"/>.</summary>
    public static T Button<T>(Transform parent, string name, string art, Vec2 anchor, Vec2 position, Vec2 size, Action? action) where T : UIButton, new()
    {
        var img = Image(parent, name, art, anchor, position, size, hits: true);
        var b = img.gameObject.AddComponent<T>();
        b.onPress = action;
        img.gameObject.AddComponent<UIButtonSquash>();
        return b;
    }

    /// <summary>A wide button with a caption.</summary>
    public static UIButton TextButton(Transform parent, string name, string caption, Vec2 anchor, Vec2 position, Action? action,
        float width = 420f, float fontSize = 46f)
    {
        var size = new Vec2(width, MathF.Min(width * 0.3f, 120f));
        var b = Button<UIButton>(parent, name, "ui/button", anchor, position, size, action);
        var t = Label(b.transform, "Caption", caption, fontSize, CENTRE, new Vec2(0f, 4f), size, Rgba.white);
        t.wrap = false;
        t.gameObject.AddComponent<UIFitText>();
        return b;
    }

    /// <summary>A round icon button.</summary>
    public static UIButton IconButton(Transform parent, string name, string icon, Vec2 anchor, Vec2 position, float size, Action? action) =>
        Button<UIButton>(parent, name, icon, anchor, position, new Vec2(size, size), action);
}
