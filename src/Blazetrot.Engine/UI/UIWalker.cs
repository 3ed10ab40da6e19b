namespace Blazetrot.Engine;

/// <summary>
/// Lays out the live canvases into a flat list of elements in draw order: canvases by sorting order, each tree
/// depth first, parents before children and earlier siblings before later ones (later is on top). Canvas-group
/// alpha multiplies down the tree; interactable and blocks-raycasts must hold all the way down. Walking
/// allocates nothing once the list has grown.
/// </summary>
internal static class UIWalker
{
    internal static readonly List<UIElement> elements = new();

    internal static void Build()
    {
        elements.Clear();
        UIRegistry.Sort();
        var canvases = UIRegistry.canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || RootCanvas(c.gameObject) != c) continue; // nested canvases draw with their root
            var size = c.size;
            Visit(c.gameObject, c, new Rect(0f, 0f, size.x, size.y), UISpace.identity, c.scaleFactor, 1f, true, true, true);
        }
    }

    static void Visit(GameObject go, Canvas canvas, Rect local, UISpace space, float scaleFactor,
                      float alpha, bool interactable, bool blocks, bool isRoot)
    {
        if (!go.activeInHierarchy) return;
        if (!isRoot && go.GetComponent<RectTransform>() is { } rt) rt.Layout(local, space, out local, out space);
        if (go.GetComponent<CanvasGroup>() is { } g && g.isActiveAndEnabled)
        {
            alpha *= g.alpha;
            interactable &= g.interactable;
            blocks &= g.blocksRaycasts;
        }
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.isActiveAndEnabled) continue;
            elements.Add(new UIElement
            {
                graphic = gr, canvas = canvas, screen = ToScreen(space.Map(local), scaleFactor),
                pixelScale = scaleFactor * MathF.Abs(space.scale.y), alpha = alpha,
                interactable = interactable, blocksRaycasts = blocks,
            });
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
            Visit(kids[i].gameObject, canvas, local, space, scaleFactor, alpha, interactable, blocks, false);
    }

    internal static Rect ToScreen(Rect canvasRect, Canvas? c) => ToScreen(canvasRect, c?.scaleFactor ?? 1f);

    static Rect ToScreen(Rect r, float s) => new(r.x * s, r.y * s, r.width * s, r.height * s);

    /// <summary>The topmost canvas at or above <paramref name="go"/>, or null.</summary>
    internal static Canvas? RootCanvas(GameObject go)
    {
        Canvas? found = null;
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>Lays out the rectangles from the canvas down to <paramref name="go"/>.</summary>
    internal static void Resolve(GameObject go, out Rect local, out UISpace space, out Canvas? canvas)
    {
        canvas = RootCanvas(go);
        ResolveUnder(go, canvas, out local, out space);
    }

    static void ResolveUnder(GameObject go, Canvas? canvas, out Rect local, out UISpace space)
    {
        if (canvas != null && canvas.gameObject == go)
        {
            var size = canvas.size;
            local = new Rect(0f, 0f, size.x, size.y);
            space = UISpace.identity;
            return;
        }
        var parent = go.transform.parent;
        if (parent == null) { local = default; space = UISpace.identity; }
        else ResolveUnder(parent.gameObject, canvas, out local, out space);
        if (go.GetComponent<RectTransform>() is { } rt) rt.Layout(local, space, out local, out space);
    }

    /// <summary>Interactable through every canvas group at or above <paramref name="go"/>.</summary>
    internal static bool Interactable(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { } g && g.isActiveAndEnabled && !g.interactable) return false;
        return true;
    }

    internal static void Reset() => elements.Clear();
}
