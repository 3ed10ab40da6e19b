namespace Blazetrot.Engine;

/// <summary>
/// A small immediate-mode layout for tools such as the log console. Call it every frame from an Update or
/// LateUpdate: <c>Begin(area)</c>, groups, spaces, labels, buttons and scroll views, then <c>End()</c>, which lays
/// the pass out and queues its draw items (drawn over every canvas). Sizes are screen pixels; a group's width or
/// height is a size, <see cref="Auto"/> (fit the content) or <see cref="Expand"/> (share the room left, like a
/// flexible space); across its parent's direction an element stretches unless given a size. Buttons answer
/// this frame's pointer-down on where they were drawn last frame, which is what the player saw and touched.
/// Scroll views scroll vertically by dragging; position 0 is the top of the content.
/// </summary>
public static class ImGuiLayout
{
    /// <summary>Fit the content.</summary>
    public const float Auto = -1f;
    /// <summary>Take a share of the room left over.</summary>
    public const float Expand = -2f;

    /// <summary>Font size of labels and buttons, in pixels.</summary>
    public static float fontSize = 18f;
    /// <summary>The font's name, or null for the default font.</summary>
    public static string? font;
    /// <summary>Colour of text without a colour tag.</summary>
    public static Rgba textColor = Rgba.white;
    /// <summary>Background of buttons drawn with one.</summary>
    public static Rgba buttonColor = new(0.15f, 0.15f, 0.15f, 0.85f);
    /// <summary>Room around the text of labels and buttons, in pixels.</summary>
    public static Vec2 padding = new(4f, 2f);

    internal static readonly List<ImGuiNode> nodes = new();
    internal static readonly List<UIDrawItem> items = new();
    static readonly List<int> _open = new();
    static readonly List<ImGuiSlot> _slots = new();
    static readonly List<bool> _claimed = new();
    internal static Rect area;
    internal static ImGuiSlot? slot;
    static int _slotIndex, _buttonIndex, _scrollIndex;
    static bool _inPass;

    // Drag scrolling: the view the press started in, and the pointer's movement this frame.
    static int _dragSlot = -1, _dragView = -1;
    static bool _wasHeld;
    static Vec2 _lastPointer, _dragDelta;

    /// <summary>Starts a pass over <paramref name="screenArea"/> (pixels, origin bottom-left), laid out as a vertical group.</summary>
    public static void Begin(Rect screenArea)
    {
        if (_inPass) { Log.Error("ImGuiLayout.Begin: the previous pass was not ended; it is dropped"); nodes.Clear(); _open.Clear(); }
        _inPass = true;
        area = screenArea;
        while (_slots.Count <= _slotIndex) _slots.Add(new ImGuiSlot());
        slot = _slots[_slotIndex++];
        _buttonIndex = 0; _scrollIndex = 0;
        _claimed.Clear();
        for (int i = 0; i < UISystem.pointerDowns.Count; i++) _claimed.Add(false);
        nodes.Clear(); _open.Clear();
        Open(ImGuiNode.Kind.Vertical, screenArea.width, screenArea.height);
    }

    /// <summary>Ends the pass: lays it out and queues its draw items.</summary>
    public static void End()
    {
        if (!_inPass) { Log.Error("ImGuiLayout.End without Begin"); return; }
        if (_open.Count != 1) Log.Error($"ImGuiLayout.End: {_open.Count - 1} group(s) left open; closed here");
        _inPass = false;
        _open.Clear();
        ImGuiSolver.Solve();
        slot!.Swap();
    }

    /// <summary>Opens a group that stacks its contents top to bottom.</summary>
    public static void BeginVertical(float width = Auto, float height = Auto) => Open(ImGuiNode.Kind.Vertical, width, height);
    /// <summary>Closes the innermost vertical group.</summary>
    public static void EndVertical() => Close(ImGuiNode.Kind.Vertical);
    /// <summary>Opens a group that lines its contents up left to right.</summary>
    public static void BeginHorizontal(float width = Auto, float height = Auto) => Open(ImGuiNode.Kind.Horizontal, width, height);
    /// <summary>Closes the innermost horizontal group.</summary>
    public static void EndHorizontal() => Close(ImGuiNode.Kind.Horizontal);

    /// <summary>A fixed gap of <paramref name="pixels"/> along the group's direction.</summary>
    public static void Space(float pixels)
    {
        bool vertical = ParentIsVertical();
        Add(new ImGuiNode { kind = ImGuiNode.Kind.Space, width = vertical ? Auto : pixels, height = vertical ? pixels : Auto,
                            preferred = vertical ? new Vec2(0f, pixels) : new Vec2(pixels, 0f) });
    }

    /// <summary>A gap that takes a share of the room left over.</summary>
    public static void FlexibleSpace() => Add(new ImGuiNode { kind = ImGuiNode.Kind.Flexible, width = Auto, height = Auto });

    /// <summary>A line of text (an outer "&lt;color=…&gt;" tag sets its colour).</summary>
    public static void Label(string text) => Label(text, textColor);

    /// <summary>A line of text in <paramref name="color"/> unless a colour tag says otherwise.</summary>
    public static void Label(string text, Rgba color) => AddText(ImGuiNode.Kind.Label, text, color, false);

    /// <summary>A button; true on the frame a pointer went down on it. Without background it looks like a label.</summary>
    public static bool Button(string text, bool background = true) => Button(text, textColor, background);

    /// <summary>A button with text in <paramref name="color"/>; true on the frame a pointer went down on it.</summary>
    public static bool Button(string text, Rgba color, bool background = true)
    {
        int index = AddText(ImGuiNode.Kind.Button, text, color, background);
        if (index < 0) return false;
        var n = nodes[index]; n.control = _buttonIndex++; nodes[index] = n;
        return Pressed(n.control);
    }

    /// <summary>
    /// Opens a scroll view at <paramref name="scroll"/> (y: pixels scrolled down from the top). A drag that began
    /// in the view this frame or earlier moves it, and the moved position is written back; a position past the end
    /// shows the end.
    /// </summary>
    public static void BeginScrollView(ref Vec2 scroll)
    {
        if (!_inPass) { Log.Error("ImGuiLayout.BeginScrollView outside Begin/End; ignored"); return; }
        int view = _scrollIndex++;
        if (_dragSlot == _slotIndex - 1 && _dragView == view && _dragDelta.y != 0f && view < slot!.maxScroll.Count)
        {
            float max = slot.maxScroll[view];
            scroll.y = MathUtil.Clamp(MathUtil.Clamp(scroll.y, 0f, max) + _dragDelta.y, 0f, max);
        }
        for (int i = 0; i < UISystem.pointerDowns.Count && view < slot!.views.Count; i++)
            if (EventSystem.enabled && slot.views[view].Contains(UISystem.pointerDowns[i])) { _dragSlot = _slotIndex - 1; _dragView = view; }
        int index = Open(ImGuiNode.Kind.Scroll, Expand, Expand);
        if (index < 0) return;
        var n = nodes[index]; n.control = view; n.scrollY = scroll.y; nodes[index] = n;
    }

    /// <summary>Closes the innermost scroll view.</summary>
    public static void EndScrollView() => Close(ImGuiNode.Kind.Scroll);

    static bool Pressed(int control)
    {
        if (!EventSystem.enabled || control >= slot!.buttons.Count) return false;
        var r = slot.buttons[control];
        var downs = UISystem.pointerDowns;
        for (int i = 0; i < downs.Count; i++)
        {
            if (_claimed[i] || !r.Contains(downs[i])) continue;
            _claimed[i] = true;
            return true;
        }
        return false;
    }

    static int AddText(ImGuiNode.Kind kind, string text, Rgba color, bool background)
    {
        var plain = RichTextColor.Parse(text ?? "", color, out var c);
        var size = TextMeasure.Measure(plain, fontSize, font);
        return Add(new ImGuiNode { kind = kind, width = Auto, height = Auto, text = plain, color = c, background = background,
                                   preferred = new Vec2(size.x + 2f * padding.x, size.y + 2f * padding.y) });
    }

    static bool ParentIsVertical() => _open.Count == 0 || nodes[_open[^1]].kind != ImGuiNode.Kind.Horizontal;

    static int Open(ImGuiNode.Kind kind, float width, float height)
    {
        int index = Add(new ImGuiNode { kind = kind, width = width, height = height });
        if (index >= 0) _open.Add(index);
        return index;
    }

    static void Close(ImGuiNode.Kind kind)
    {
        if (!_inPass || _open.Count <= 1 || nodes[_open[^1]].kind != kind)
        {
            Log.Error($"ImGuiLayout: End{kind} does not match the open group; ignored");
            return;
        }
        _open.RemoveAt(_open.Count - 1);
    }

    static int Add(ImGuiNode node)
    {
        if (!_inPass) { Log.Error($"ImGuiLayout: {node.kind} outside Begin/End; ignored"); return -1; }
        int index = nodes.Count;
        node.parent = _open.Count > 0 ? _open[^1] : -1;
        node.firstChild = node.lastChild = node.next = -1;
        nodes.Add(node);
        if (node.parent >= 0)
        {
            var p = nodes[node.parent];
            if (p.lastChild >= 0) { var last = nodes[p.lastChild]; last.next = index; nodes[p.lastChild] = last; }
            else p.firstChild = index;
            p.lastChild = index;
            nodes[node.parent] = p;
        }
        return index;
    }

    /// <summary>Starts a frame: forgets last frame's items and follows the pointer for drag scrolling (step 1).</summary>
    internal static void NewFrame()
    {
        if (_inPass) { Log.Error("ImGuiLayout: a pass was not ended last frame; it is dropped"); _inPass = false; }
        items.Clear();
        _slotIndex = 0;
        bool held = Input.pointerHeld;
        var p = Input.pointerPosition;
        _dragDelta = held && _wasHeld ? p - _lastPointer : Vec2.zero;
        if (!held) { _dragSlot = -1; _dragView = -1; }
        _wasHeld = held;
        _lastPointer = p;
    }

    /// <summary>Appends this frame's immediate-mode items (drawn over the canvases).</summary>
    internal static void CollectInto(List<UIDrawItem> into) => into.AddRange(items);

    internal static void Reset()
    {
        nodes.Clear(); items.Clear(); _open.Clear(); _slots.Clear(); _claimed.Clear();
        slot = null; _slotIndex = 0; _inPass = false;
        _dragSlot = -1; _dragView = -1; _wasHeld = false; _dragDelta = Vec2.zero;
    }
}
