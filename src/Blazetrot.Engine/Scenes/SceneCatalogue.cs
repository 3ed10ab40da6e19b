using System.Text.Json;

namespace Blazetrot.Engine;

/// <summary>The scene names in build order, read from data (a JSON object with a "scenes" array of names).</summary>
public sealed class SceneCatalogue
{
    readonly List<string> _names;

    public SceneCatalogue(IEnumerable<string> names) { _names = names.ToList(); }

    /// <summary>Number of scenes in the build order.</summary>
    public int count => _names.Count;
    /// <summary>The scene names in build order.</summary>
    public IReadOnlyList<string> names => _names;

    /// <summary>The build index of <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => _names.IndexOf(name);

    /// <summary>The name at <paramref name="index"/>, or null when out of range.</summary>
    public string? NameAt(int index) => index >= 0 && index < _names.Count ? _names[index] : null;

    /// <summary>Reads a catalogue file; throws <see cref="InvalidDataException"/> naming the file and the fault.</summary>
    public static SceneCatalogue Load(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{path}: expected a JSON object with a \"scenes\" array, found {doc.RootElement.ValueKind}");
            if (!doc.RootElement.TryGetProperty("scenes", out var arr) || arr.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{path}: missing \"scenes\" array");
            var names = new List<string>();
            foreach (var e in arr.EnumerateArray())
            {
                var n = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
                if (string.IsNullOrWhiteSpace(n)) throw new InvalidDataException($"{path}: scene #{names.Count} is not a name");
                if (names.Contains(n)) throw new InvalidDataException($"{path}: scene \"{n}\" is listed twice");
                names.Add(n);
            }
            return new SceneCatalogue(names);
        }
        catch (JsonException e) { throw new InvalidDataException($"{path}: {JsonFault.Describe(e)}", e); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && e is not InvalidDataException) { throw new InvalidDataException($"{path}: cannot be read ({e.Message})", e); }
    }
}
