using Blazetrot.Engine;
using Corvane.Input;

namespace Blazetrot;

/// <summary>
/// Gathers the five actions once per frame. Anything may raise a request flag during a frame (on-screen buttons, key
/// bindings); the step hands every flag to its processor once and then lowers it, so each raise is a one-frame pulse.
/// Runs early in the frame so a press reaches the hero in the same frame.
/// </summary>
[ExecutionOrder(-100)]
public sealed class InputManager : Component
{
    /// <summary>The data asset the scheme is read from when none is set.</summary>
    public const string CONTROL_SCHEME_ASSET = "ControlScheme";

    /// <summary>The control scheme; it must hold a button named after each <see cref="GameAction"/>.</summary>
    public ControlScheme? control;

    /// <summary>Request flags: raise one during a frame to press that action once.</summary>
    public bool jump, pause, restart, shoot, slide;

    protected override void Awake()
    {
        Game.input = this;
        control ??= Resources.LoadOrCreate<ControlScheme>(CONTROL_SCHEME_ASSET);
        foreach (var name in GameActions.buttonNames)
        {
            if (control.FindButtonIndex(name) >= 0) continue;
            Log.Error($"InputManager: control scheme \"{control.displayName}\" ({Resources.PathOf(CONTROL_SCHEME_ASSET)}) has no button named \"{name}\"; the scheme is not read");
            control = null;
            break;
        }
    }

    protected override void Update() => Step();

    /// <summary>One step: consult the scheme for lowered flags, feed the processors, lower every flag.</summary>
    public void Step()
    {
        if (control != null)
            foreach (var a in GameActions.all)
            {
                ref bool flag = ref Request(a);
                flag = flag || control.GetButton(GameActions.buttonNames[(int)a]);
            }
        foreach (var a in GameActions.all) Inputs.Of(a).Update(Request(a));
        jump = pause = restart = shoot = slide = false;
    }

    /// <summary>The request flag of <paramref name="action"/>.</summary>
    public ref bool Request(GameAction action)
    {
        switch (action)
        {
            case GameAction.Jump: return ref jump;
            case GameAction.Pause: return ref pause;
            case GameAction.Restart: return ref restart;
            case GameAction.Shoot: return ref shoot;
            case GameAction.Slide: return ref slide;
            default: throw new ArgumentOutOfRangeException(nameof(action), action, "not a game action");
        }
    }
}
