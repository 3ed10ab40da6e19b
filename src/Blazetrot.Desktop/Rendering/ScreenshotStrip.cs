namespace Blazetrot.Desktop;

/// <summary>
/// A picture every so many seconds of game time (--screenshot-every): one run of a replay gives a strip of a level
/// to look through. Counted in stepped frames, so a slowed game or an uncapped window takes the same pictures.
/// </summary>
public sealed class ScreenshotStrip
{
    readonly string _folder;
    readonly int _interval;
    int _stepped;

    /// <param name="folder">Where the pictures go.</param>
    /// <param name="seconds">Game time between two pictures.</param>
    /// <param name="frameRate">Frames per second of the run, whose delta is fixed.</param>
    public ScreenshotStrip(string folder, double seconds, int frameRate)
    {
        _folder = folder;
        _interval = Math.Max(1, (int)Math.Round(seconds * frameRate));
    }

    /// <summary>Frames stepped between two pictures.</summary>
    public int interval => _interval;

    /// <summary>Counts one stepped frame; true when a picture is due after it.</summary>
    public bool Step() => ++_stepped % _interval == 0;

    /// <summary>The picture's file: the scene and the frame, e.g. Forest-1-000180.png, so a strip sorts in order.</summary>
    public string PathFor(string scene, int frame) => Path.Combine(_folder, $"{FileWord(scene)}-{frame:000000}.png");

    static string FileWord(string scene)
    {
        var bad = Path.GetInvalidFileNameChars();
        var chars = scene.Select(c => char.IsWhiteSpace(c) || bad.Contains(c) ? '-' : c).ToArray();
        return chars.Length == 0 ? "scene" : new string(chars);
    }
}
