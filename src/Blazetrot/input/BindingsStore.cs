using System.Text.Json;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The player's own bindings: "Bindings.json" in the data directory beside the options, read before the
/// repository's bindings asset. A damaged file is reported and the asset (or the defaults) is used; the file is
/// left alone until the player rebinds again.
/// </summary>
public static class BindingsStore
{
    static BindingsStore() => GameStatics.OnReset(Forget);

    /// <summary>The file name in the data directory.</summary>
    public const string FILE_NAME = "Bindings.json";

    static Bindings? _current;

    /// <summary>The path of the player's bindings.</summary>
    public static string path => Path.Combine(App.persistentDataPath, FILE_NAME);

    /// <summary>The bindings in use: the player's, else the asset, else the defaults.</summary>
    public static Bindings current => _current ??= Load();

    /// <summary>Reads the player's file, falling back to the asset and then the defaults.</summary>
    public static Bindings Load()
    {
        if (File.Exists(path))
        {
            try
            {
                var b = JsonSerializer.Deserialize<Bindings>(File.ReadAllText(path), Resources.jsonOptions);
                if (b != null && Whole(b)) return b;
                Log.Error($"Bindings ({path}): an action has no keys or buttons list; using the default bindings");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Error($"Bindings ({path}): cannot be read ({e.Message}); using the default bindings");
            }
        }
        return Copy(Resources.Load<Bindings>(Bindings.ASSET) ?? new Bindings());
    }

    static bool Whole(Bindings b)
    {
        foreach (var a in Rebinding.ACTIONS)
            if (Rebinding.Of(b, a) is not { keys: not null, buttons: not null }) return false;
        return true;
    }

    /// <summary>Writes <paramref name="b"/> as the player's bindings (atomically) and makes it current.</summary>
    public static bool Save(Bindings b)
    {
        _current = b;
        try
        {
            Directory.CreateDirectory(App.persistentDataPath);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(b, Resources.jsonOptions));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Bindings ({path}): cannot be written ({e.Message}); the new bindings last until the game closes");
            return false;
        }
    }

    /// <summary>A deep copy, so edits do not reach the cached asset.</summary>
    public static Bindings Copy(Bindings b)
    {
        // The unknown entries travel along, so the bindings' own report still names them.
        var c = new Bindings { unknown = b.unknown };
        foreach (var a in Rebinding.ACTIONS)
        {
            var from = Rebinding.Of(b, a);
            var to = Rebinding.Of(c, a);
            to.unknown = from.unknown;
            to.keys = (string[])(from.keys ?? Array.Empty<string>()).Clone();
            to.buttons = (string[])(from.buttons ?? Array.Empty<string>()).Clone();
        }
        return c;
    }

    internal static void Forget() => _current = null;
}
