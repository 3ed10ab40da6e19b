using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Lets the keyboard and the gamepad work the buttons under this object: the arrow keys, the d-pad or the stick move
/// a visible focus ring to the nearest button in that direction, and Enter, Space or A press it. Only the group
/// enabled last (the panel on top) listens. A pointer press hides the ring until the next arrow key.
/// </summary>
public sealed class UIFocusGroup : Component
{
    static UIFocusGroup() => GameStatics.OnReset(Forget);

    /// <summary>The art of the focus ring.</summary>
    public const string RING_ART = "ui/focus_ring";
    const float RING_MARGIN = 26f;
    // How far off the straight line a button may lie, as a share of how far ahead it is.
    const float NARROW = 0.5f;

    static readonly List<UIFocusGroup> _stack = new();

    /// <summary>True while the keyboard or gamepad was used last (the ring shows).</summary>
    public static bool keyboardMode = true;

    /// <summary>The button focused first; the first focusable one when null.</summary>
    public UIButton? defaultButton;
    /// <summary>Called with the direction when an arrow finds no button that way (the menu pages on it).</summary>
    public Action<Vec2>? onEdge;

    UIButton? _focused;
    GameObject? _ring;

    /// <summary>The button the focus is on.</summary>
    public UIButton? focused => _focused;

    /// <summary>The group that listens now: the live group enabled last.</summary>
    public static UIFocusGroup? top
    {
        get
        {
            for (int i = _stack.Count - 1; i >= 0; i--)
                if (_stack[i].isActiveAndEnabled) return _stack[i];
            return null;
        }
    }

    // The ring is made with the panel, hidden, and waits on the button focused first, so opening the panel makes nothing.
    protected override void Awake()
    {
        var ring = Ring();
        ring.SetActive(false);
        if (defaultButton != null) ring.transform.SetParent(defaultButton.transform, false);
    }

    protected override void OnEnable()
    {
        _stack.Remove(this);
        _stack.Add(this);
    }

    protected override void OnDisable() => _stack.Remove(this);

    protected override void OnDestroy() => _stack.Remove(this);

    protected override void Update()
    {
        if (top != this) { ShowRing(false); return; }
        if (Input.pointerPressed) keyboardMode = false;
        if (_focused == null || !_focused.accepts || !_focused.focusable) Focus(FirstButton());
        var dir = UINav.move;
        if (dir != Vec2.zero)
        {
            bool wasShown = keyboardMode;
            keyboardMode = true;
            // The first arrow after using the mouse only brings the ring back.
            if (wasShown || _focused == null)
            {
                // Straight ahead first; sideways only up and down, as left and right at the edge page the menu.
                var next = _focused == null ? FirstButton() : Nearest(_focused, dir, NARROW);
                if (next == null && onEdge != null && dir.x != 0f) onEdge(dir);
                else
                {
                    next ??= _focused == null ? null : Nearest(_focused, dir, float.MaxValue);
                    if (next != null) Focus(next);
                }
            }
        }
        else if (UINav.acceptPressed && _focused != null)
        {
            keyboardMode = true;
            _focused.Press();
        }
        ShowRing(keyboardMode && _focused != null && _focused.accepts);
    }

    /// <summary>Puts the focus on <paramref name="b"/>.</summary>
    public void Focus(UIButton? b)
    {
        _focused = b;
        if (b == null) { ShowRing(false); return; }
        var ring = Ring();
        if (ring.transform.parent != b.transform) ring.transform.SetParent(b.transform, false);
        ring.transform.localScale = Vec3.one;
        var rt = ring.GetComponent<RectTransform>()!;
        rt.anchorMin = Vec2.zero; rt.anchorMax = Vec2.one;
        rt.anchoredPosition = Vec2.zero;
        rt.sizeDelta = new Vec2(RING_MARGIN, RING_MARGIN);
    }

    GameObject Ring()
    {
        if (_ring is { alive: true }) return _ring;
        _ring = new GameObject("FocusRing", transform);
        var img = _ring.AddComponent<Image>();
        img.sprite = new Sprite(RING_ART, new Vec2(3f, 1f));
        img.raycastTarget = false;
        _ring.AddComponent<UIFocusPulse>();
        return _ring;
    }

    void ShowRing(bool shown)
    {
        if (_ring is { alive: true } r && r.activeSelf != shown) r.SetActive(shown);
    }

    /// <summary>The buttons the focus can rest on now.</summary>
    public List<UIButton> Buttons() => new(FocusableButtons());

    // Filled afresh on each use, so moving the focus makes nothing.
    readonly List<UIButton> _buttons = new();

    List<UIButton> FocusableButtons()
    {
        _buttons.Clear();
        gameObject.GetComponentsInChildren(_buttons);
        _buttons.RemoveAll(static b => !b.focusable || !b.accepts);
        return _buttons;
    }

    UIButton? FirstButton()
    {
        if (defaultButton != null && defaultButton.accepts) return defaultButton;
        var all = FocusableButtons();
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The button nearest to <paramref name="from"/> in direction <paramref name="dir"/>, weighing sideways distance double;
    /// only buttons at most <paramref name="spread"/> times as far sideways as ahead count.</summary>
    public UIButton? Nearest(UIButton from, Vec2 dir, float spread)
    {
        var origin = Centre(from);
        UIButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in FocusableButtons())
        {
            if (b == from) continue;
            var d = Closest(b, origin) - origin;
            float along = d.x * dir.x + d.y * dir.y;
            if (along <= 1f) continue;
            float side = MathF.Abs(d.x * dir.y - d.y * dir.x);
            if (side > along * spread) continue;
            float score = along + 2f * side;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    static Vec2 Centre(UIButton b) => b.GetComponent<RectTransform>()?.screenRect.center ?? Vec2.zero;

    // A wide button straight below counts as straight below, wherever its centre is.
    static Vec2 Closest(UIButton b, Vec2 p)
    {
        if (b.GetComponent<RectTransform>() is not { } rt) return Vec2.zero;
        var r = rt.screenRect;
        return new Vec2(MathUtil.Clamp(p.x, r.xMin, r.xMax), MathUtil.Clamp(p.y, r.yMin, r.yMax));
    }

    internal static void Forget() { _stack.Clear(); keyboardMode = true; }
}
