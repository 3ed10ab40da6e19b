using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a level's panels: the scan-line backdrop (under the on-screen controls, so their editor stays reachable
/// while paused), the results and checkpoint panels on a canvas above them, the "Checkpoint!" banner and the scene
/// transition.
/// </summary>
public static class LevelPanels
{
    /// <summary>Draw order of the backdrop's canvas: under the on-screen controls.</summary>
    public const int BACKDROP_ORDER = 40;
    /// <summary>Draw order of the panels' canvas: over the on-screen controls.</summary>
    public const int PANELS_ORDER = 60;
    /// <summary>How far a panel's title ribbon reaches above its frame, canvas units.</summary>
    public const float RIBBON_OVERHANG = 70f;

    /// <summary>Builds everything into the scene being built.</summary>
    public static void Build(LevelBuild _) => Build();

    /// <summary>Builds everything into the scene being built (or the active one).</summary>
    public static void Build()
    {
        var backdrop = NewCanvas("Backdrop", BACKDROP_ORDER);
        UIScanLines.Create(backdrop.transform);

        var panels = NewCanvas("Level Panels", PANELS_ORDER);
        UIEndBuilder.Build(panels.transform);
        UICheckpointBuilder.Build(panels.transform);
        UICheckpointBuilder.BuildBanner(panels.transform);

        UITransitionBuilder.Build();
    }

    static Canvas NewCanvas(string name, int order)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        canvas.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A panel's place on its canvas: a wrapper that fits <paramref name="size"/> to the window, and under it the panel's own object.</summary>
    public static Transform Place(Transform canvas, string name, Vec2 size)
    {
        var fit = UIBuild.Rect(canvas, name + " Fit", Vec2.zero, size);
        // The title ribbon stands out above the frame; what fits is the frame with room for it on both sides.
        fit.AddComponent<UIFit>().size = new Vec2(size.x, size.y + 2f * RIBBON_OVERHANG);
        return UIBuild.Rect(fit.transform, name, Vec2.zero, size).transform;
    }
}
