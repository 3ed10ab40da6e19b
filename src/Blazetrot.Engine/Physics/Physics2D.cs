namespace Blazetrot.Engine;

/// <summary>The 2D physics world: ray casts, triggers, kinematic bodies, gravity.</summary>
public static class Physics2D
{
    /// <summary>Moves kinematic bodies and reports trigger contacts (step 2 of the frame, after FixedUpdate).</summary>
    internal static void Step(float dt) { }
    internal static void Reset() { }
}
