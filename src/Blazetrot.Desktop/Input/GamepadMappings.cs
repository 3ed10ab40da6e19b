using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// Loads the shipped SDL game-controller mapping database at start-up, so common pads report their buttons in the
/// standard layout. A missing or unreadable file leaves the mappings built into the window library.
/// </summary>
public static class GamepadMappings
{
    /// <summary>The database under the content folder.</summary>
    public const string FILE = "input/gamecontrollerdb.txt";

    /// <summary>Gives the mappings in <paramref name="path"/> to the window library; returns how many lines it read.</summary>
    public static int Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Gamepads: {path} cannot be read ({e.Message}); using the built-in mappings");
            return 0;
        }
        int lines = CountMappings(text);
        if (lines == 0)
        {
            Log.Warning($"Gamepads: {path} holds no mappings; using the built-in mappings");
            return 0;
        }
        Raylib.SetGamepadMappings(text);
        Log.Info($"Gamepads: {lines} mappings from {path}");
        return lines;
    }

    /// <summary>The mapping lines of a database (comments and blank lines skipped).</summary>
    public static int CountMappings(string text)
    {
        int n = 0;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length > 0 && line[0] != '#' && line.Count(c => c == ',') >= 2) n++;
        }
        return n;
    }
}
