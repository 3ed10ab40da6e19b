/*
 * Builds two separate pieces of UI from code and returns the component that drives each. The offer
 * is assembled picture by picture under a content object that is switched off, then a UICheckpoint
 * is put on its parent and the three buttons are wired to it. The banner gets a UICheckpointText
 * that finds its caption by child position. In both, the children must exist before the component
 * is added, because its Awake looks for them.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Lays out the checkpoint offer (a question, the price, and pay / free / start over) and the "Checkpoint!" banner.</summary>
public static class UICheckpointBuilder
{
    /// <summary>The panel's size in canvas units.</summary>
    public static readonly Vec2 SIZE = new(1000f, 640f);
    public const string TITLE = "Checkpoint reached!";
    public const string QUESTION = "Start again from the checkpoint?";

    static readonly Vec2 ButtonSize = new(280f, 110f);

    /// <summary>Builds the panel under <paramref name="canvas"/>, hidden.</summary>
    public static UICheckpoint Build(Transform canvas)
    {
        var root = LevelPanels.Place(canvas, "UICheckpoint", SIZE);
        var content = UIBuild.Rect(root, "Content", Vec2.zero, SIZE).transform;

        var frame = UIBuild.Picture(content, "Frame", "ui/panel", Vec2.zero, SIZE);
        frame.raycastTarget = true;
        // The ribbon's centre sits at 640 / 2 - 10 = 310 and its top at 310 + 75 = 385, 65 above
        // the frame's edge at 320; that must stay within LevelPanels.RIBBON_OVERHANG (70).
        var ribbon = UIBuild.Picture(frame.transform, "Ribbon", "ui/ribbon", new Vec2(0f, SIZE.y * 0.5f - 10f), new Vec2(760f, 150f));
        UIBuild.Label(ribbon.transform, "Title", TITLE, new Vec2(0f, 12f), new Vec2(700f, 100f), 52f, color: UIBuild.CREAM);

        UIBuild.Picture(content, "Flag", "items/checkpoint_on", new Vec2(-360f, 40f), new Vec2(110f, 220f));
        UIBuild.Label(content, "Question", QUESTION, new Vec2(60f, 95f), new Vec2(760f, 80f), 44f);
        // Read once for the labels, while UICheckpoint reads the global again when it charges, so
        // a later change would leave these texts stale.
        int cost = Globals.checkpointCost;
        // With the pivot on its right edge the text ends at x = -20 and longer prices grow
        // leftwards, clear of the pepper, which starts at 30 - 45 = -15.
        UIBuild.Label(content, "Price", $"Costs {cost}", new Vec2(-20f, 5f), new Vec2(300f, 90f), 60f, TextAnchor.MiddleRight).rectTransform.pivot = new Vec2(1f, 0.5f);
        UIBuild.Picture(content, "PricePepper", "ui/pepper", new Vec2(30f, 5f), new Vec2(90f, 90f));
        UIBuild.Label(content, "Or", "or take it free", new Vec2(250f, 5f), new Vec2(300f, 60f), 36f, color: Rgba.FromHex("#8d5329"));

        var buttons = UIBuild.Rect(content, "Buttons", new Vec2(0f, -185f), new Vec2(SIZE.x, ButtonSize.y)).transform;
        // No handler yet, since the panel it calls is created further down.
        var pay = UIBuild.Button(buttons, "Pay", "ui/button_green", $"Pay {cost}", new Vec2(-310f, 0f), ButtonSize, null);
        pay.disabledSprite = new Sprite("ui/button_disabled", ButtonSize / Image.canvasUnitsPerSpriteUnit);
        pay.gameObject.AddComponent<DisableUIButton>().requirement = DisableUIButton.Requirement.Peppers;
        var free = UIBuild.Button(buttons, "Free", "ui/button", "Free", new Vec2(0f, 0f), ButtonSize, null);
        var over = UIBuild.Button(buttons, "StartOver", "ui/button", "Start over", new Vec2(310f, 0f), ButtonSize, null, 40f);

        // The arrow keys, Enter and the gamepad work the buttons; the focus starts on the free choice (paying may be off).
        content.gameObject.AddComponent<UIFocusGroup>().defaultButton = free;
        content.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<UICheckpoint>();
        pay.onPress = panel.SpendPeppers;
        free.onPress = panel.Accept;
        over.onPress = panel.Retry;
        return panel;
    }

    /// <summary>The banner across the upper third of the screen; its caption waits off screen.</summary>
    public static UICheckpointText BuildBanner(Transform canvas)
    {
        var banner = UIBuild.Rect(canvas, "CheckpointBanner", new Vec2(0f, -260f), new Vec2(0f, 200f), new Vec2(0.5f, 1f));
        var rt = banner.GetComponent<RectTransform>()!;
        // Stretched anchors with a zero width make the banner as wide as its canvas, and
        // UICheckpointText takes that width as the caption's travel.
        rt.anchorMin = new Vec2(0f, 1f);
        rt.anchorMax = new Vec2(1f, 1f);
        var plate = UIBuild.Picture(banner.transform, "Caption", "ui/banner", Vec2.zero, new Vec2(760f, 180f));
        UIBuild.Label(plate.transform, "Text", UICheckpointText.CAPTION, new Vec2(0f, 8f), new Vec2(700f, 140f), 84f, color: UIBuild.CREAM);
        plate.gameObject.SetActive(false);
        return banner.AddComponent<UICheckpointText>();
    }
}
