namespace Blazetrot.Engine;

/// <summary>One call of an immediate-mode layout pass, kept until the pass ends and is laid out.</summary>
internal struct ImGuiNode
{
    internal enum Kind { Vertical, Horizontal, Space, Flexible, Label, Button, Scroll }

    internal Kind kind;
    internal int parent, firstChild, lastChild, next;
    // Per axis: a size in pixels, or ImGuiLayout.Auto / ImGuiLayout.Expand.
    internal float width, height;
    internal Vec2 preferred;
    // Laid-out rectangle in pixels from the area's top-left corner, y growing downwards.
    internal Rect rect;
    internal bool clipped;
    internal Rect clip; // screen pixels
    internal string? text;
    internal Rgba color;
    internal bool background;
    internal int control; // button index or scroll-view index
    internal float scrollY;

    internal readonly bool isGroup => kind is Kind.Vertical or Kind.Horizontal or Kind.Scroll;
}
