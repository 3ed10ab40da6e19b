namespace Blazetrot.Engine;

/// <summary>
/// The input state of the current frame, polled from the device at the start of the frame. "Down" means it went
/// down this frame; it reads the same for the whole frame.
/// </summary>
public static class Input
{
    static readonly InputSnapshot _now = new(), _before = new();
    static bool _pointerDownThisFrame;

    /// <summary>The device polled each frame.</summary>
    public static IInputDevice device { get; set; } = new ScriptedInputDevice();

    internal static void Poll()
    {
        _before.CopyFrom(_now);
        device.Poll(_now);
        _pointerDownThisFrame = _now.pointerHeld && !_before.pointerHeld;
        for (int i = 0; i < _now.touches.Count; i++)
            if (_now.touches[i].phase == TouchPhase.Began) _pointerDownThisFrame = true;
    }

    public static bool GetKey(Key k) => _now.keys[(int)k];
    public static bool GetKeyDown(Key k) => _now.keys[(int)k] && !_before.keys[(int)k];
    public static bool GetKeyUp(Key k) => !_now.keys[(int)k] && _before.keys[(int)k];
    public static bool GetButton(GamepadButton b) => _now.pad[(int)b];
    public static bool GetButtonDown(GamepadButton b) => _now.pad[(int)b] && !_before.pad[(int)b];
    public static bool GetButtonUp(GamepadButton b) => !_now.pad[(int)b] && _before.pad[(int)b];
    public static Vec2 leftStick => _now.leftStick;
    public static bool gamepadConnected => _now.gamepadConnected;

    /// <summary>The Escape key (the device's back key) went down this frame.</summary>
    public static bool escapePressed => GetKeyDown(Key.Escape);

    /// <summary>Number of touches this frame (the mouse button held counts as one when there are no real touches).</summary>
    public static int touchCount => _now.touches.Count > 0 ? _now.touches.Count : (_now.pointerHeld ? 1 : 0);

    /// <summary>The touch at <paramref name="index"/>; the held mouse button appears as touch 0 with id -1.</summary>
    public static Touch GetTouch(int index)
    {
        if (_now.touches.Count > 0) return _now.touches[index];
        var phase = _before.pointerHeld ? TouchPhase.Moved : TouchPhase.Began;
        return new Touch(-1, _now.pointer, phase);
    }

    /// <summary>The primary pointer (mouse or first touch) went down this frame.</summary>
    public static bool pointerPressed => _pointerDownThisFrame;
    /// <summary>The primary pointer is held.</summary>
    public static bool pointerHeld => _now.pointerHeld || _now.touches.Count > 0;
    /// <summary>Primary pointer position in screen pixels (origin bottom-left).</summary>
    public static Vec2 pointerPosition => _now.touches.Count > 0 ? _now.touches[0].position : _now.pointer;
    /// <summary>True when any key or gamepad button went down this frame.</summary>
    public static bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < (int)Key.Count; i++) if (_now.keys[i] && !_before.keys[i]) return true;
            for (int i = 1; i < (int)GamepadButton.Count; i++) if (_now.pad[i] && !_before.pad[i]) return true;
            return false;
        }
    }

    internal static void Reset()
    {
        _now.Clear(); _before.Clear(); _pointerDownThisFrame = false;
        device = new ScriptedInputDevice();
    }
}
