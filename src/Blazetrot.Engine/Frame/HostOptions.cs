namespace Blazetrot.Engine;

/// <summary>How a host is set up: seed, frame rate, folders and devices (null devices = headless).</summary>
public sealed class HostOptions
{
    /// <summary>Seed of the one random generator.</summary>
    public int seed = 1;
    /// <summary>Frames per second; the frame delta is its inverse.</summary>
    public int frameRate = 60;
    /// <summary>The data directory (saves, log); null keeps <see cref="App.DefaultDataPath"/>.</summary>
    public string? dataPath;
    /// <summary>The content folder (levels, assets, art); null keeps "data" next to the executable.</summary>
    public string? contentPath;
    /// <summary>The cache folder (rendered audio); null keeps no cache on disk.</summary>
    public string? cachePath;
    public IInputDevice? input;
    public IRenderDevice? renderer;
    public IAudioDevice? audio;
    public IPlatformServices? platform;
    public bool developmentBuild;
}
