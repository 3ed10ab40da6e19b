namespace Blazetrot.Engine;

/// <summary>
/// An interface label. The font size is in canvas units (it scales with the canvas and the element). Labels do
/// not catch pointers unless asked to, so a caption never shields the button under it.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The string shown.</summary>
    public string text = "";
    /// <summary>Font size in canvas units.</summary>
    public float fontSize = 32f;
    /// <summary>The font's name, or null for the default font.</summary>
    public string? font;
    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>Creates a label that lets pointers through.</summary>
    public Text() { raycastTarget = false; }

    /// <summary>The width the text needs on one line per line break, in canvas units.</summary>
    public float preferredWidth => TextMeasure.Measure(text, fontSize, font).x;
    /// <summary>The height the text needs, in canvas units.</summary>
    public float preferredHeight => TextMeasure.Measure(text, fontSize, font).y;

    /// <inheritdoc/>
    protected internal override bool Populate(ref UIDrawItem item, float pixelScale)
    {
        if (string.IsNullOrEmpty(text)) return false;
        item.kind = UIDrawKind.Text;
        item.text = text;
        item.fontSize = fontSize * pixelScale;
        item.font = font;
        item.alignment = alignment;
        item.wrap = wrap;
        return true;
    }
}
