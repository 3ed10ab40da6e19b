using Blazetrot.Engine;
using Blazetrot.Tests.Progress;
using Corvane.Input;

namespace Blazetrot.Tests.OnScreen;

/// <summary>
/// A level scene holding the input manager, the desktop bindings, the game controller and the on-screen controls,
/// over a temporary data folder, with taps scripted at the centre of any button.
/// </summary>
public sealed class ControlsRig : IDisposable
{
    public readonly SaveFolder folder;
    public UIOnScreenButtons controls { get; private set; } = null!;
    public UIEditModeBar bar => controls.gameObject.GetComponent<UIEditModeBar>()!;
    /// <summary>Frames on which each action was pressed, counted from the rig's start.</summary>
    public readonly List<(int frame, string action)> presses = new();
    int _frame;
    int _nextFinger;

    /// <param name="beforeStart">Prepares the save files in an earlier run of the game; the level is built in a new one.</param>
    public ControlsRig(Action<SaveFolder>? beforeStart = null)
    {
        folder = new SaveFolder();
        if (beforeStart != null)
        {
            beforeStart(folder);
            folder.Restart();
        }
        Start();
    }

    /// <summary>Builds the level again in a new run of the game over the same save folder.</summary>
    public void Restart()
    {
        folder.Restart();
        Start();
    }

    void Start()
    {
        Resources.Put(InputManager.CONTROL_SCHEME_ASSET, new ControlScheme
        {
            buttons = new[] { "Jump", "Pause", "Restart", "Shoot", "Slide" }.Select(n => new ButtonInput { name = n }).ToArray(),
        });
        Resources.Put(Bindings.ASSET, new Bindings());
        SceneManager.RegisterBuilder("Forest 1", _ =>
        {
            new GameObject("Input").AddComponent<InputManager>();
            new GameObject("Bindings").AddComponent<DesktopBindings>();
            new GameObject("Controller").AddComponent<GameController>();
            controls = OnScreenControls.Build();
            var panels = UIKit.Canvas("Level Panels", LevelPanels.BACKDROP_ORDER).transform;
            UIScanLines.Create(panels);
            LevelPanels.BuildPause(panels);
        });
        SceneManager.LoadNow("Forest 1");
        Step(); // the first frame starts every component: the slots take their layout
        presses.Clear();
    }

    /// <summary>Runs frames, noting every action press.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            folder.host.Step();
            _frame++;
            if (Inputs.jump.onPressed) presses.Add((_frame, "jump"));
            if (Inputs.shoot.onPressed) presses.Add((_frame, "shoot"));
            if (Inputs.slide.onPressed) presses.Add((_frame, "slide"));
            folder.input.state.touches.Clear();
        }
    }

    /// <summary>A finger goes down on the centre of <paramref name="target"/> for one frame.</summary>
    public void Tap(Component target) => TapAt(Centre(target));

    /// <summary>A finger goes down at a screen point for one frame.</summary>
    public void TapAt(Vec2 point)
    {
        folder.input.state.touches.Add(new Touch(_nextFinger++, point, TouchPhase.Began));
        Step();
    }

    /// <summary>The mouse button goes down on <paramref name="target"/> (held for one frame, then released).</summary>
    public void Click(Component target)
    {
        folder.input.state.pointer = Centre(target);
        folder.input.state.pointerHeld = true;
        Step();
        folder.input.state.pointerHeld = false;
        Step();
    }

    public static Vec2 Centre(Component c)
    {
        var r = c.gameObject.GetComponent<RectTransform>()!.screenRect;
        return r.center;
    }

    public ButtonType[] Types => controls.buttons.Select(b => b.type).ToArray();

    public void Dispose() => folder.Dispose();
}
