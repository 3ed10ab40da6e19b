namespace Blazetrot.Engine;

/// <summary>One drawable of the interface as laid out this frame, in draw order.</summary>
internal struct UIElement
{
    internal Graphic graphic;
    internal Canvas canvas;
    /// <summary>Screen rectangle in pixels.</summary>
    internal Rect screen;
    /// <summary>Screen pixels per canvas unit times the element's own scale (for font sizes).</summary>
    internal float pixelScale;
    internal float alpha;
    internal bool interactable;
    internal bool blocksRaycasts;
}
