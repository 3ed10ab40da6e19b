using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Shown in place of a level whose map cannot be opened: the level's name and the fault, so that the player (or the
/// level's author) knows why; any key, button or touch then leaves for the menu.
/// </summary>
public sealed class BrokenLevelNotice : Component
{
    /// <summary>The level that could not be opened.</summary>
    public string sceneName = "";
    /// <summary>Why, in the loader's words.</summary>
    public string fault = "";

    bool _leaving;

    /// <summary>Builds the notice into the current scene: a camera, a canvas with the level's name and the fault.</summary>
    public static BrokenLevelNotice Create(string sceneName, string fault)
    {
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();
        var canvasGo = new GameObject("Broken Level Canvas");
        canvasGo.AddComponent<Canvas>();
        Line(canvasGo, "Broken Level Title", $"\"{sceneName}\" could not be opened", 56f, 0.62f, 0.9f);
        Line(canvasGo, "Broken Level Fault", fault, 30f, 0.3f, 0.6f);
        Line(canvasGo, "Broken Level Hint", "press any key", 36f, 0.1f, 0.25f);
        var n = canvasGo.AddComponent<BrokenLevelNotice>();
        n.sceneName = sceneName;
        n.fault = fault;
        return n;
    }

    static Text Line(GameObject canvas, string name, string text, float size, float bottom, float top)
    {
        var go = new GameObject(name, canvas.transform);
        var t = go.AddComponent<Text>();
        t.rectTransform.anchorMin = new Vec2(0.08f, bottom);
        t.rectTransform.anchorMax = new Vec2(0.92f, top);
        t.rectTransform.sizeDelta = Vec2.zero;
        t.rectTransform.anchoredPosition = Vec2.zero;
        t.alignment = TextAnchor.MiddleCenter;
        t.fontSize = size;
        t.text = text;
        return t;
    }

    protected override void Update()
    {
        if (_leaving || (!Input.anyKeyDown && !Input.pointerPressed)) return;
        _leaving = true;
        SceneFlow.LeaveBroken(sceneName);
    }
}
