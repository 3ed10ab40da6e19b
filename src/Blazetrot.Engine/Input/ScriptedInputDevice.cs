namespace Blazetrot.Engine;

/// <summary>The headless input device: tests and tools set what is held; it reports it every frame until changed.</summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    /// <summary>The state reported on every poll.</summary>
    public readonly InputSnapshot state = new();

    public void Hold(Key k, bool held = true) => state.keys[(int)k] = held;
    public void Hold(GamepadButton b, bool held = true) => state.pad[(int)b] = held;
    public void Release(Key k) => Hold(k, false);

    public void Poll(InputSnapshot into) => into.CopyFrom(state);
}
