using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The menu keys of the keyboard and the gamepad, read from this frame's input: arrows, the d-pad or the left stick
/// move, Enter, Space or A accept, Escape or B go back.
/// </summary>
public static class UINav
{
    static UINav() => GameStatics.OnReset(Forget);

    const float STICK_PUSH = 0.5f;
    static Vec2 _stickBefore;
    static int _stickFrame = -1;
    static Vec2 _stickMove;
    static int _quietFrame = -1;

    /// <summary>True while a rebind waits for its key: the menu keys are the player's answer then, not navigation.</summary>
    public static bool capturing { get; private set; }

    /// <summary>A rebind starts waiting for its key.</summary>
    public static void BeginCapture() => capturing = true;

    /// <summary>The rebind got its key (or was cancelled); the key that ended it does nothing else this frame.</summary>
    public static void EndCapture() { capturing = false; _quietFrame = Time.frameCount; }

    static bool quiet => capturing || _quietFrame == Time.frameCount;

    /// <summary>Escape (the back key of every screen) or the gamepad's B.</summary>
    public static bool backPressed => !quiet && (Input.escapePressed || Input.GetButtonDown(GamepadButton.B));

    /// <summary>Enter, Space or the gamepad's A or Start.</summary>
    public static bool acceptPressed => !quiet && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)
        || Input.GetButtonDown(GamepadButton.A) || Input.GetButtonDown(GamepadButton.Start));

    /// <summary>The direction pressed this frame (one of the four, or zero).</summary>
    public static Vec2 move
    {
        get
        {
            if (quiet) return Vec2.zero;
            if (Input.GetKeyDown(Key.Left) || Input.GetButtonDown(GamepadButton.DpadLeft)) return Vec2.left;
            if (Input.GetKeyDown(Key.Right) || Input.GetButtonDown(GamepadButton.DpadRight)) return Vec2.right;
            if (Input.GetKeyDown(Key.Up) || Input.GetButtonDown(GamepadButton.DpadUp)) return Vec2.up;
            if (Input.GetKeyDown(Key.Down) || Input.GetButtonDown(GamepadButton.DpadDown)) return Vec2.down;
            return Stick();
        }
    }

    // The stick counts as pressed on the frame it crosses half way; read once per frame however many ask.
    internal static void Forget() { capturing = false; _quietFrame = -1; _stickBefore = Vec2.zero; _stickFrame = -1; }

    static Vec2 Stick()
    {
        if (_stickFrame == Time.frameCount) return _stickMove;
        _stickFrame = Time.frameCount;
        var s = Input.leftStick;
        _stickMove = Vec2.zero;
        if (MathF.Abs(s.x) >= STICK_PUSH && MathF.Abs(_stickBefore.x) < STICK_PUSH) _stickMove = s.x > 0 ? Vec2.right : Vec2.left;
        else if (MathF.Abs(s.y) >= STICK_PUSH && MathF.Abs(_stickBefore.y) < STICK_PUSH) _stickMove = s.y > 0 ? Vec2.up : Vec2.down;
        _stickBefore = s;
        return _stickMove;
    }
}
