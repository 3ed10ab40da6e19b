namespace Blazetrot.Engine;

/// <summary>What the host's platform provides beyond devices: the browser and the display.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an http or https address in the user's browser (already checked by <see cref="App.OpenURL"/>).</summary>
    void OpenBrowser(string url);
    /// <summary>The display's refresh rate in hertz, or 0 when unknown.</summary>
    int displayRefreshRate { get; }
    /// <summary>Called when the game asks to quit.</summary>
    void Quit();
}
