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
    const float ICON_X = -250f, READOUT_X = -180f, BADGE_X = 300f;
    static readonly Rgba BROWN = Rgba.FromHex("#8d5329")!.Value;
    static readonly Rgba LIGHT_BROWN = Rgba.FromHex("#b9773f")!.Value;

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
        // The mark of an assisted or practice run, under the stars.
        var mark = UIBuild.Label(frame.transform, "RunMark", "", new Vec2(0f, 62f), new Vec2(760f, 56f), 36f, color: UIKit.ORANGE);
        mark.gameObject.SetActive(false);

        // 1: the time group: the read-out, the clock, the new-best badge, the target.
        var time = UIBuild.Rect(content, "Time", new Vec2(0f, ROW_TIME_Y), new Vec2(SIZE.x, 100f)).transform;
        Pivot(UIBuild.Label(time, "TimeText", "00.00", new Vec2(READOUT_X, 0f), new Vec2(300f, 100f), 76f, TextAnchor.MiddleLeft), 0f);
        UIBuild.Picture(time, "Clock", "ui/clock", new Vec2(ICON_X, 0f), new Vec2(90f, 90f));
        var badge = UIBuild.Picture(time, "NewBest", "ui/badge", new Vec2(BADGE_X, 32f), new Vec2(240f, 84f));
        UIBuild.Label(badge.transform, "Text", "New best!", new Vec2(0f, 3f), new Vec2(220f, 70f), 32f, color: UIBuild.CREAM);
        badge.gameObject.SetActive(false);
        Pivot(UIBuild.Label(time, "TargetCaption", "target", new Vec2(BADGE_X - 10f, -30f), new Vec2(110f, 50f), 30f, TextAnchor.MiddleRight, LIGHT_BROWN), 1f);
        var target = UIBuild.Label(time, "Target", "", new Vec2(BADGE_X, -30f), new Vec2(140f, 50f), 36f, TextAnchor.MiddleLeft, BROWN);
        Pivot(target, 0f);
        target.gameObject.AddComponent<UITargetTime>();

        // 2: the pepper group: the read-out, the pepper, the level's count.
        var peppers = UIBuild.Rect(content, "Peppers", new Vec2(0f, ROW_PEPPER_Y), new Vec2(SIZE.x, 100f)).transform;
        Pivot(UIBuild.Label(peppers, "PepperText", "0", new Vec2(-70f, 0f), new Vec2(160f, 100f), 76f, TextAnchor.MiddleRight), 1f);
        UIBuild.Picture(peppers, "Pepper", "ui/pepper", new Vec2(ICON_X, 0f), new Vec2(90f, 90f));
        UIBuild.Label(peppers, "Of", "/", new Vec2(-42f, 0f), new Vec2(50f, 100f), 76f, color: LIGHT_BROWN);
        var all = UIBuild.Label(peppers, "Target", "", new Vec2(-16f, 0f), new Vec2(160f, 100f), 76f, TextAnchor.MiddleLeft);
        Pivot(all, 0f);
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

        // The arrow keys, Enter and the gamepad work the three buttons; the focus starts on Next.
        content.gameObject.AddComponent<UIFocusGroup>().defaultButton = next;
        content.gameObject.SetActive(false);
        // Last, so that the panel finds every part when it wakes at once (outside a scene build).
        var panel = root.gameObject.AddComponent<UIEnd>();
        panel.runMark = mark;
        retry.onPress = panel.Retry;
        menu.onPress = panel.Quit;
        next.onPress = panel.Next;
        return panel;
    }

    static void Pivot(Text label, float x) => label.rectTransform.pivot = new Vec2(x, 0.5f);
}
