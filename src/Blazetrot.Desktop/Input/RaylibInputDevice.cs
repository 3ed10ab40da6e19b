using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// Keyboard, mouse (as the primary pointer, origin bottom-left), real touches where the platform reports them, and
/// the first connected gamepad (hot-plugged; left stick with a dead zone; the d-pad also from the stick's
/// direction is left to the game's bindings).
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    const int MAX_PADS = 4;

    readonly KeyboardPoller _keyboard = new();
    readonly List<Touch> _lastTouches = new();
    readonly HashSet<int> _seenIds = new();
    int _pad = -1;

    /// <summary>A key or gamepad button went down, or the stick moved, in the last poll.</summary>
    public bool keysOrPadUsed { get; private set; }
    /// <summary>The mouse moved or clicked in the last poll.</summary>
    public bool mouseUsed { get; private set; }

    public void Poll(InputSnapshot into)
    {
        bool anyDown = _keyboard.Poll(into.keys);

        PollPad(into, ref anyDown);

        var m = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        bool mouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        mouseUsed = delta.X != 0f || delta.Y != 0f || mouseHeld != into.pointerHeld || Raylib.GetMouseWheelMove() != 0f;
        into.pointer = new Vec2(m.X, Screen.height - m.Y);
        into.pointerHeld = mouseHeld;

        PollTouches(into, mouseHeld, m);
        keysOrPadUsed = anyDown;
    }

    void PollPad(InputSnapshot into, ref bool anyDown)
    {
        if (_pad >= 0 && !Raylib.IsGamepadAvailable(_pad))
        {
            Log.Info($"Input: gamepad {_pad} disconnected");
            _pad = -1;
        }
        if (_pad < 0)
            for (int i = 0; i < MAX_PADS; i++)
                if (Raylib.IsGamepadAvailable(i))
                {
                    _pad = i;
                    Log.Info($"Input: gamepad {i} connected ({Raylib.GetGamepadName_(i)})");
                    break;
                }

        into.gamepadConnected = _pad >= 0;
        if (_pad < 0)
        {
            Array.Clear(into.pad);
            into.leftStick = Vec2.zero;
            return;
        }
        for (int i = 1; i < (int)Engine.GamepadButton.Count; i++)
        {
            bool held = Raylib.IsGamepadButtonDown(_pad, KeyMap.buttons[i]);
            if (held && !into.pad[i]) anyDown = true;
            into.pad[i] = held;
        }
        // Screen-style stick y points down; the engine's points up.
        var raw = new Vec2(Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY));
        var stick = StickDeadZone.Apply(raw);
        if (stick != Vec2.zero && into.leftStick == Vec2.zero) anyDown = true;
        into.leftStick = stick;
    }

    void PollTouches(InputSnapshot into, bool mouseHeld, System.Numerics.Vector2 mouse)
    {
        into.touches.Clear();
        int count = Raylib.GetTouchPointCount();
        // Desktop raylib mirrors the held mouse as touch point 0; that is the pointer, not a touch.
        if (count == 1 && mouseHeld && Raylib.GetTouchPosition(0) == mouse) count = 0;
        _seenIds.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            var pos = new Vec2(p.X, Screen.height - p.Y);
            var phase = TouchPhase.Began;
            foreach (var t in _lastTouches)
                if (t.fingerId == id && t.phase != TouchPhase.Ended)
                    phase = t.position == pos ? TouchPhase.Stationary : TouchPhase.Moved;
            into.touches.Add(new Touch(id, pos, phase));
            _seenIds.Add(id);
        }
        // A finger lifted since the last poll is reported once as ended.
        foreach (var t in _lastTouches)
            if (t.phase != TouchPhase.Ended && !_seenIds.Contains(t.fingerId))
                into.touches.Add(new Touch(t.fingerId, t.position, TouchPhase.Ended));
        _lastTouches.Clear();
        _lastTouches.AddRange(into.touches);
    }
}
