/*
 * Translates the engine's key and gamepad button numbers into raylib's through two arrays, built
 * once when the class is first used. KeyboardPoller and RaylibInputDevice index them on every
 * poll, starting at 1, so entry 0 is not polled. The arrays are shared and writable, so a changed
 * entry would alter input for all readers.
 */
using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>The engine's keys and gamepad buttons as raylib names them.</summary>
public static class KeyMap
{
    /// <summary>The raylib key of each engine key (index = engine key); Null where raylib has none.</summary>
    public static readonly KeyboardKey[] keys = BuildKeys();

    /// <summary>The raylib button of each engine gamepad button (index = engine button), by position.</summary>
    public static readonly Raylib_cs.GamepadButton[] buttons = BuildButtons();

    static KeyboardKey[] BuildKeys()
    {
        // Entries not set below stay 0, which is KeyboardKey.Null; the poller reports such keys as
        // up without asking raylib.
        var map = new KeyboardKey[(int)Key.Count];
        // Raylib's letter codes are ASCII: i = 2 maps Key.A + 2 to 67, its C. This needs the
        // engine's letters to be consecutive, as the next two loops need of digits and function
        // keys.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = (KeyboardKey)(65 + i);
        for (int i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = (KeyboardKey)(48 + i);
        // Raylib numbers F1 to F12 from 290 to 301.
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = (KeyboardKey)(290 + i);
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Backquote] = KeyboardKey.Grave;
        return map;
    }

    static Raylib_cs.GamepadButton[] BuildButtons()
    {
        // A button left unset would be polled as raylib's button 0, Unknown, so a new engine
        // button needs a line here.
        var map = new Raylib_cs.GamepadButton[(int)Engine.GamepadButton.Count];
        // Raylib names face buttons by place, so A is the bottom one whatever its label.
        map[(int)Engine.GamepadButton.A] = Raylib_cs.GamepadButton.RightFaceDown;
        map[(int)Engine.GamepadButton.B] = Raylib_cs.GamepadButton.RightFaceRight;
        map[(int)Engine.GamepadButton.X] = Raylib_cs.GamepadButton.RightFaceLeft;
        map[(int)Engine.GamepadButton.Y] = Raylib_cs.GamepadButton.RightFaceUp;
        // Trigger1 is the upper shoulder button; raylib calls the lower trigger Trigger2.
        map[(int)Engine.GamepadButton.LeftShoulder] = Raylib_cs.GamepadButton.LeftTrigger1;
        map[(int)Engine.GamepadButton.RightShoulder] = Raylib_cs.GamepadButton.RightTrigger1;
        map[(int)Engine.GamepadButton.Back] = Raylib_cs.GamepadButton.MiddleLeft;
        map[(int)Engine.GamepadButton.Start] = Raylib_cs.GamepadButton.MiddleRight;
        map[(int)Engine.GamepadButton.Guide] = Raylib_cs.GamepadButton.Middle;
        map[(int)Engine.GamepadButton.LeftStick] = Raylib_cs.GamepadButton.LeftThumb;
        map[(int)Engine.GamepadButton.RightStick] = Raylib_cs.GamepadButton.RightThumb;
        // LeftFace is raylib's name for the d-pad.
        map[(int)Engine.GamepadButton.DpadUp] = Raylib_cs.GamepadButton.LeftFaceUp;
        map[(int)Engine.GamepadButton.DpadDown] = Raylib_cs.GamepadButton.LeftFaceDown;
        map[(int)Engine.GamepadButton.DpadLeft] = Raylib_cs.GamepadButton.LeftFaceLeft;
        map[(int)Engine.GamepadButton.DpadRight] = Raylib_cs.GamepadButton.LeftFaceRight;
        return map;
    }
}
