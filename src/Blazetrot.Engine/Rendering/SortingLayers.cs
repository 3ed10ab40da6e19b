using System.Text.Json;

namespace Blazetrot.Engine;

/// <summary>
/// The ordered table of sorting layers: renderers on an earlier layer draw behind those on a later one, whatever
/// their order within the layer. Starts as "Background", "Default", "Foreground", "UI"; data may add layers.
/// A layer's id is the stable hash of its name, so ids survive additions; its value is its place in the table.
/// </summary>
public static class SortingLayers
{
    static readonly List<string> _names = new();
    static readonly Dictionary<int, int> _valueById = new();
    static readonly HashSet<string> _warned = new();

    /// <summary>The name renderers use when none is given.</summary>
    public const string DEFAULT = "Default";

    static SortingLayers() => Reset();

    /// <summary>The layer names, back to front.</summary>
    public static IReadOnlyList<string> names => _names;

    /// <summary>The id of a layer name (whether or not the table holds it).</summary>
    public static int IdOf(string name) => Animator.StringToHash(name);

    /// <summary>True when the table holds <paramref name="name"/>.</summary>
    public static bool Contains(string name) => _valueById.ContainsKey(IdOf(name));

    /// <summary>The draw rank of a layer id; an unknown id ranks as "Default" (with one warning per name).</summary>
    public static int ValueOf(int id) => _valueById.TryGetValue(id, out int v) ? v : _valueById[IdOf(DEFAULT)];

    /// <summary>The draw rank of a layer name; an unknown name ranks as "Default" and is warned about once.</summary>
    public static int ValueOf(string name)
    {
        if (_valueById.TryGetValue(IdOf(name), out int v)) return v;
        if (_warned.Add(name)) Log.Warning($"SortingLayers: no sorting layer named \"{name}\"; drawn as \"{DEFAULT}\"");
        return _valueById[IdOf(DEFAULT)];
    }

    /// <summary>The name of a layer id, or null when the table does not hold it.</summary>
    public static string? NameOf(int id)
    {
        for (int i = 0; i < _names.Count; i++) if (IdOf(_names[i]) == id) return _names[i];
        return null;
    }

    /// <summary>Adds a layer in front of the others (or right after <paramref name="after"/>); false when it exists already.</summary>
    public static bool Add(string name, string? after = null)
    {
        if (string.IsNullOrWhiteSpace(name) || Contains(name)) return false;
        int at = _names.Count;
        if (after != null)
        {
            int i = _names.IndexOf(after);
            if (i < 0) { Log.Warning($"SortingLayers: cannot add \"{name}\" after unknown layer \"{after}\"; added in front"); }
            else at = i + 1;
        }
        _names.Insert(at, name);
        Rebuild();
        return true;
    }

    /// <summary>
    /// Replaces the table with the "layers" array of a JSON file (back to front). "Default" is kept even when the file
    /// leaves it out. A broken file is logged with its path and the table is left as it was.
    /// </summary>
    public static bool Load(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!doc.RootElement.TryGetProperty("layers", out var arr) || arr.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"SortingLayers: {path}: missing \"layers\" array");
                return false;
            }
            var list = new List<string>();
            foreach (var e in arr.EnumerateArray())
            {
                var n = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
                if (string.IsNullOrWhiteSpace(n)) { Log.Error($"SortingLayers: {path}: layer #{list.Count} is not a name"); return false; }
                if (list.Contains(n)) { Log.Error($"SortingLayers: {path}: layer \"{n}\" is listed twice"); return false; }
                list.Add(n);
            }
            if (!list.Contains(DEFAULT)) list.Insert(0, DEFAULT);
            _names.Clear();
            _names.AddRange(list);
            Rebuild();
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"SortingLayers: {path} cannot be read: {e.Message}");
            return false;
        }
    }

    static void Rebuild()
    {
        _valueById.Clear();
        for (int i = 0; i < _names.Count; i++) _valueById[IdOf(_names[i])] = i;
        version++;
    }

    /// <summary>Changes whenever the table changes, so renderers know their cached rank is stale.</summary>
    internal static int version { get; private set; }

    internal static void Reset()
    {
        _names.Clear();
        _names.AddRange(new[] { "Background", DEFAULT, "Foreground", "UI" });
        _warned.Clear();
        Rebuild();
    }
}
