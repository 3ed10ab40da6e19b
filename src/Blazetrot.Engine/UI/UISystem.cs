namespace Blazetrot.Engine;

/// <summary>The interface toolkit's per-frame entry points.</summary>
public static class UISystem
{
    /// <summary>Delivers this frame's pointer-down events to the interface (step 1 of the frame).</summary>
    internal static void DispatchPointer() { }
    internal static void Reset() { }
}
