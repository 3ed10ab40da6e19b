using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The frame-rate set-up shared by the boot scene and every level: run at the display's refresh rate.</summary>
public static class FrameRate
{
    /// <summary>Target frame rate = the display's refresh rate; fixed physics step = its inverse.</summary>
    public static void SetUp()
    {
        int hz = App.displayRefreshRate;
        App.targetFrameRate = hz;
        Time.fixedDeltaTime = 1f / hz;
    }
}
