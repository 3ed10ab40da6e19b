using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// An object of a map's object layers, in world units (y up): <see cref="position"/> is a point object's point or an
/// area's centre. Properties are checked against the vocabulary; object references are resolved to the objects.
/// </summary>
public sealed class LevelObject
{
    public int id;
    public string name = "";
    /// <summary>The object's class (Tiled's "class"/"type").</summary>
    public string className = "";
    /// <summary>The object layer it came from.</summary>
    public string layer = "";
    public Vec2 position;
    /// <summary>Width and height; zero for a point.</summary>
    public Vec2 size;
    /// <summary>Rotation about the centre in degrees, counter-clockwise.</summary>
    public float rotation;
    /// <summary>True for a point object (no area).</summary>
    public bool isPoint;
    /// <summary>Custom properties by name, with the vocabulary's defaults filled in.</summary>
    public readonly Dictionary<string, LevelProperty> properties = new(StringComparer.Ordinal);
    /// <summary>Resolved object references by property name.</summary>
    public readonly Dictionary<string, LevelObject> references = new(StringComparer.Ordinal);

    public bool Has(string property) => properties.ContainsKey(property);
    public string GetString(string property, string fallback = "") => properties.TryGetValue(property, out var p) ? p.AsString : fallback;
    public int GetInt(string property, int fallback = 0) => properties.TryGetValue(property, out var p) ? p.AsInt : fallback;
    public float GetFloat(string property, float fallback = 0f) => properties.TryGetValue(property, out var p) ? p.AsFloat : fallback;
    public bool GetBool(string property, bool fallback = false) => properties.TryGetValue(property, out var p) ? p.AsBool : fallback;

    /// <summary>The object a reference property points at, or null when unset.</summary>
    public LevelObject? Reference(string property) => references.TryGetValue(property, out var o) ? o : null;

    /// <summary>The objects of the numbered references "<paramref name="prefix"/>1", "…2" … in number order.</summary>
    public List<LevelObject> NumberedReferences(string prefix) =>
        references.Where(kv => LevelVocabulary.IsNumbered(kv.Key, prefix))
                  .OrderBy(kv => int.Parse(kv.Key.AsSpan(prefix.Length)))
                  .Select(kv => kv.Value).ToList();

    public override string ToString() => $"{className} {id} \"{name}\" at {position}";
}
