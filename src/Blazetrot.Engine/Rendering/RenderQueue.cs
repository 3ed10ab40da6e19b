namespace Blazetrot.Engine;

/// <summary>
/// What the host draws: for each camera in <see cref="cameras"/> order, the items that <see cref="Collect"/> gives,
/// back to front. Culling and sorting happen here so the host only draws. Nothing is allocated per frame once the
/// lists have grown to their working size.
/// </summary>
public static class RenderQueue
{
    static readonly Comparison<DrawItem> Order = DrawItem.Compare;
    internal static readonly List<Renderer> _candidates = new(1024);

    /// <summary>The enabled cameras in draw order (depth, then the order they were enabled).</summary>
    public static IReadOnlyList<Camera> cameras => CameraRegistry.sorted;

    /// <summary>
    /// Clears <paramref name="into"/> and fills it with what <paramref name="cam"/> draws: renderers that are on,
    /// on a layer of its culling mask and overlapping its view, sorted by sorting layer, order in layer, z (farther
    /// first) and creation order.
    /// </summary>
    public static void Collect(Camera cam, List<DrawItem> into)
    {
        into.Clear();
        if (!cam.isDrawing) return;
        var view = cam.viewBounds;
        var mask = cam.cullingMask;
        // The moving renderers and the still ones in the view's cells; the sort below makes their order moot.
        var all = _candidates;
        all.Clear();
        int stamp = RendererIndex.NextStamp();
        var moving = RendererIndex.moving;
        for (int i = 0; i < moving.Count; i++) { RendererIndex.Mark(moving[i], stamp); all.Add(moving[i]); }
        RendererIndex.Gather(view, all, stamp);
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.isDrawn || !mask.Contains(r.gameObject.layer) || !r.bounds.Overlaps(view)) continue;
            int before = into.Count;
            r.AppendDrawItems(into);
            // Particles are culled one by one: an emitter's box may overlap the view while most of them do not.
            if (r is ParticleEmitter)
            {
                int w = before;
                for (int k = before; k < into.Count; k++)
                    if (into[k].worldBounds.Overlaps(view)) into[w++] = into[k];
                into.RemoveRange(w, into.Count - w);
            }
        }
        all.Clear();
        into.Sort(Order);
    }
}
