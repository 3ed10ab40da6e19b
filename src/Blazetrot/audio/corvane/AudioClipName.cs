using System.Text.Json;
using System.Text.Json.Serialization;
using Blazetrot.Engine;

namespace Corvane.Audio;

/// <summary>Audio objects name their clips in data; the host says how a name becomes a clip (<see cref="resolve"/>).</summary>
public sealed class AudioClipName : JsonConverter<AudioClip?>
{
    /// <summary>Turns a clip name into a clip, or none; without a resolver every name gives none.</summary>
    public static Func<string, AudioClip?>? resolve;

    public override bool HandleNull => true;

    public override AudioClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("an audio clip is named by a string");
        return Resolve(reader.GetString()!);
    }

    public override void Write(Utf8JsonWriter writer, AudioClip? value, JsonSerializerOptions options)
    {
        if (value == null) writer.WriteNullValue();
        else writer.WriteStringValue(value.name);
    }

    internal static AudioClip? Resolve(string name)
    {
        if (resolve == null) { Log.Warning($"Audio: no clip resolver, \"{name}\" plays nothing"); return null; }
        return resolve(name);
    }
}
