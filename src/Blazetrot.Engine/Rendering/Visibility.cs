namespace Blazetrot.Engine;

/// <summary>
/// Works out which renderers the cameras see and sends became-visible/invisible (step 6 of the frame). A renderer
/// is visible while it is on and its bounds overlap the view of some drawing camera whose culling mask holds its
/// object's layer. On a change every component of its object hears of it, enabled or not, so a component that
/// switches itself off while unseen can switch itself on again.
/// </summary>
internal static class Visibility
{
    // This frame's renderers to look at (moving ones, still ones in some view, those shown last frame) and the shown ones.
    static readonly List<Renderer> _candidates = new(1024);
    static readonly List<Renderer> _shown = new(512);
    static readonly Comparison<Renderer> _registryOrder = (a, b) => a._registryIndex.CompareTo(b._registryIndex);

    internal static void Update()
    {
        RendererIndex.Settle();
        var cams = CameraRegistry.sorted;
        // Only these can change: a still renderer outside every view and not shown stays unseen. Taken in the
        // order of the renderer list, as a walk over all of them would take them.
        _candidates.Clear();
        int stamp = RendererIndex.NextStamp();
        var moving = RendererIndex.moving;
        for (int i = 0; i < moving.Count; i++) { RendererIndex.Mark(moving[i], stamp); _candidates.Add(moving[i]); }
        for (int i = 0; i < _shown.Count; i++)
            if (_shown[i]._gatherStamp != stamp) { RendererIndex.Mark(_shown[i], stamp); _candidates.Add(_shown[i]); }
        for (int c = 0; c < cams.Count; c++)
            if (cams[c].isDrawing) RendererIndex.Gather(cams[c].viewBounds, _candidates, stamp);
        if (_candidates.Count > 1) _candidates.Sort(_registryOrder);

        for (int i = 0; i < _candidates.Count; i++)
        {
            var r = _candidates[i];
            // A handler earlier in this pass may have destroyed it.
            if (r._registryIndex < 0) continue;
            bool now = r.isDrawn && SeenByAny(cams, r);
            if (now == r._visible) continue;
            r._visible = now;
            if (now) Show(r); else Hide(r);
            Notify(r, now);
        }
        _candidates.Clear();
    }

    /// <summary>After a level load: every list the frame walks sized for all the renderers there are.</summary>
    internal static void ReserveForPlay()
    {
        int n = RendererRegistry.all.Count;
        foreach (var list in new[] { _candidates, _shown, RendererIndex.moving, RenderQueue._candidates })
            if (list.Capacity < n) list.Capacity = n;
        RendererIndex.Reserve();
    }

    /// <summary>A renderer leaves the list: it is no longer shown.</summary>
    internal static void Forget(Renderer r)
    {
        if (r._visible) Hide(r);
        r._visible = false;
    }

    static void Show(Renderer r)
    {
        if (r._shownIndex >= 0) return;
        r._shownIndex = _shown.Count;
        _shown.Add(r);
    }

    static void Hide(Renderer r)
    {
        int i = r._shownIndex;
        if (i < 0) return;
        int last = _shown.Count - 1;
        if (i != last) { _shown[i] = _shown[last]; _shown[i]._shownIndex = i; }
        _shown.RemoveAt(last);
        r._shownIndex = -1;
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
            long a0 = AllocationProbe.Begin();
            try
            {
                if (visible) c.CallOnBecameVisible(); else c.CallOnBecameInvisible();
            }
            catch (Exception e) { Log.Exception(e, $"{(visible ? "OnBecameVisible" : "OnBecameInvisible")} of {c}"); }
            AllocationProbe.End(a0, "Visibility", c);
        }
    }

    /// <summary>Forgets every renderer and camera and the rendering tables (a new host starts clean).</summary>
    internal static void Reset()
    {
        foreach (var r in _shown) r._shownIndex = -1;
        _shown.Clear();
        _candidates.Clear();
        RendererRegistry.Reset();
        CameraRegistry.Reset();
        SortingLayers.Reset();
        AnimationLibrary.Reset();
    }
}
