namespace Blazetrot.Desktop.Tests;

/// <summary>A test that starts an X server of its own: skipped, saying why, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Xvfb is an X server for Linux";
        else if (XvfbServer.Find() == null) Skip = "no Xvfb on PATH (.ci/run installs xvfb)";
    }
}
