namespace Blazetrot;

/// <summary>A custom property as read from the map: its Tiled type and its value (string, int, float or bool; object ids as int).</summary>
public readonly record struct LevelProperty(PropertyType type, object value)
{
    public string AsString => value as string ?? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
    public int AsInt => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
    public float AsFloat => Convert.ToSingle(value, System.Globalization.CultureInfo.InvariantCulture);
    public bool AsBool => value is bool b && b;
}
