using System.Text.Json;
using System.Text.Json.Serialization;

namespace Blazetrot.Engine;

/// <summary>
/// Data assets loaded by name from <c>assets/&lt;name&gt;.json</c> under the content folder, deserialised into
/// their class (public fields and properties, names as written in the class). A loaded asset is cached by name.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, object> _cache = new();

    /// <summary>The options every data asset is read with: fields included, comments and trailing commas allowed.</summary>
    public static readonly JsonSerializerOptions jsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The path of the asset file <paramref name="name"/>.</summary>
    public static string PathOf(string name) => Path.Combine(App.contentPath, "assets", name + ".json");

    /// <summary>Loads the asset <paramref name="name"/>, or null (with a warning naming the file) when missing or broken.</summary>
    public static T? Load<T>(string name) where T : class
    {
        if (_cache.TryGetValue(name, out var hit))
        {
            if (hit is T typed) return typed;
            Log.Warning($"Resources: asset \"{name}\" is a {hit.GetType().Name}, not a {typeof(T).Name}");
            return null;
        }
        var path = PathOf(name);
        if (!File.Exists(path)) { Log.Warning($"Resources: asset \"{name}\" not found ({path})"); return null; }
        try
        {
            var asset = JsonSerializer.Deserialize<T>(File.ReadAllText(path), jsonOptions);
            if (asset == null) { Log.Warning($"Resources: asset \"{name}\" is empty ({path})"); return null; }
            _cache[name] = asset;
            return asset;
        }
        catch (JsonException e)
        {
            Log.Error($"Resources: asset \"{name}\" cannot be read ({path}): {JsonFault.Describe(e)}");
            return null;
        }
        catch (Exception e) when (e is IOException or NotSupportedException or UnauthorizedAccessException)
        {
            Log.Error($"Resources: asset \"{name}\" cannot be read ({path}): {e.Message}");
            return null;
        }
    }

    /// <summary>Loads the asset, or creates a fresh one with its defaults when it cannot be loaded.</summary>
    public static T LoadOrCreate<T>(string name) where T : class, new() => Load<T>(name) ?? CreateInstance<T>();

    /// <summary>A fresh asset with its defaults.</summary>
    public static T CreateInstance<T>() where T : class, new() => new();

    /// <summary>Registers an asset under a name in memory (tests and tools).</summary>
    public static void Put(string name, object asset) => _cache[name] = asset;

    /// <summary>Drops cached assets so that the next load reads the files again.</summary>
    public static void UnloadUnusedAssets() => _cache.Clear();

    internal static void Reset() => _cache.Clear();
}
