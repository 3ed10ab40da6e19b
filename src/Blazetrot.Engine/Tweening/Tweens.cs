namespace Blazetrot.Engine;

/// <summary>The tween runner.</summary>
public static class Tweens
{
    /// <summary>Advances every tween (step 4 of the frame, after the timed sequences).</summary>
    internal static void Tick(float dt) { }
    internal static void Reset() { }
}
