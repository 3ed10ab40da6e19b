using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.UI;

/// <summary>A headless host on a 1920×1080 screen with helpers to build canvases and tap them.</summary>
sealed class UIStage
{
    public readonly EngineHost host;
    public readonly ScriptedInputDevice input;
    public readonly List<string> log = new();

    public UIStage()
    {
        host = HeadlessHost.Create(out input);
        Screen.width = 1920;
        Screen.height = 1080;
    }

    public Canvas Canvas(string name, int sortingOrder = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An image at (x, y, w, h) in canvas units from the parent's bottom-left corner; a receiver unless told otherwise.</summary>
    public GameObject Element(string name, Component parent, float x, float y, float w, float h, bool receiver = true, bool use = false)
    {
        var go = new GameObject(name, parent.transform);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = Vec2.zero;
        rt.anchoredPosition = new Vec2(x, y);
        rt.sizeDelta = new Vec2(w, h);
        go.AddComponent<Image>();
        if (receiver)
        {
            var r = go.AddComponent<PointerReceiver>();
            r.log = log;
            r.use = use;
        }
        return go;
    }

    /// <summary>Presses the mouse at <paramref name="p"/> for one frame, then releases it for one.</summary>
    public List<string> Tap(Vec2 p)
    {
        log.Clear();
        input.state.pointer = p;
        input.state.pointerHeld = true;
        host.Step();
        input.state.pointerHeld = false;
        host.Step();
        return log;
    }
}
