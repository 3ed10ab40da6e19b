using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The level's heads-up display: the run's time and the pepper count on a dark plate in the top-left corner, light
/// on dark so they read over every backdrop, and the progress bar across the top.
/// </summary>
public static class HudBuilder
{
    /// <summary>Draw order: under the panels and the on-screen controls.</summary>
    public const int SORTING_ORDER = 30;

    const float MARGIN = 24f;
    static readonly Vec2 PlateSize = new(470f, 110f);
    static readonly Vec2 BarSize = new(640f, 28f);
    static readonly Vec2 TopLeft = new(0f, 1f);

    /// <summary>Builds the display into the scene being built.</summary>
    public static void Build(LevelBuild _) => Build();

    /// <summary>Builds the display into the scene being built (or the active one) and returns its canvas.</summary>
    public static Canvas Build()
    {
        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        canvas.sortingOrder = SORTING_ORDER;
        canvas.matchWidthOrHeight = 0.5f;
        var root = canvas.transform;

        var plate = UIBuild.Picture(root, "Plate", "ui/hud_plate", new Vec2(MARGIN, -MARGIN), PlateSize, TopLeft).transform;
        UIBuild.Picture(plate, "Clock", "ui/clock", new Vec2(18f, -15f), new Vec2(80f, 80f), TopLeft);
        UIBuild.Label(plate, "Time", "00:00", new Vec2(104f, -10f), new Vec2(200f, 90f), 56f, TextAnchor.MiddleLeft, UIBuild.CREAM, TopLeft)
            .gameObject.AddComponent<UITime>();
        UIBuild.Picture(plate, "Pepper", "ui/pepper", new Vec2(296f, -15f), new Vec2(80f, 80f), TopLeft);
        UIBuild.Label(plate, "Peppers", "0", new Vec2(376f, -10f), new Vec2(90f, 90f), 56f, TextAnchor.MiddleLeft, UIBuild.CREAM, TopLeft)
            .gameObject.AddComponent<UIPeppers>();

        BuildMeter(root, plate.GetComponent<RectTransform>()!);
        return canvas;
    }

    static void BuildMeter(Transform root, RectTransform plate)
    {
        var wide = new Vec2(0f, -MARGIN - 40f);
        var barGo = UIBuild.Picture(root, "Progress", "ui/hud_bar", wide, BarSize, new Vec2(0.5f, 1f)).gameObject;
        var placement = barGo.AddComponent<UIMeterPlacement>();
        placement.plate = plate;
        placement.wide = wide;
        placement.narrow = new Vec2(0f, -MARGIN - PlateSize.y - 50f);
        var bar = barGo.transform;
        var left = new Vec2(0f, 0.5f);
        var marker = UIBuild.Picture(bar, "Checkpoint", "ui/hud_flag", Vec2.zero, new Vec2(40f, 56f), left);
        marker.rectTransform.pivot = new Vec2(0.5f, 0.2f);
        var icon = UIBuild.Picture(bar, "Snoutle", "ui/hud_snoutle", new Vec2(0f, 4f), new Vec2(64f, 64f), left);
        icon.rectTransform.pivot = new Vec2(0.5f, 0.5f);
        var meter = barGo.AddComponent<UIProgressMeter>();
        meter.checkpoint = marker.rectTransform;
        meter.snoutleIcon = icon.rectTransform;
    }
}
