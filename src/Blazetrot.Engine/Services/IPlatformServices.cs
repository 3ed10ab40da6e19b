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
    /// <summary>Whether the game fills the screen; hosts without a window keep false.</summary>
    bool fullscreen { get => false; set { } }
    /// <summary>Whether frames wait for the display's refresh; hosts without a window keep true.</summary>
    bool vsync { get => true; set { } }
}
