namespace Blazetrot;

/// <summary>The custom property types a map may use (Tiled's names in lower case).</summary>
public enum PropertyType { String, Int, Float, Bool, Color, File, Object }
