namespace Blazetrot.Desktop;

/// <summary>What the player asked for on the command line; null fields keep the defaults.</summary>
public sealed class CommandLineOptions
{
    /// <summary>The scene to start in instead of the game's first scene.</summary>
    public string? scene;
    /// <summary>The data directory (saves, log, screenshots).</summary>
    public string? dataDir;
    /// <summary>True for fullscreen, false for a window, null for the last choice.</summary>
    public bool? fullscreen;
    /// <summary>The window's size in pixels, or null for the remembered size.</summary>
    public (int width, int height)? size;
    /// <summary>The seed of the game's random generator.</summary>
    public int? seed;
    /// <summary>Run this many frames, then quit.</summary>
    public int? frames;
    /// <summary>Write a PNG of the last frame here at exit.</summary>
    public string? screenshot;
    /// <summary>Write a PNG every this many seconds of game time (into the data folder, or beside --screenshot).</summary>
    public double? screenshotEvery;
    /// <summary>No window and no audio device; frames run as fast as they can.</summary>
    public bool headless;
    /// <summary>No frame cap and no vsync: frames follow each other as fast as they are drawn (benchmarks).</summary>
    public bool uncapped;
    /// <summary>Print the usage and exit.</summary>
    public bool help;
    /// <summary>Print "first-frame" on standard output once the first frame is presented (the startup benchmark).</summary>
    public bool printFirstFrame;
    /// <summary>Play this replay file (its scene, seed and frame rate) and report how the run ended.</summary>
    public string? replay;
    /// <summary>Write the presses of this session to this replay file at exit.</summary>
    public string? record;
    /// <summary>Run as a development build (the log console on the backquote key), as Debug builds always do.</summary>
    public bool dev;
}
