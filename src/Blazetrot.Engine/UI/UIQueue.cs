namespace Blazetrot.Engine;

/// <summary>
/// The interface's draw list for the host: every visible element of the live canvases in draw order (later on
/// top), then this frame's immediate-mode items. Steady-state collecting allocates nothing.
/// </summary>
public static class UIQueue
{
    /// <summary>Clears <paramref name="into"/> and fills it with this frame's interface items, bottom first.</summary>
    public static void Collect(List<UIDrawItem> into)
    {
        into.Clear();
        UIWalker.Build();
        var elements = UIWalker.elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var el = elements[i];
            var c = el.graphic.color;
            c.a *= el.alpha;
            if (c.a <= 0f) continue;
            var item = new UIDrawItem { rect = el.screen, color = c, source = el.graphic, uvMin = Vec2.zero, uvMax = Vec2.one };
            bool draw;
            try { draw = el.graphic.Populate(ref item, el.pixelScale); }
            catch (Exception e) { Log.Exception(e, $"drawing {el.graphic}"); continue; }
            if (draw) into.Add(item);
        }
        ImGuiLayout.CollectInto(into);
    }
}
