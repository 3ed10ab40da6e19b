using System.Runtime.InteropServices;

namespace Blazetrot.Desktop.Tests;

/// <summary>The display check made before the window opens, against an X server of the test's own.</summary>
public sealed class DisplayProbeTests
{
    const string ATOM = "BLAZETROT_PROBE_TEST";

    [DllImport("libX11.so.6")] static extern nint XOpenDisplay(string name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] static extern nuint XInternAtom(nint display, string name, bool onlyIfExists);

    // An X server resets, forgetting every atom, when its last client leaves. If the probe's connection were gone
    // before the window's arrived, the window would connect into that reset and fail, and raylib crashes on that.
    [XvfbFact]
    public void The_server_does_not_reset_between_the_probe_and_the_window()
    {
        using var server = XvfbServer.Start();
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", server.name);
        try
        {
            Assert.Null(DisplayProbe.Problem());
            // A client that comes and goes: the server resets after it unless someone else is still connected.
            var passing = Connect(server.name);
            Assert.NotEqual(0u, XInternAtom(passing, ATOM, false));
            XCloseDisplay(passing);

            var window = Connect(server.name);
            try { Assert.True(XInternAtom(window, ATOM, true) != 0, "the server reset: the probe let go of the display too early"); }
            finally { XCloseDisplay(window); }
        }
        finally
        {
            DisplayProbe.Release();
            Environment.SetEnvironmentVariable("DISPLAY", before);
        }
    }

    // A connection made while the server resets is refused; a moment later it is taken.
    static nint Connect(string display)
    {
        for (int i = 0; i < 100; i++)
        {
            var d = XOpenDisplay(display);
            if (d != 0) return d;
            Thread.Sleep(20);
        }
        throw new InvalidOperationException($"cannot connect to {display}");
    }
}
