using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The frame-rate set-up shared by the boot scene and every level: run at the display's refresh rate.</summary>
public static class FrameRate
{
    static FrameRate() => GameStatics.OnReset(static () => _reported = 0);

    static int _reported;

    /// <summary>
    /// Target frame rate = the display's refresh rate, fixed physics step = its inverse. The simulation's frame delta
    /// is fixed when the host starts, so a display that runs at another rate keeps the host's rate: pacing frames
    /// faster than the delta they simulate would speed the whole game up.
    /// </summary>
    public static void SetUp()
    {
        int hz = App.displayRefreshRate;
        int hostHz = (int)MathF.Round(1f / Time.deltaTime);
        if (hz != hostHz)
        {
            if (_reported != hz) Log.Info($"FrameRate: the display runs at {hz} Hz; the game keeps its fixed {hostHz} fps step");
            _reported = hz;
            hz = hostHz;
        }
        App.targetFrameRate = hz;
        Time.fixedDeltaTime = Time.deltaTime;
    }
}
