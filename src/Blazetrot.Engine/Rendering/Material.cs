namespace Blazetrot.Engine;

/// <summary>
/// Named vector properties read by the host when it draws a renderer. "_Offset" shifts the texture, in whole
/// pictures (1 = one full repeat of the sprite); the texture wraps, so the offset may grow without bound.
/// </summary>
public sealed class Material
{
    /// <summary>The name of the texture offset property.</summary>
    public const string OFFSET = "_Offset";

    readonly List<string> _keys = new(2);
    readonly List<Vec2> _values = new(2);

    /// <summary>A name for logs.</summary>
    public string name;

    /// <summary>Creates an empty material.</summary>
    public Material(string name = "Material") { this.name = name; }

    /// <summary>Sets a vector property (adds it the first time).</summary>
    public void SetVector(string property, Vec2 value)
    {
        int i = IndexOf(property);
        if (i >= 0) _values[i] = value;
        else { _keys.Add(property); _values.Add(value); }
    }

    /// <summary>A vector property, or zero when it was never set.</summary>
    public Vec2 GetVector(string property) { int i = IndexOf(property); return i >= 0 ? _values[i] : Vec2.zero; }

    /// <summary>True when the property has been set.</summary>
    public bool HasVector(string property) => IndexOf(property) >= 0;

    /// <summary>The texture offset ("_Offset").</summary>
    public Vec2 textureOffset => GetVector(OFFSET);

    /// <summary>A copy with the same properties.</summary>
    public Material Clone()
    {
        var m = new Material(name);
        m._keys.AddRange(_keys); m._values.AddRange(_values);
        return m;
    }

    int IndexOf(string property)
    {
        for (int i = 0; i < _keys.Count; i++) if (string.Equals(_keys[i], property, StringComparison.Ordinal)) return i;
        return -1;
    }
}
