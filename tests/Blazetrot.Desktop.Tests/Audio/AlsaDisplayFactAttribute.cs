namespace Blazetrot.Desktop.Tests;

/// <summary>A window test that sets up ALSA itself: skipped, saying why, off Linux, without ALSA's files or without a display.</summary>
public sealed class AlsaDisplayFactAttribute : FactAttribute
{
    public const string ALSA_CONF = "/usr/share/alsa/alsa.conf";

    public AlsaDisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "ALSA is Linux's sound system";
        else if (!File.Exists(ALSA_CONF)) Skip = $"no {ALSA_CONF} (.ci/run installs libasound2)";
        else if (Display.Launcher() == null) Skip = "no display: neither Xvfb is installed nor DISPLAY set (.ci/run installs Xvfb)";
    }
}
