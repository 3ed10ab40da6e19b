/*
 * Turns the flat node list of an ended pass into draw items and into the rectangles that later
 * button and scroll calls test against. Sizes are gathered from children up to parents, positions
 * are handed down from parents to children, and labels and buttons are emitted last. The input and
 * the results live in ImGuiLayout: its nodes, area, items and current slot. ImGuiLayout.End calls
 * Solve and then swaps the slot, which puts the rectangles recorded here into use.
 */
namespace Blazetrot.Engine;

/// <summary>Lays out a finished immediate-mode pass and turns it into draw items and hit rectangles.</summary>
internal static class ImGuiSolver
{
    /// <summary>
    /// Nodes are structs, so indexing gives a copy; a change is lost unless the copy is stored back
    /// at its index.
    /// </summary>
    static List<ImGuiNode> nodes => ImGuiLayout.nodes;

    internal static void Solve()
    {
        if (nodes.Count == 0) return;
        // Children always come after their parent, so a backwards sweep sees them first.
        for (int i = nodes.Count - 1; i >= 0; i--) Measure(i);
        var root = nodes[0];
        root.rect = new Rect(0f, 0f, ImGuiLayout.area.width, ImGuiLayout.area.height);
        nodes[0] = root;
        // Forward order matters: a group's rectangle and clip are set while its parent, which has
        // a lower index, is arranged.
        for (int i = 0; i < nodes.Count; i++) if (nodes[i].isGroup) Arrange(i);
        for (int i = 0; i < nodes.Count; i++) Emit(i);
    }

    static void Measure(int i)
    {
        var n = nodes[i];
        if (!n.isGroup) return;
        // A scroll view reports no size for its content, so tall content does not push its parent
        // larger; its height comes from the Expand share.
        if (n.kind == ImGuiNode.Kind.Scroll) { n.preferred = Vec2.zero; nodes[i] = n; return; }
        bool vertical = n.kind == ImGuiNode.Kind.Vertical;
        float main = 0f, cross = 0f;
        for (int c = n.firstChild; c >= 0; c = nodes[c].next)
        {
            var k = nodes[c];
            // Auto and Expand are both negative and fall back to the preferred size, while an
            // explicit 0 counts as a fixed size.
            float w = k.width >= 0f ? k.width : k.preferred.x, h = k.height >= 0f ? k.height : k.preferred.y;
            main += vertical ? h : w;
            cross = MathF.Max(cross, vertical ? w : h);
        }
        n.preferred = vertical ? new Vec2(cross, main) : new Vec2(main, cross);
        nodes[i] = n;
    }

    static void Arrange(int i)
    {
        var n = nodes[i];
        var inner = n.rect;
        bool clipped = n.clipped;
        var clip = n.clip;
        bool vertical = n.kind != ImGuiNode.Kind.Horizontal;
        float cursor = vertical ? inner.y : inner.x;
        if (n.kind == ImGuiNode.Kind.Scroll)
        {
            // Content is laid out at its natural height and shifted by the (clamped) scroll position.
            float content = 0f;
            for (int c = n.firstChild; c >= 0; c = nodes[c].next) content += MainSize(nodes[c], true);
            // Content 500 high in a view of 200 gives a maximum of 300; a scrollY of 400 becomes
            // 300, and the first child starts 300 above the view's top.
            float max = MathF.Max(0f, content - inner.height);
            float scroll = MathUtil.Clamp(n.scrollY, 0f, max);
            var view = ToScreen(inner);
            clip = clipped ? Rect.Intersect(clip, view) : view;
            clipped = true;
            Record(ImGuiLayout.slot!.nextViews, n.control, view);
            Record(ImGuiLayout.slot!.nextMaxScroll, n.control, max);
            cursor -= scroll;
            for (int c = n.firstChild; c >= 0; c = nodes[c].next)
                cursor = Place(c, true, cursor, MainSize(nodes[c], true), inner, clipped, clip);
            return;
        }
        float fixedTotal = 0f; int flexCount = 0;
        for (int c = n.firstChild; c >= 0; c = nodes[c].next)
        {
            var k = nodes[c];
            fixedTotal += MainSize(k, vertical);
            if (IsFlexible(k, vertical)) flexCount++;
        }
        float room = (vertical ? inner.height : inner.width) - fixedTotal;
        // In a group 300 high holding a fixed 40, an Expand group preferring 60 and a flexible
        // space, 200 is left, so the sizes become 40, 160 and 100. Without room the share is 0 and
        // children run past the group's end instead of shrinking.
        float share = flexCount > 0 && room > 0f ? room / flexCount : 0f;
        for (int c = n.firstChild; c >= 0; c = nodes[c].next)
        {
            var k = nodes[c];
            float size = MainSize(k, vertical) + (IsFlexible(k, vertical) ? share : 0f);
            cursor = Place(c, vertical, cursor, size, inner, clipped, clip);
        }
    }

    static float Place(int c, bool vertical, float cursor, float size, Rect inner, bool clipped, Rect clip)
    {
        var k = nodes[c];
        float crossFixed = vertical ? k.width : k.height;
        // Across the group's direction, Auto and Expand alike stretch to the group's full size.
        float cross = crossFixed >= 0f ? crossFixed : (vertical ? inner.width : inner.height);
        k.rect = vertical ? new Rect(inner.x, cursor, cross, size) : new Rect(cursor, inner.y, size, cross);
        k.clipped = clipped;
        k.clip = clip;
        nodes[c] = k;
        return cursor + size;
    }

    static float MainSize(ImGuiNode k, bool vertical)
    {
        float fixedSize = vertical ? k.height : k.width;
        return fixedSize >= 0f ? fixedSize : (vertical ? k.preferred.y : k.preferred.x);
    }

    static bool IsFlexible(ImGuiNode k, bool vertical) =>
        k.kind == ImGuiNode.Kind.Flexible || (vertical ? k.height : k.width) == ImGuiLayout.Expand;

    static void Emit(int i)
    {
        var n = nodes[i];
        if (n.kind != ImGuiNode.Kind.Label && n.kind != ImGuiNode.Kind.Button) return;
        var r = ToScreen(n.rect);
        bool visible = !n.clipped || r.Overlaps(n.clip);
        // Hidden buttons are recorded too, so each index keeps matching its button; Rect.Contains
        // rejects their negative size. A partly clipped button can be hit only where it shows.
        if (n.kind == ImGuiNode.Kind.Button)
            Record(ImGuiLayout.slot!.nextButtons, n.control, !visible ? new Rect(-1f, -1f, -1f, -1f) : n.clipped ? Rect.Intersect(r, n.clip) : r);
        if (!visible) return;
        if (n.background)
            ImGuiLayout.items.Add(new UIDrawItem { kind = UIDrawKind.Quad, rect = r, color = ImGuiLayout.buttonColor,
                                                   uvMin = Vec2.zero, uvMax = Vec2.one, clipped = n.clipped, clip = n.clip });
        if (string.IsNullOrEmpty(n.text)) return;
        var pad = ImGuiLayout.padding;
        ImGuiLayout.items.Add(new UIDrawItem
        {
            kind = UIDrawKind.Text, rect = new Rect(r.x + pad.x, r.y + pad.y, r.width - 2f * pad.x, r.height - 2f * pad.y),
            color = n.color, text = n.text, fontSize = ImGuiLayout.fontSize, font = ImGuiLayout.font,
            alignment = n.background ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft, wrap = false,
            clipped = n.clipped, clip = n.clip,
        });
    }

    /// <summary>Area-local, y-down rectangle to screen pixels, y-up.</summary>
    static Rect ToScreen(Rect r)
    {
        var a = ImGuiLayout.area;
        // With the area's yMax at 600, a rectangle at y 10 and 20 high gets its bottom edge at
        // 570.
        return new Rect(a.x + r.x, a.yMax - r.y - r.height, r.width, r.height);
    }

    static void Record<T>(List<T> list, int index, T value)
    {
        while (list.Count <= index) list.Add(default!);
        list[index] = value;
    }
}
