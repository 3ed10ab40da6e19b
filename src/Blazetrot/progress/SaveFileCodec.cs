using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Blazetrot;

/// <summary>
/// The byte form of a save file: an indented JSON envelope with the format version, the record type, a SHA-256 of
/// the record's compact form, and the record. Decoding checks all four, so damaged, truncated, foreign or other-type
/// content is refused with the reason, and so is a record whose shape the game cannot use.
/// </summary>
public static class SaveFileCodec
{
    static readonly JsonSerializerOptions _recordOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    static readonly JsonWriterOptions _compact = new() { Indented = false };
    static readonly JsonWriterOptions _indented = new() { Indented = true };

    /// <summary>The file content for <paramref name="record"/>.</summary>
    public static byte[] Encode<T>(T record)
    {
        using var payload = JsonSerializer.SerializeToDocument(record, _recordOptions);
        string digest = Digest(payload.RootElement);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _indented))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", SaveLoad.FORMAT_VERSION);
            writer.WriteString("record", RecordName(typeof(T)));
            writer.WriteString("sha256", digest);
            writer.WritePropertyName("payload");
            payload.RootElement.WriteTo(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Decodes a record of type <typeparamref name="T"/>; false with the reason when the content is not one.</summary>
    public static bool TryDecode<T>(byte[] content, out T? record, out string fault)
    {
        record = default;
        try
        {
            using var document = JsonDocument.Parse(content);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { fault = "not a save file"; return false; }
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number)
            { fault = "no format version"; return false; }
            if (!format.TryGetInt32(out int version) || version != SaveLoad.FORMAT_VERSION)
            { fault = $"format version {format.GetRawText()}, expected {SaveLoad.FORMAT_VERSION}"; return false; }
            string expectedName = RecordName(typeof(T));
            if (!root.TryGetProperty("record", out var name) || name.ValueKind != JsonValueKind.String)
            { fault = "no record type"; return false; }
            if (name.GetString() != expectedName)
            { fault = $"holds a {name.GetString()} record, expected {expectedName}"; return false; }
            if (!root.TryGetProperty("sha256", out var sha) || sha.ValueKind != JsonValueKind.String)
            { fault = "no checksum"; return false; }
            if (!root.TryGetProperty("payload", out var payload) || payload.ValueKind != JsonValueKind.Object)
            { fault = "no record"; return false; }
            if (!string.Equals(sha.GetString(), Digest(payload), StringComparison.OrdinalIgnoreCase))
            { fault = "checksum mismatch (the content was changed or damaged)"; return false; }
            record = payload.Deserialize<T>(_recordOptions);
            if (record == null) { fault = "empty record"; return false; }
            if (record is ICheckedRecord checkedRecord && checkedRecord.FindFault() is { } shape)
            { record = default; fault = shape; return false; }
            fault = "";
            return true;
        }
        catch (JsonException e)
        {
            fault = Blazetrot.Engine.JsonFault.Describe(e);
            return false;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            fault = e.Message;
            return false;
        }
    }

    /// <summary>The name of a record type as the files and messages write it, nested types joined by ".".</summary>
    public static string RecordName(Type type)
    {
        string full = type.FullName ?? type.Name;
        if (type.Namespace is { Length: > 0 } ns && full.StartsWith(ns + ".", StringComparison.Ordinal))
            full = full[(ns.Length + 1)..];
        return full.Replace('+', '.');
    }

    // The checksum covers the record's compact form, so the file's indentation does not matter.
    static string Digest(JsonElement payload)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _compact)) payload.WriteTo(writer);
        return Convert.ToHexStringLower(SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
    }
}
