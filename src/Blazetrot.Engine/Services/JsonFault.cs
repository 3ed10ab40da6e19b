using System.Text.Json;
using System.Text.RegularExpressions;

namespace Blazetrot.Engine;

/// <summary>
/// Says what is wrong with a JSON file in words its author can act on — where, and what kind of value belongs
/// there — instead of the reader's own message, which names .NET types ("could not be converted to System.Int32").
/// </summary>
public static partial class JsonFault
{
    /// <summary>The fault of <paramref name="e"/>: a value of the wrong kind at its place, text that is not JSON, or nesting too deep.</summary>
    public static string Describe(JsonException e)
    {
        var place = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? null : e.Path.TrimStart('$').TrimStart('.');
        var converted = ConvertedTo().Match(e.Message);
        if (converted.Success)
            return $"{(place != null ? $"\"{place}\"" : "the file")} holds a value of the wrong kind (expected {Expected(converted.Groups[1].Value)})";
        if (e.Message.Contains("maximum configured depth", StringComparison.OrdinalIgnoreCase)) return $"nested too deeply{(place != null ? $" at \"{place}\"" : "")}";
        if (e.LineNumber is long line) return $"not valid JSON at line {line + 1}, byte {(e.BytePositionInLine ?? 0) + 1}";
        return place != null ? $"\"{place}\" cannot be read" : "not valid JSON";
    }

    static string Expected(string type)
    {
        if (type.Contains("List`") || type.EndsWith("[]", StringComparison.Ordinal)) return "a list";
        if (type.Contains("Dictionary`")) return "an object";
        return type switch
        {
            "System.Int32" or "System.Int64" or "System.Int16" or "System.UInt32" or "System.UInt64" or "System.Byte" => "a whole number",
            "System.Single" or "System.Double" or "System.Decimal" => "a number",
            "System.String" => "a text",
            "System.Boolean" => "true or false",
            _ => $"a {type[(type.LastIndexOfAny(['.', '+']) + 1)..]}",
        };
    }

    [GeneratedRegex(@"could not be converted to ([\w.`+\[\]]+?)\.?(?:\s|$)")]
    private static partial Regex ConvertedTo();
}
