namespace Blazetrot.Engine;

/// <summary>Game time, advanced by the host once per frame by the fixed frame delta.</summary>
public static class Time
{
    /// <summary>Seconds of game time of this frame (the fixed delta).</summary>
    public static float deltaTime { get; internal set; } = 1f / 60f;
    /// <summary>The physics step length; equal to the frame delta (one physics step per frame).</summary>
    public static float fixedDeltaTime { get; set; } = 1f / 60f;
    /// <summary>Game time since the host started, in seconds.</summary>
    public static float time { get; internal set; }
    /// <summary>Game time as a double, for long sessions.</summary>
    public static double timeAsDouble { get; internal set; }
    /// <summary>Number of frames run so far (the current frame's number during a frame).</summary>
    public static int frameCount { get; internal set; }
    /// <summary>Wall-clock seconds since the host started; never used by game logic.</summary>
    public static double realtimeSinceStartup => System.Diagnostics.Stopwatch.GetElapsedTime(_startTicks).TotalSeconds;

    static long _startTicks = System.Diagnostics.Stopwatch.GetTimestamp();

    internal static void Reset(float delta)
    {
        deltaTime = delta; fixedDeltaTime = delta; time = 0f; timeAsDouble = 0; frameCount = 0;
        _startTicks = System.Diagnostics.Stopwatch.GetTimestamp();
    }
}
