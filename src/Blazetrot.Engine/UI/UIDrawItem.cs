namespace Blazetrot.Engine;

/// <summary>
/// One thing for the host to draw over the scene, in the order <see cref="UIQueue.Collect"/> gives (later on top).
/// Everything is in screen pixels from the bottom-left corner, ready to draw.
/// </summary>
public struct UIDrawItem
{
    /// <summary>Quad or text.</summary>
    public UIDrawKind kind;
    /// <summary>The rectangle on screen, in pixels.</summary>
    public Rect rect;
    /// <summary>Colour with the canvas-group alpha already multiplied in.</summary>
    public Rgba color;
    /// <summary>The picture of a quad, or null for plain colour.</summary>
    public Sprite? sprite;
    /// <summary>The art name of the picture when only a name is known (an image without a loaded sprite).</summary>
    public string? spriteName;
    /// <summary>The part of the picture shown, as fractions of it (0,0 to 1,1 for all of it; less for filled images).</summary>
    public Vec2 uvMin, uvMax;
    /// <summary>Keep the picture's aspect ratio inside the rectangle.</summary>
    public bool preserveAspect;
    /// <summary>The text of a text item.</summary>
    public string? text;
    /// <summary>Font size in pixels.</summary>
    public float fontSize;
    /// <summary>The font's name, or null for the default font.</summary>
    public string? font;
    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor alignment;
    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool wrap;
    /// <summary>When set, draw only inside <see cref="clip"/>.</summary>
    public bool clipped;
    /// <summary>The visible area (scroll views), in pixels.</summary>
    public Rect clip;
    /// <summary>The element that produced the item (null for immediate-mode items).</summary>
    public Graphic? source;
}
