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

    /// <summary>The control scheme; it must hold buttons named Jump, Pause, Restart, Shoot and Slide.</summary>
    public ControlScheme? control;

    /// <summary>Request flags: raise one during a frame to press that action once.</summary>
    public bool jump, pause, restart, shoot, slide;

    static readonly string[] ACTION_BUTTONS = { "Jump", "Pause", "Restart", "Shoot", "Slide" };

    protected override void Awake()
    {
        Game.input = this;
        control ??= Resources.LoadOrCreate<ControlScheme>(CONTROL_SCHEME_ASSET);
        foreach (var name in ACTION_BUTTONS)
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
        {
            jump = jump || control.GetButton("Jump");
            pause = pause || control.GetButton("Pause");
            restart = restart || control.GetButton("Restart");
            shoot = shoot || control.GetButton("Shoot");
            slide = slide || control.GetButton("Slide");
        }
        Inputs.jump.Update(jump);
        Inputs.pause.Update(pause);
        Inputs.restart.Update(restart);
        Inputs.shoot.Update(shoot);
        Inputs.slide.Update(slide);
        jump = pause = restart = shoot = slide = false;
    }
}
