using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>
/// The window's size and mode as the player left them, kept in window.cfg in the data directory as "key = value"
/// lines. (Plain text on purpose: it is read before the window opens, where a JSON reader's start-up would show.)
/// </summary>
public sealed class WindowSettings
{
    /// <summary>The file's name inside the data directory.</summary>
    public const string FILE_NAME = "window.cfg";
    /// <summary>The size at first start.</summary>
    public const int DEFAULT_WIDTH = 1280, DEFAULT_HEIGHT = 720;
    /// <summary>Smallest size kept: a window dragged smaller still opens at a playable size.</summary>
    public const int MIN_WIDTH = 320, MIN_HEIGHT = 180;
    const int MAX_SIDE = 16384;

    public int width = DEFAULT_WIDTH;
    public int height = DEFAULT_HEIGHT;
    public bool fullscreen;
    public bool vsync = true;

    /// <summary>Reads the settings in <paramref name="dataDir"/>; defaults (with a warning naming the file and the fault) when damaged.</summary>
    public static WindowSettings Load(string dataDir)
    {
        var path = Path.Combine(dataDir, FILE_NAME);
        var s = new WindowSettings();
        if (!File.Exists(path)) return s;
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window: {path} cannot be read ({e.Message}); using the default size");
            return s;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            var key = eq > 0 ? line[..eq].Trim() : "";
            var value = eq > 0 ? line[(eq + 1)..].Trim() : "";
            bool ok = key switch
            {
                "width" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out s.width),
                "height" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out s.height),
                "fullscreen" => bool.TryParse(value, out s.fullscreen),
                "vsync" => bool.TryParse(value, out s.vsync),
                _ => false,
            };
            if (!ok)
            {
                Log.Warning($"Window: {path} line {i + 1} \"{lines[i]}\" is not a setting; using the default size");
                return new WindowSettings();
            }
        }
        if (s.width < MIN_WIDTH || s.height < MIN_HEIGHT || s.width > MAX_SIDE || s.height > MAX_SIDE)
        {
            Log.Warning($"Window: {path} has an unusable size {s.width}x{s.height}; using {DEFAULT_WIDTH}x{DEFAULT_HEIGHT}");
            s.width = DEFAULT_WIDTH; s.height = DEFAULT_HEIGHT;
        }
        return s;
    }

    /// <summary>Writes the settings into <paramref name="dataDir"/> (temporary file, then rename).</summary>
    public void Save(string dataDir)
    {
        var path = Path.Combine(dataDir, FILE_NAME);
        try
        {
            Directory.CreateDirectory(dataDir);
            var temp = path + ".tmp";
            File.WriteAllText(temp, string.Create(CultureInfo.InvariantCulture,
                $"width = {width}\nheight = {height}\nfullscreen = {(fullscreen ? "true" : "false")}\nvsync = {(vsync ? "true" : "false")}\n"));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window: cannot write {path}: {e.Message}");
        }
    }
}
