using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The in-level panels' way of laying out interface objects: position before size, the anchor optional (the
/// middle). The same objects as <see cref="UIKit"/> builds for the menus, which does the work.
/// </summary>
public static class UIBuild
{
    /// <summary>The outline and ink colour of the game's art.</summary>
    public static readonly Rgba INK = UIKit.INK;
    /// <summary>The light text on buttons and dark plates.</summary>
    public static readonly Rgba CREAM = UIKit.CREAM;

    /// <summary>A child with a rectangle of <paramref name="size"/>, its pivot at <paramref name="anchor"/> and on that point of the parent, moved by <paramref name="position"/>.</summary>
    public static GameObject Rect(Transform parent, string name, Vec2 position, Vec2 size, Vec2? anchor = null) =>
        UIKit.Rect(parent, name, anchor ?? UIKit.CENTRE, position, size).gameObject;

    /// <summary>A child image of the art <paramref name="art"/> (a plain rectangle of <paramref name="color"/> when null).</summary>
    public static Image Picture(Transform parent, string name, string? art, Vec2 position, Vec2 size, Vec2? anchor = null, Rgba? color = null)
    {
        var img = UIKit.Image(parent, name, art, anchor ?? UIKit.CENTRE, position, size);
        img.color = color ?? Rgba.white;
        return img;
    }

    /// <summary>A child label on one line.</summary>
    public static Text Label(Transform parent, string name, string text, Vec2 position, Vec2 size, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Rgba? color = null, Vec2? anchor = null)
    {
        var t = UIKit.Label(parent, name, text, fontSize, anchor ?? UIKit.CENTRE, position, size, color, alignment);
        t.wrap = false;
        return t;
    }

    /// <summary>A button of the art <paramref name="art"/> with a caption, pressing it calls <paramref name="onPress"/>; it squashes when pressed.</summary>
    public static UIButton Button(Transform parent, string name, string art, string caption, Vec2 position, Vec2 size, Action? onPress, float fontSize = 44f)
    {
        var button = UIKit.Button<UIButton>(parent, name, art, UIKit.CENTRE, position, size, onPress);
        // The caption sits a little above the middle: the art's lower edge is its shadow.
        Label(button.transform, "Caption", caption, new Vec2(0f, size.y * 0.04f), size, fontSize, color: CREAM);
        return button;
    }
}
