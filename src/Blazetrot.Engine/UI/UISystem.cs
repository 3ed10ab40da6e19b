namespace Blazetrot.Engine;

/// <summary>
/// Delivers the pointers that went down this frame to the interface (step 1 of the frame, right after input).
/// For each one, the elements under it are tried top-most first (higher canvas sorting order, then later in the
/// hierarchy). An element must be active, enabled, a raycast target and under canvas groups that block
/// raycasts. Its receivers are the <see cref="IPointerDownHandler"/>s on its object, or, when it has none, on
/// the nearest parent that has some; they get the event when their canvas groups are interactable. Delivery
/// goes on to the elements underneath until a receiver marks the event used, or until an element with no
/// interactable receiver at all is reached: a plain picture is opaque, as a panel's background should be.
/// </summary>
public static class UISystem
{
    static readonly PointerEventData _event = new();
    static readonly List<GameObject> _reached = new();
    static readonly List<Vec2> _downs = new();
    static readonly List<IPointerDownHandler> _handlers = new();

    /// <summary>The screen positions of the pointers that went down this frame.</summary>
    public static IReadOnlyList<Vec2> pointerDowns => _downs;

    /// <summary>Delivers this frame's pointer-down events to the interface (step 1 of the frame).</summary>
    internal static void DispatchPointer()
    {
        _downs.Clear();
        int n = Input.touchCount;
        for (int i = 0; i < n; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase == TouchPhase.Began) _downs.Add(t.position);
        }
        ImGuiLayout.NewFrame();
        if (_downs.Count == 0 || !EventSystem.enabled) return;
        UIWalker.Build();
        for (int i = 0; i < n; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase == TouchPhase.Began) Deliver(t.position, t.fingerId);
        }
    }

    /// <summary>Delivers one pointer going down at <paramref name="position"/>; the layout must be built.</summary>
    static void Deliver(Vec2 position, int pointerId)
    {
        _event.Set(position, pointerId);
        _reached.Clear();
        var elements = UIWalker.elements;
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            if (!EventSystem.enabled) return;
            var el = elements[i];
            var g = el.graphic;
            if (!g.raycastTarget || !el.blocksRaycasts || !g.isActiveAndEnabled) continue;
            if (!g.Raycast(position, el.screen)) continue;
            var receiver = FindReceiver(g.gameObject, el.canvas);
            if (receiver == null) return; // opaque
            if (_reached.Contains(receiver)) continue; // a parent already answered for another child
            _reached.Add(receiver);
            _event.hitObject = g.gameObject;
            Send(receiver);
            if (_event.used) return;
        }
    }

    static GameObject? FindReceiver(GameObject hit, Canvas canvas)
    {
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (HasHandler(go)) return UIWalker.Interactable(go) ? go : null;
            if (go == canvas.gameObject) break;
        }
        return null;
    }

    static bool HasHandler(GameObject go)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerDownHandler && comps[i].isActiveAndEnabled) return true;
        return false;
    }

    static void Send(GameObject receiver)
    {
        // A receiver may add or remove components; the ones present when the event arrived get it.
        _handlers.Clear();
        var comps = receiver._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerDownHandler h && comps[i].isActiveAndEnabled) _handlers.Add(h);
        for (int i = 0; i < _handlers.Count; i++)
        {
            if (i > 0 && !((Component)_handlers[i]).isActiveAndEnabled) continue;
            try { _handlers[i].OnPointerDown(_event); }
            catch (Exception e) { Log.Exception(e, $"OnPointerDown of {_handlers[i]}"); }
        }
    }

    internal static void Reset()
    {
        _downs.Clear();
        _reached.Clear();
        _handlers.Clear();
        EventSystem.Reset();
        UIRegistry.Reset();
        UIWalker.Reset();
        ImGuiLayout.Reset();
    }
}
