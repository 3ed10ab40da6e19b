namespace Blazetrot.Desktop.Tests;

/// <summary>A test that needs a display: skipped, saying why, where neither Xvfb nor DISPLAY can give one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Display.Launcher() == null)
            Skip = "no display: neither Xvfb is installed nor DISPLAY set (.ci/run installs Xvfb)";
    }
}
