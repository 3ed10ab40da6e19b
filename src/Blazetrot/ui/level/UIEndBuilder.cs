using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Lays out the results panel. The content's children, in this order, are what <see cref="UIEnd"/> looks for: the
/// frame (title and star sockets), the time group (read-out, clock, new-best badge, target), the pepper group
/// (read-out, pepper, target), the buttons, and last the three stars.
/// </summary>
public static class UIEndBuilder
{
    /// <summary>The panel's size in canvas units.</summary>
    public static readonly Vec2 SIZE = new(1000f, 780f);
    /// <summary>The title over the results.</summary>
    public const string TITLE = "Level complete!";

    static readonly Vec2 StarSize = new(190f, 190f);
    static readonly Vec2[] StarAt = { new(-230f, 150f), new(0f, 185f), new(230f, 150f) };
    static readonly Vec2 ButtonSize = new(270f, 100f);
    const float ROW_TIME_Y = -5f, ROW_PEPPER_Y = -120f, BUTTONS_Y = -285f;
    const float ICON_X = -250f, READOUT_X = -180f, TARGET_X = 120f;

    /// <summary>Builds the panel under <paramref name="canvas"/>, hidden.</summary>
    public static UIEnd Build(Transform canvas)
    {
        var root = LevelPanels.Place(canvas, "UIEnd", SIZE);
        var content = UIBuild.Rect(root, "Content", Vec2.zero, SIZE).transform;

        // 0: the frame, with the title ribbon and the empty sockets the stars land in.
        var frame = UIBuild.Picture(content, "Frame", "ui/panel", Vec2.zero, SIZE);
        frame.raycastTarget = true; // taps on the panel do not reach the backdrop
        var ribbon = UIBuild.Picture(frame.transform, "Ribbon", "ui/ribbon", new Vec2(0f, SIZE.y * 0.5f - 10f), new Vec2(720f, 150f));
        UIBuild.Label(ribbon.transform, "Title", TITLE, new Vec2(0f, 12f), new Vec2(640f, 100f), 58f, color: UIBuild.CREAM);
        for (int i = 0; i < 3; i++) UIBuild.Picture(frame.transform, "Socket" + i, "ui/star_empty", StarAt[i], StarSize);

        // 1: the time group.
        var time = UIBuild.Rect(content, "Time", new Vec2(0f, ROW_TIME_Y), new Vec2(SIZE.x, 100f)).transform;
        UIBuild.Label(time, "TimeText", "00.00", new Vec2(READOUT_X, 0f), new Vec2(300f, 100f), 76f, TextAnchor.MiddleLeft, anchor: new Vec2(0.5f, 0.5f)).rectTransform.pivot = new Vec2(0f, 0.5f);
        UIBuild.Picture(time, "Clock", "ui/clock", new Vec2(ICON_X, 0f), new Vec2(90f, 90f));
        var badge = UIBuild.Picture(time, "NewBest", "ui/badge", new Vec2(360f, 38f), new Vec2(210f, 90f));
        UIBuild.Label(badge.transform, "Text", "New best!", new Vec2(0f, 4f), new Vec2(200f, 80f), 34f, color: UIBuild.CREAM);
        badge.gameObject.SetActive(false);
        var target = UIBuild.Label(time, "Target", "", new Vec2(TARGET_X + 70f, -35f), new Vec2(260f, 50f), 34f, TextAnchor.MiddleLeft, Rgba.FromHex("#8d5329"));
        target.rectTransform.pivot = new Vec2(0f, 0.5f);
        UIBuild.Label(time, "TargetCaption", "target", new Vec2(TARGET_X, -35f), new Vec2(70f, 50f), 28f, TextAnchor.MiddleLeft, Rgba.FromHex("#b9773f")).rectTransform.pivot = new Vec2(0f, 0.5f);
        target.gameObject.AddComponent<UITargetTime>();

        // 2: the pepper group.
        var peppers = UIBuild.Rect(content, "Peppers", new Vec2(0f, ROW_PEPPER_Y), new Vec2(SIZE.x, 100f)).transform;
        UIBuild.Label(peppers, "PepperText", "0", new Vec2(READOUT_X, 0f), new Vec2(160f, 100f), 76f, TextAnchor.MiddleRight).rectTransform.pivot = new Vec2(0f, 0.5f);
        UIBuild.Picture(peppers, "Pepper", "ui/pepper", new Vec2(ICON_X, 0f), new Vec2(90f, 90f));
        var of = UIBuild.Label(peppers, "Of", "/", new Vec2(-5f, 0f), new Vec2(60f, 100f), 76f);
        of.color = Rgba.FromHex("#b9773f")!.Value;
        var all = UIBuild.Label(peppers, "Target", "", new Vec2(25f, 0f), new Vec2(160f, 100f), 76f, TextAnchor.MiddleLeft);
        all.rectTransform.pivot = new Vec2(0f, 0.5f);
        all.gameObject.AddComponent<UITargetPeppers>();

        // 3: the buttons.
        var buttons = UIBuild.Rect(content, "Buttons", new Vec2(0f, BUTTONS_Y), new Vec2(SIZE.x, ButtonSize.y)).transform;
        var retry = UIBuild.Button(buttons, "Retry", "ui/button", "Retry", new Vec2(-300f, 0f), ButtonSize, null);
        var menu = UIBuild.Button(buttons, "Menu", "ui/button", "Menu", new Vec2(0f, 0f), ButtonSize, null);
        var next = UIBuild.Button(buttons, "Next", "ui/button_green", "Next", new Vec2(300f, 0f), ButtonSize, null);

        // 4, last: the stars, hidden until placed or slammed.
        var stars = UIBuild.Rect(content, "Stars", Vec2.zero, SIZE).transform;
        for (int i = 0; i < 3; i++)
            UIBuild.Picture(stars, "Star" + i, "ui/star_full", StarAt[i], StarSize).gameObject.SetActive(false);

        content.gameObject.SetActive(false);
        // Last, so that the panel finds every part when it wakes at once (outside a scene build).
        var panel = root.gameObject.AddComponent<UIEnd>();
        retry.onPress = panel.Retry;
        menu.onPress = panel.Quit;
        next.onPress = panel.Next;
        return panel;
    }
}
