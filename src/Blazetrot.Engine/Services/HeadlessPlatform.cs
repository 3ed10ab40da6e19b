namespace Blazetrot.Engine;

/// <summary>The platform of the headless host: no browser, no display; records what was asked of it.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    /// <summary>Addresses the game asked to open.</summary>
    public readonly List<string> openedUrls = new();
    public bool quitRequested;
    public int displayRefreshRate { get; set; }
    public void OpenBrowser(string url) => openedUrls.Add(url);
    public void Quit() => quitRequested = true;
}
