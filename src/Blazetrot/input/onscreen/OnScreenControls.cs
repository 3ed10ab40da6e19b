using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds the on-screen controls of a level: a canvas over the level with the four slots in the bottom corners
/// (two under each thumb), the pause button in the top-right corner, and the layout editor's buttons and hint.
/// Sizes are canvas units of a 1920 × 1080 reference, small enough to keep the play field clear on a desktop.
/// </summary>
public static class OnScreenControls
{
    /// <summary>Draw order of the controls' canvas: above the level's panels, so the editor stays reachable while paused.</summary>
    public const int SORTING_ORDER = 50;

    const float BASE_SLOT_SIZE = 120f;
    /// <summary>How much larger the slots are with the large-controls assist.</summary>
    public const float LARGE_SCALE = 1.4f;
    const float SLOT_GAP = 20f;
    const float EDGE_MARGIN = 24f;
    const float SMALL_BUTTON_SIZE = 88f;
    const float HINT_FONT_SIZE = 34f;
    static readonly Rgba HINT_COLOR = new(1f, 1f, 1f, 0.95f);

    // Authored icons of the slots in slot order: Jump, Shoot, Slide and an iconless fourth slot.
    static readonly string?[] SLOT_ICONS = { "ui/jump", "ui/shoot", "ui/slide", null };

    /// <summary>The art name of an icon's sprite, one unit square.</summary>
    public static Sprite Icon(string name) => new(name, Vec2.one);

    /// <summary>The size of a slot: larger with the assist.</summary>
    public static float slotSize => BASE_SLOT_SIZE * (Assist.largeControls ? LARGE_SCALE : 1f);

    /// <summary>Builds the controls into the scene being built (or the active one) and returns their owner.</summary>
    public static UIOnScreenButtons Build()
    {
        var root = new GameObject("OnScreenControls");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SORTING_ORDER;
        canvas.matchWidthOrHeight = 0.5f;
        var owner = root.AddComponent<UIOnScreenButtons>();

        // Slot 0 sits in the bottom-right corner with slot 1 beside it; slot 2 in the bottom-left with slot 3 beside it.
        owner.buttons = new[]
        {
            Slot(root, 0, new Vec2(1f, 0f), new Vec2(-EDGE_MARGIN, EDGE_MARGIN)),
            Slot(root, 1, new Vec2(1f, 0f), new Vec2(-EDGE_MARGIN - slotSize - SLOT_GAP, EDGE_MARGIN)),
            Slot(root, 2, new Vec2(0f, 0f), new Vec2(EDGE_MARGIN, EDGE_MARGIN)),
            Slot(root, 3, new Vec2(0f, 0f), new Vec2(EDGE_MARGIN + slotSize + SLOT_GAP, EDGE_MARGIN)),
        };

        var bar = root.AddComponent<UIEditModeBar>();
        bar.owner = owner;
        bar.pauseButton = Button<UIPauseButton>(root, "PauseButton", "ui/pause", new Vec2(1f, 1f),
            new Vec2(-EDGE_MARGIN, -EDGE_MARGIN), SMALL_BUTTON_SIZE);
        bar.enterButton = EditButton(root, owner, EditModeAction.Enter, "ui/edit",
            new Vec2(-EDGE_MARGIN - SMALL_BUTTON_SIZE - SLOT_GAP, -EDGE_MARGIN));
        bar.acceptButton = EditButton(root, owner, EditModeAction.Accept, "ui/accept", new Vec2(-EDGE_MARGIN, -EDGE_MARGIN));
        bar.resetButton = EditButton(root, owner, EditModeAction.Reset, "ui/reset",
            new Vec2(-EDGE_MARGIN - SMALL_BUTTON_SIZE - SLOT_GAP, -EDGE_MARGIN));
        bar.hint = Hint(root);
        return owner;
    }

    static UIControlButton Slot(GameObject root, int index, Vec2 corner, Vec2 offset)
    {
        var slot = Place(new GameObject("Slot" + index, root.transform), corner, offset, slotSize);
        var button = slot.AddComponent<UIControlButton>();

        var icon = Place(new GameObject("Icon", slot.transform), new Vec2(0.5f, 0.5f), Vec2.zero, slotSize);
        var image = icon.AddComponent<Image>();
        image.raycastTarget = false; // the slot itself takes the touch, also when iconless
        image.preserveAspect = true;
        if (SLOT_ICONS[index] is { } name) image.sprite = Icon(name);
        else image.enabled = false;
        icon.AddComponent<UIControlButtonSquash>();
        button.image = image;

        // The edit marker: a dashed ring round the slot while the editor is open, so iconless slots show too.
        var marker = Place(new GameObject("EditMarker", slot.transform), new Vec2(0.5f, 0.5f), Vec2.zero, slotSize);
        var ring = marker.AddComponent<Image>();
        ring.sprite = Icon("ui/edit_marker");
        ring.raycastTarget = false;
        marker.SetActive(false);
        return button;
    }

    static UIEditModeButton EditButton(GameObject root, UIOnScreenButtons owner, EditModeAction action, string icon, Vec2 offset)
    {
        var button = Button<UIEditModeButton>(root, action + "Button", icon, new Vec2(1f, 1f), offset, SMALL_BUTTON_SIZE);
        button.action = action;
        button.owner = owner;
        return button;
    }

    static T Button<T>(GameObject root, string name, string icon, Vec2 corner, Vec2 offset, float size) where T : UIControlButtonBase, new()
    {
        var go = Place(new GameObject(name, root.transform), corner, offset, size);
        var button = go.AddComponent<T>();
        var child = Place(new GameObject("Icon", go.transform), new Vec2(0.5f, 0.5f), Vec2.zero, size);
        var image = child.AddComponent<Image>();
        image.sprite = Icon(icon);
        image.raycastTarget = false;
        image.preserveAspect = true;
        child.AddComponent<UIControlButtonSquash>();
        return button;
    }

    static Text Hint(GameObject root)
    {
        var go = Place(new GameObject("EditHint", root.transform), new Vec2(0.5f, 1f), new Vec2(0f, -EDGE_MARGIN), 0f);
        go.GetComponent<RectTransform>()!.sizeDelta = new Vec2(1000f, 60f);
        var text = go.AddComponent<Text>();
        text.text = "Tap a button to change it, then accept";
        text.fontSize = HINT_FONT_SIZE;
        text.color = HINT_COLOR;
        text.alignment = TextAnchor.UpperCenter;
        go.SetActive(false);
        return text;
    }

    // Anchors an element of the given square size at a corner of its parent, its pivot on that corner.
    static GameObject Place(GameObject go, Vec2 corner, Vec2 offset, float size)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = corner;
        rt.anchoredPosition = offset;
        rt.sizeDelta = new Vec2(size, size);
        return go;
    }
}
