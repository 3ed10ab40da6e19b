namespace Blazetrot.Engine;

/// <summary>What one layout (by its order among the frame's layouts) remembers from its last pass, for hits and scrolling.</summary>
internal sealed class ImGuiSlot
{
    /// <summary>Screen rectangles of the buttons as last drawn (negative size: not visible).</summary>
    internal readonly List<Rect> buttons = new(), nextButtons = new();
    /// <summary>Screen rectangles of the scroll views' visible areas as last drawn.</summary>
    internal readonly List<Rect> views = new(), nextViews = new();
    /// <summary>How far each scroll view could scroll when last drawn.</summary>
    internal readonly List<float> maxScroll = new(), nextMaxScroll = new();

    internal void Swap()
    {
        Copy(nextButtons, buttons);
        Copy(nextViews, views);
        Copy(nextMaxScroll, maxScroll);
    }

    static void Copy<T>(List<T> from, List<T> to)
    {
        to.Clear();
        to.AddRange(from);
        from.Clear();
    }
}
