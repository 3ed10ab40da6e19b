namespace Blazetrot.Engine;

/// <summary>What a device reports for one frame: held keys and buttons, the pointer and the touches.</summary>
public sealed class InputSnapshot
{
    public readonly bool[] keys = new bool[(int)Key.Count];
    public readonly bool[] pad = new bool[(int)GamepadButton.Count];
    /// <summary>Left stick, dead zone already applied by the device.</summary>
    public Vec2 leftStick;
    /// <summary>Primary pointer (mouse) position in screen pixels, origin bottom-left.</summary>
    public Vec2 pointer;
    /// <summary>Primary pointer button held.</summary>
    public bool pointerHeld;
    /// <summary>The touches of this frame (not counting the mouse).</summary>
    public readonly List<Touch> touches = new();
    public bool gamepadConnected;

    public void CopyFrom(InputSnapshot o)
    {
        Array.Copy(o.keys, keys, keys.Length);
        Array.Copy(o.pad, pad, pad.Length);
        leftStick = o.leftStick; pointer = o.pointer; pointerHeld = o.pointerHeld; gamepadConnected = o.gamepadConnected;
        touches.Clear(); touches.AddRange(o.touches);
    }

    public void Clear()
    {
        Array.Clear(keys); Array.Clear(pad);
        leftStick = Vec2.zero; pointerHeld = false; touches.Clear();
    }
}
