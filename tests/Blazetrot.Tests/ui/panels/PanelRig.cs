using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.UI.Panels;

/// <summary>A scene with one canvas holding scan lines and a test panel (a button-sized content child), taps scripted.</summary>
sealed class PanelRig
{
    public readonly EngineHost host;
    public readonly ScriptedInputDevice input;
    public UIPanelBase panel = null!;
    public UIScanLines lines = null!;
    public Canvas canvas = null!;
    int _finger;

    public PanelRig()
    {
        host = CoreHost.Create(out input);
        CoreHost.Load("Panels", () =>
        {
            var root = new GameObject("Canvas");
            canvas = root.AddComponent<Canvas>();
            lines = UIScanLines.Create(root.transform);
            var panelGo = new GameObject("Panel", root.transform);
            panelGo.AddComponent<RectTransform>().Stretch();
            var content = new GameObject("Content", panelGo.transform);
            content.AddComponent<Image>().rectTransform.sizeDelta = new Vec2(400f, 300f);
            content.SetActive(false);
            panel = panelGo.AddComponent<UIPanelBase>();
        });
    }

    public GameObject content => panel.toggleParent!;

    /// <summary>A finger goes down at <paramref name="screen"/> for one frame.</summary>
    public void TapAt(Vec2 screen)
    {
        input.state.touches.Add(new Touch(_finger++, screen, TouchPhase.Began));
        host.Step();
        input.state.touches.Clear();
    }

    /// <summary>A point of the screen far from the centred panel.</summary>
    public static Vec2 corner => new(10f, 10f);
    public static Vec2 centre => new(Screen.width / 2f, Screen.height / 2f);

    /// <summary>Frames for <paramref name="seconds"/> of game time, and one more for the step that lands.</summary>
    public static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f) + 1;
}
