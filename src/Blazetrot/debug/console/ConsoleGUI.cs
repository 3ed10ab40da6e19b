using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The log on screen, for development builds: every message since start, coloured by severity, in the lower right
/// quarter over every scene; a click on a line shows or hides its stack trace. <see cref="TOGGLE_KEY"/> shows and
/// hides it. Hidden, it only keeps the messages: no layout and no drawing.
/// </summary>
[ExecutionOrder(1000)]
public sealed partial class ConsoleGUI : Component
{
    /// <summary>The key that shows and hides the console (the key left of 1).</summary>
    public const Key TOGGLE_KEY = Key.Backquote;
    /// <summary>Far past any content: the scroll view then shows its end.</summary>
    public const float SCROLL_TO_END = 10000000f;
    /// <summary>Gap above the list, in pixels.</summary>
    public const float TOP_GAP = 16f;
    /// <summary>Pixels kept free at the pane's right edge, so wrapped lines never touch the window's edge.</summary>
    public const float SCROLLBAR_ROOM = 16f;

    /// <summary>The console exists only in development builds.</summary>
    public bool debugOnly = true;
    /// <summary>Every message received since start, oldest first.</summary>
    public readonly List<LogMessage> messages = new();
    /// <summary>Set when a message arrives: the next draw scrolls to the end.</summary>
    public bool snapScroll;
    /// <summary>The scroll position of the list.</summary>
    public Vec2 scroller;
    /// <summary>Whether the console is on screen.</summary>
    public bool shown;

    readonly Action<LogEntry> _onLog;
    GameObject? _backdrop;

    public ConsoleGUI() => _onLog = e => OnLogMessage(e.message, e.stackTrace, e.level);

    /// <summary>Creates the console for the whole run (it removes itself outside development builds).</summary>
    public static ConsoleGUI Create() => new GameObject("ConsoleGUI").AddComponent<ConsoleGUI>();

    protected override void Awake()
    {
        if (debugOnly && !App.isDevelopmentBuild)
        {
            Destroy(gameObject);
            return;
        }
        Log.onMessage.Add(_onLog);
        GameObject.DontDestroyOnLoad(gameObject);
        _backdrop = CreateBackdrop(transform);
        _backdrop.SetActive(false);
    }

    protected override void OnDestroy() => Log.onMessage.Remove(_onLog);

    /// <summary>Keeps a message of the log.</summary>
    public void OnLogMessage(string condition, string stackTrace, LogLevel type)
    {
        messages.Add(new LogMessage(condition, stackTrace, type));
        snapScroll = true;
    }

    /// <summary>Shows or hides the console.</summary>
    public void Toggle()
    {
        shown = !shown;
        _backdrop?.SetActive(shown);
        if (shown) snapScroll = true;
    }

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(TOGGLE_KEY)) Toggle();
        if (shown) Draw();
    }

    /// <summary>One pass of the list: the lower right quarter, pushed to the bottom, at its end after a new message.</summary>
    public void Draw()
    {
        float w = Screen.width, h = Screen.height;
        ImGuiLayout.Begin(new Rect(0f, 0f, w, h));
        ImGuiLayout.BeginHorizontal(w, h);
        ImGuiLayout.Space(w * 0.5f);
        ImGuiLayout.BeginVertical(ImGuiLayout.Expand, h);
        ImGuiLayout.Space(TOP_GAP);
        ImGuiLayout.FlexibleSpace();
        ImGuiLayout.BeginVertical(w * 0.5f, h * 0.5f);
        if (snapScroll)
        {
            scroller.y = SCROLL_TO_END;
            snapScroll = false;
        }
        ImGuiLayout.BeginScrollView(ref scroller);
        // Lines wrap inside the pane: a long path or message would otherwise run off the window's right edge.
        for (int i = 0; i < messages.Count; i++) messages[i].Draw(w * 0.5f - SCROLLBAR_ROOM);
        ImGuiLayout.EndScrollView();
        ImGuiLayout.EndVertical();
        ImGuiLayout.EndVertical();
        ImGuiLayout.EndHorizontal();
        ImGuiLayout.End();
    }

    // A dark pane under the list, so light and dark scenes alike leave the lines readable. It is opaque to presses:
    // a click on a line must not also press an on-screen button under it.
    static GameObject CreateBackdrop(Transform parent)
    {
        var canvasGo = new GameObject("Console Backdrop", parent);
        canvasGo.AddComponent<Canvas>().sortingOrder = short.MaxValue;
        var pane = new GameObject("Pane", canvasGo.transform);
        var image = pane.AddComponent<Image>();
        image.color = new Rgba(0f, 0f, 0f, 0.6f);
        var rt = image.rectTransform;
        rt.anchorMin = new Vec2(0.5f, 0f);
        rt.anchorMax = new Vec2(1f, 0.5f);
        rt.sizeDelta = Vec2.zero;
        return canvasGo;
    }
}
