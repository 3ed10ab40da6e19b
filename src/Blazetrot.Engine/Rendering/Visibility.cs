namespace Blazetrot.Engine;

/// <summary>
/// Works out which renderers the cameras see and sends became-visible/invisible (step 6 of the frame). A renderer
/// is visible while it is on and its bounds overlap the view of some drawing camera whose culling mask holds its
/// object's layer. On a change every component of its object hears of it, enabled or not, so a component that
/// switches itself off while unseen can switch itself on again.
/// </summary>
internal static class Visibility
{
    internal static void Update()
    {
        var cams = CameraRegistry.sorted;
        var all = RendererRegistry.all;
        // Index loop: a handler may destroy a renderer at once, which swaps another into its place.
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            bool now = r.isDrawn && SeenByAny(cams, r);
            if (now == r._visible) continue;
            r._visible = now;
            Notify(r, now);
        }
    }

    static bool SeenByAny(List<Camera> cams, Renderer r)
    {
        if (cams.Count == 0) return false;
        int layer = r.gameObject.layer;
        Aabb b = r.bounds;
        for (int c = 0; c < cams.Count; c++)
            if (cams[c].isDrawing && cams[c].Sees(layer, b)) return true;
        return false;
    }

    static void Notify(Renderer r, bool visible)
    {
        var comps = r.gameObject._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed) continue;
            try
            {
                if (visible) c.CallOnBecameVisible(); else c.CallOnBecameInvisible();
            }
            catch (Exception e) { Log.Exception(e, $"{(visible ? "OnBecameVisible" : "OnBecameInvisible")} of {c}"); }
        }
    }

    /// <summary>Forgets every renderer and camera and the rendering tables (a new host starts clean).</summary>
    internal static void Reset()
    {
        RendererRegistry.Reset();
        CameraRegistry.Reset();
        SortingLayers.Reset();
        AnimationLibrary.Reset();
    }
}
