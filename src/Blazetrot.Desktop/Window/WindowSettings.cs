using System.Text.Json;
using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>The window's size and mode as the player left them, kept in window.json in the data directory.</summary>
public sealed class WindowSettings
{
    /// <summary>The file's name inside the data directory.</summary>
    public const string FILE_NAME = "window.json";
    /// <summary>The size at first start.</summary>
    public const int DEFAULT_WIDTH = 1280, DEFAULT_HEIGHT = 720;
    /// <summary>Smallest size kept: a window dragged smaller still opens at a playable size.</summary>
    public const int MIN_WIDTH = 320, MIN_HEIGHT = 180;

    public int width { get; set; } = DEFAULT_WIDTH;
    public int height { get; set; } = DEFAULT_HEIGHT;
    public bool fullscreen { get; set; }

    /// <summary>Reads the settings in <paramref name="dataDir"/>; defaults (with a warning naming the file) when missing values or broken.</summary>
    public static WindowSettings Load(string dataDir)
    {
        var path = Path.Combine(dataDir, FILE_NAME);
        if (!File.Exists(path)) return new WindowSettings();
        try
        {
            var s = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path)) ?? new WindowSettings();
            if (s.width < MIN_WIDTH || s.height < MIN_HEIGHT || s.width > 16384 || s.height > 16384)
            {
                Log.Warning($"Window: {path} has an unusable size {s.width}x{s.height}; using {DEFAULT_WIDTH}x{DEFAULT_HEIGHT}");
                s.width = DEFAULT_WIDTH; s.height = DEFAULT_HEIGHT;
            }
            return s;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window: {path} cannot be read ({e.Message}); using the default size");
            return new WindowSettings();
        }
    }

    /// <summary>Writes the settings into <paramref name="dataDir"/> (temporary file, then rename).</summary>
    public void Save(string dataDir)
    {
        var path = Path.Combine(dataDir, FILE_NAME);
        try
        {
            Directory.CreateDirectory(dataDir);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window: cannot write {path}: {e.Message}");
        }
    }
}
