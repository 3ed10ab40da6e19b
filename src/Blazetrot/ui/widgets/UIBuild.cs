using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Small helpers that lay out interface objects in code: rectangles, images, labels and text buttons.</summary>
public static class UIBuild
{
    /// <summary>The outline and ink colour of the game's art.</summary>
    public static readonly Rgba INK = UIKit.INK;
    /// <summary>The light text on buttons and dark plates.</summary>
    public static readonly Rgba CREAM = UIKit.CREAM;

    static readonly Vec2 Middle = new(0.5f, 0.5f);

    /// <summary>A child with a rectangle of <paramref name="size"/>, its pivot at <paramref name="anchor"/> and on that point of the parent, moved by <paramref name="position"/>.</summary>
    public static GameObject Rect(Transform parent, string name, Vec2 position, Vec2 size, Vec2? anchor = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor ?? Middle;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>A child image of the art <paramref name="art"/> (a plain rectangle of <paramref name="color"/> when null).</summary>
    public static Image Picture(Transform parent, string name, string? art, Vec2 position, Vec2 size, Vec2? anchor = null, Rgba? color = null)
    {
        var img = Rect(parent, name, position, size, anchor).AddComponent<Image>();
        if (art != null) img.sprite = new Sprite(art, size / Image.canvasUnitsPerSpriteUnit);
        img.color = color ?? Rgba.white;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A child label.</summary>
    public static Text Label(Transform parent, string name, string text, Vec2 position, Vec2 size, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Rgba? color = null, Vec2? anchor = null)
    {
        var t = Rect(parent, name, position, size, anchor).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color ?? INK;
        t.wrap = false;
        return t;
    }

    /// <summary>A button of the art <paramref name="art"/> with a caption, pressing it calls <paramref name="onPress"/>; it squashes when pressed.</summary>
    public static UIButton Button(Transform parent, string name, string art, string caption, Vec2 position, Vec2 size, Action? onPress, float fontSize = 44f)
    {
        var img = Picture(parent, name, art, position, size);
        img.raycastTarget = true;
        var button = img.gameObject.AddComponent<UIButton>();
        button.onPress = onPress;
        img.gameObject.AddComponent<UIButtonSquash>();
        // The caption sits a little above the middle: the art's lower edge is its shadow.
        Label(img.transform, "Caption", caption, new Vec2(0f, size.y * 0.04f), size, fontSize, color: CREAM);
        return button;
    }
}
